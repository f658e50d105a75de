using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The two collection grids below the line-up: what they list, their order, their cards and the pop-in.
public sealed partial class LineUpManager
{
    private const float PopInSeconds = 0.15f;
    private const float PopInStagger = 0.08f;

    public List<LineUpPlanetData> obtainedNotIntoBattlePlanetsData = new();
    public List<LineUpPlanetData> notObtainedPlanetsData = new();

    private readonly List<PlanetCardView> obtainedCards = new();
    private readonly List<PlanetCardView> notObtainedCards = new();
    private readonly List<int> notObtainedShown = new();
    private Text? sortText;
    private Routine? lineUpPopIn;
    private Routine? obtainedPopIn;

    /// <summary>Rebuilds both lists from the planet store, the counter and the crit damage, then sorts and fills the grids (the not-obtained one only when <paramref name="isInit"/>).</summary>
    public void InitPlanetListData(bool isInit)
    {
        obtainedNotIntoBattlePlanetsData.Clear();
        notObtainedPlanetsData.Clear();
        var lineUp = GetPlanetInBattle();
        var store = DataManager.Instance.planetAllData;
        foreach (var record in store.Values)
        {
            if (record.isHave)
            {
                if (!lineUp.Contains(record.planetId)) obtainedNotIntoBattlePlanetsData.Add(Entry(record));
            }
            else notObtainedPlanetsData.Add(Entry(record));
        }

        if (obtainedNumText != null)
        {
            var owned = obtainedNotIntoBattlePlanetsData.Count + lineUp.Count;
            obtainedNumText.Value = BaseUtils.DeviceDescribe(owned.ToString(CultureInfo.InvariantCulture), Colors.ObtainedColor)
                + "/" + store.Count.ToString(CultureInfo.InvariantCulture);
        }
        RefreshCirtDamage();

        Sort();
        FillObtainedGrid();
        // A planet bought in the shop leaves the not-obtained list on a refresh that keeps that grid; its
        // grey card must go with it, or the planet would be listed as both owned and not found.
        if (isInit || !ShowsNotObtained()) FillNotObtainedGrid();
    }

    private bool ShowsNotObtained()
    {
        if (notObtainedShown.Count != notObtainedPlanetsData.Count) return false;
        for (var k = 0; k < notObtainedShown.Count; k++)
            if (notObtainedShown[k] != notObtainedPlanetsData[k].planetId) return false;
        return true;
    }

    private static LineUpPlanetData Entry(PlanetDetailData r) => new() { planetId = r.planetId, quality = r.quality, level = r.level };

    /// <summary>The sort button: toggles between by level and by quality, saves the choice and refills both grids.</summary>
    public void PlanetSortBtnClickListener()
    {
        AudioManager.Instance.PlayClickAudio();
        sortIndex = sortIndex == 0 ? 1 : 0;
        DataManager.Instance.AddEs3SaveData(SaveDataType.SortIndex);
        Sort();
        FillObtainedGrid();
        FillNotObtainedGrid();
    }

    private void Sort()
    {
        SortList(obtainedNotIntoBattlePlanetsData, sortIndex);
        SortList(notObtainedPlanetsData, sortIndex);
        sortText?.SetTerm(sortIndex == 0 ? "Sorting_Level" : "Sorting_Quality");
    }

    /// <summary>Highest first by level then quality (0) or by quality then level (1); equals keep the store's order.</summary>
    internal static void SortList(List<LineUpPlanetData> list, int order)
    {
        var sorted = order == 0
            ? list.OrderByDescending(e => e.level).ThenByDescending(e => e.quality).ToList()
            : list.OrderByDescending(e => e.quality).ThenByDescending(e => e.level).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    private void FillObtainedGrid()
    {
        var grid = obtainedNotIntoBattlePlanetsContent!;
        var entries = obtainedNotIntoBattlePlanetsData;
        ShowCards(grid, obtainedCards, entries.Count);
        FitHeight(grid, obtainedCards.Count);
        for (var k = 0; k < entries.Count; k++)
        {
            var id = entries[k].planetId;
            obtainedCards[k].ShowObtained(DataManager.Instance.GetPlayerPlanetDataForId(id));
            obtainedCards[k].OnClick(() => UiManager.Instance.ShowPlanetDetailDialog(id, LineUpPageArea.Obtained));
        }
    }

    private void FillNotObtainedGrid()
    {
        var entries = notObtainedPlanetsData;
        ShowCards(notObtainedPlanetsContent!, notObtainedCards, entries.Count);
        notObtainedShown.Clear();
        for (var k = 0; k < entries.Count; k++)
        {
            var id = entries[k].planetId;
            notObtainedShown.Add(id);
            notObtainedCards[k].ShowNotObtained(DataManager.Instance.GetPlayerPlanetDataForId(id));
            notObtainedCards[k].OnClick(() => UiManager.Instance.ShowPlanetDetailDialog(id, LineUpPageArea.NotObtained));
        }
    }

    // Cards are made only when a grid needs more than it has, then shown or hidden, never destroyed.
    private void ShowCards(Node grid, List<PlanetCardView> cards, int n)
    {
        while (cards.Count < n)
        {
            var card = planetCardPrefab!.Instantiate(grid);
            card.Name = cards.Count.ToString(CultureInfo.InvariantCulture);
            cards.Add(PlanetCardView.Bind(card));
        }
        for (var k = 0; k < cards.Count; k++) cards[k].node.SetActive(k < n);
    }

    // The grid keeps room for every card it holds, hidden ones included, so the list below it does not jump.
    private static void FitHeight(Node grid, int cardCount)
    {
        var layout = SceneLookup.Need<GridLayout>(grid);
        var columns = layout.Constraint == GridConstraint.FixedColumnCount ? layout.ConstraintCount : Math.Max(1, layout.ColumnsFor(cardCount));
        var rows = (cardCount + columns - 1) / columns;
        var height = layout.CellSize.Y * rows + layout.Padding.Top + layout.Padding.Bottom + layout.Spacing.Y * Math.Max(0, rows - 1);
        var rect = grid.Rect!;
        rect.SetSize(new Vector2(rect.Size.X, height));
    }

    // Stops a running pop-in of the group, shrinks every card to nothing and grows them back one after another.
    private void PopIn(ref Routine? running, List<PlanetCardView> cards)
    {
        StopRoutine(running);
        foreach (var card in cards)
        {
            App.Tweens.Kill(card.content);
            card.content.LocalScale = Vector2.Zero;
        }
        running = StartRoutine(PopInCards(cards));
    }

    private static IEnumerator<object?> PopInCards(List<PlanetCardView> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].content.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack);
            yield return Wait.Seconds(PopInStagger);
        }
    }
}
