using System.Diagnostics;
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The planet detail dialog's contents: the planet, its fragments, the next level's price, its three lists and the two buttons.
public sealed partial class LineUpManager
{
    /// <summary>The body of the planet detail dialog.</summary>
    public Node? planetDetailsPageContent;

    /// <summary>The detail dialog's button bar with "Use" and "Upgrade".</summary>
    public Node? planetDetailBtn;

    /// <summary>The detail dialog's page dots.</summary>
    public Node? pointContent;

    private PlanetDetailView? detail;

    private void BindDetail()
    {
        if (planetDetailsPageContent == null || planetDetailBtn == null) return;
        detail = new PlanetDetailView(planetDetailsPageContent, planetDetailBtn);
    }

    /// <summary>Fills the detail dialog for a planet tapped in <paramref name="area"/> and binds its buttons.</summary>
    public void InitPlanetDetailData(int planetId, LineUpPageArea area)
    {
        clickArea = area;
        if (detail == null) return;
        var d = detail;
        var owned = area != LineUpPageArea.NotObtained;
        planetDetailBtn!.SetActive(owned);
        if (owned) d.useText.SetTerm(area == LineUpPageArea.Obtained ? "LineUp_Use" : "LineUp_SwapPlaces");
        // Opening a new planet's card is the end of its "New!": the cards drop the badge at once.
        if (owned && NewPlanetMarks.IsInitialized && NewPlanetMarks.Instance.Opened(planetId))
        {
            FillObtainedGrid();
            RefreshLineUp();
        }

        var r = DataManager.Instance.GetPlayerPlanetDataForId(planetId);
        d.ShowPlanet(r);
        d.progress.Show(r);
        ShowUpgradePrice(d, r);
        var top = FragmentProgressView.IsMaxLevel(r);
        for (var i = 0; i < r.basicProperties.Count && i < d.basicRows.Count; i++) d.basicRows[i].Show(r.basicProperties[i], true, top);
        for (var i = 0; i < r.basicProperties.Count && i < d.starRows.Count; i++) d.starRows[i].Show(r.basicProperties[i], false, top);
        for (var row = 0; row < d.synRows.Count; row++) d.synRows[row].Value = SynLine(r.synthesisLevels, row);

        d.use.OnClick.RemoveAllListeners();
        d.use.OnClick.AddListener(() => StartSwap(planetId));
        Refusals.Bind(d.upgrade, () => UpgradePlanetClickListener(planetId));
    }

    /// <summary>Whether the planet's next card level can be paid for now; a planet at the highest level has none.</summary>
    public static bool CanUpgrade(PlanetDetailData r) =>
        !FragmentProgressView.IsMaxLevel(r)
        && GameManager.Instance.goldCoinNum >= PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(r.level)
        && r.fragmentNum >= PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(r.quality, r.level);

    private static void ShowUpgradePrice(PlanetDetailView d, PlanetDetailData r)
    {
        var colors = ColorManager.Instance;
        var maxed = FragmentProgressView.IsMaxLevel(r);
        d.upgradeCoin?.SetActive(!maxed);
        if (maxed)
        {
            d.upgrade.Interactable = false;
            d.upgradeNum.SetTerm("LineUp_Max");
            d.upgradeNum.Color = colors.OrdinaryColor;
            d.remind.SetActive(false);
            return;
        }
        var cost = PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(r.level);
        var gold = GameManager.Instance.goldCoinNum;
        var can = CanUpgrade(r);
        d.upgradeNum.Value = cost.ToString(CultureInfo.InvariantCulture);
        d.upgrade.Interactable = can;
        d.upgradeNum.Color = gold < cost ? colors.NoMoneyColor : colors.OrdinaryColor;
        d.remind.SetActive(can);
        var gain = PlanetDataUtils.GetPlanetCirtDamageForQuality(r.quality, r.level);
        d.remindText.Value = GameManager.Instance.critDamage.ToString(CultureInfo.InvariantCulture) + "%"
            + BaseUtils.DeviceDescribe("+" + gain.ToString(CultureInfo.InvariantCulture) + "%", Colors.UpgradeColor);
    }

    // A planet at the top level has nothing to refuse; otherwise gold is named before fragments.
    private static void RefuseUpgrade(PlanetDetailData r)
    {
        if (FragmentProgressView.IsMaxLevel(r)) return;
        if (GameManager.Instance.goldCoinNum < PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(r.level)) Refusals.NotEnoughGold();
        else Refusals.NotEnoughFragments();
    }

    // One row per merge level: every buff of the planet at that level, two spaces apart, on a second line
    // when one would not hold them at the row's size (three buffs, or long words, as the Balrog's).
    internal static string SynLine(List<SynthesisLevelType> kinds, int row)
    {
        var parts = new string[kinds.Count];
        for (var k = 0; k < kinds.Count; k++) parts[k] = PlanetDataUtils.GetSynMessage(kinds[k], row);
        return TextEstimate.Lines(parts, "  ", PlanetDetailDialog.SynTextWidth, PlanetDetailDialog.SynTextSize, Theme.LightOutline);
    }

    /// <summary>The upgrade button: raises the planet a card level, then refills the dialog and the card it was opened from.</summary>
    public void UpgradePlanetClickListener(int planetId)
    {
        // The button is enabled only when the price can be paid; a stale tap must not run the purse into debt.
        var record = DataManager.Instance.GetPlayerPlanetDataForId(planetId);
        if (!CanUpgrade(record))
        {
            RefuseUpgrade(record);
            return;
        }
        var watch = Stopwatch.StartNew();
        DataManager.Instance.UpgradePlanet(planetId);
        App.Log.Debug($"1111111: {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        InitPlanetDetailData(planetId, clickArea);
        if (detail != null) Punch(detail.level.Node);
        App.Log.Debug($"222222222: {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        // The grid's copy of the level must follow, or the next sort would order the planet by its old level.
        foreach (var entry in obtainedNotIntoBattlePlanetsData)
            if (entry.planetId == planetId) entry.level = DataManager.Instance.GetPlayerPlanetDataForId(planetId).level;
        if (clickArea == LineUpPageArea.Obtained) FillObtainedGrid();
        else if (clickArea == LineUpPageArea.IntoBattle) RefreshLineUp();
        App.Log.Debug($"33333333: {watch.ElapsedMilliseconds} ms");
    }

    // The new level jumps out so the player sees what the gold bought.
    private void Punch(Node node)
    {
        App.Tweens.Kill(node);
        node.LocalScale = new System.Numerics.Vector2(1.5f);
        node.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Marks page dot <paramref name="position"/> of the detail dialog's pager as current.</summary>
    public void RefreshPlanetDetailPoint(int position)
    {
        if (pointContent == null) return;
        var sprites = SpriteManager.Instance.lineUpTabBgSprites;
        for (var k = 0; k < pointContent.ChildCount; k++)
            SceneLookup.Need<Image>(pointContent.GetChild(k)).Sprite = sprites[k == position ? 2 : 3];
    }
}
