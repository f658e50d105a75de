using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The guided first battle. On a first start (no battle played and the guide neither finished nor skipped) the
/// battle walks the player through a summon, a merge and a star upgrade, each step pointing at its control with
/// one line of text. A step moves on only when the player really does it; Skip ends the guide at once. Once
/// finished, skipped or left with the battle, the stored "BattleGuide" key says so and it never comes back.
/// </summary>
public sealed class BattleGuide : Singleton<BattleGuide>
{
    /// <summary>The guide's layer on the battle page (scene); absent in scenes without it.</summary>
    public Node? guideLayer;

    public BattleGuideStep step;

    /// <summary>The line-up card the star step points at.</summary>
    public int starCard = -1;

    /// <summary>How long the closing praise stays, in seconds of game time.</summary>
    public const float DoneSeconds = 3f;

    private const string DoneClockName = "GuideDone";
    private static readonly Vector2 SummonRing = new(420f, 172f);
    private static readonly Vector2 CardRing = new(150f, 160f);
    private static readonly Vector2 UnitRing = new(176f, 176f);

    private BattleGuideView? view;

    /// <summary>A step is waiting for the player.</summary>
    public bool IsGuiding => step is BattleGuideStep.Summon or BattleGuideStep.Merge or BattleGuideStep.StarUpgrade;

    /// <summary>The guide for the battle about to start: no battle played yet, and the guide not seen to its end.</summary>
    public bool IsWanted =>
        App.Store.GetInt(Key.GameNum, 0) == 0 && App.Store.GetInt(Key.BattleGuide, (int)BattleGuideState.NotSeen) == (int)BattleGuideState.NotSeen;

    /// <summary>The guide while a step waits for the player; null otherwise (and in scenes without the guide).</summary>
    internal static BattleGuide? Guiding => IsInitialized && Instance.IsGuiding ? Instance : null;

    /// <summary>
    /// Turns the guide off for a save before its first battle, so that battle is a plain one (for the scripted
    /// players, the benchmarks and tests that need a plain first battle).
    /// </summary>
    public static void TurnOff(IKeyValueStore store) => store.SetInt(Key.BattleGuide, (int)BattleGuideState.Skipped);

    protected override void OnManagerCreated()
    {
        if (guideLayer == null) return;
        view = new BattleGuideView(guideLayer, App.Tweens);
        view.Hide();
    }

    protected override void OnFrame()
    {
        if (step == BattleGuideStep.None) return;
        // The result panel or the way home: a guide still waiting has lost its battle.
        if (GameManager.Instance.IsBattleOnShow) return;
        if (IsGuiding) End(BattleGuideState.LeftUnfinished);
        else Leave();
    }

    /// <summary>Called as a battle starts: the first battle of a new player begins with the summon step.</summary>
    public void BeginIfWanted()
    {
        Leave();
        if (!IsWanted) return;
        App.Log.Info("Battle guide: first battle, guided.");
        Enter(BattleGuideStep.Summon);
    }

    /// <summary>The Skip button: the guide ends here and never comes back.</summary>
    public void Skip()
    {
        if (!IsGuiding) return;
        End(BattleGuideState.Skipped);
    }

    /// <summary>
    /// The type the summon step gives: the type of a planet still without its twin, so that the second summon
    /// makes a pair to merge. Any other time the drawn type stays.
    /// </summary>
    internal int SummonType(int drawn)
    {
        if (step != BattleGuideStep.Summon) return drawn;
        foreach (var unit in PlanetManager.Instance.playerCard.Values)
            if (unit != null && unit.planetLevel == 1 && FindTwin(unit) == null) return unit.planetId;
        return drawn;
    }

    /// <summary>A planet was summoned by the player.</summary>
    internal void OnSummoned()
    {
        if (step == BattleGuideStep.Summon && FindPair(out _, out _)) Enter(BattleGuideStep.Merge);
        else if (step == BattleGuideStep.Merge) Enter(BattleGuideStep.Merge);
    }

    /// <summary>The player dragged one planet onto its twin; <paramref name="result"/> is the planet that stays.</summary>
    internal void OnMerged(PlanetController result)
    {
        if (step == BattleGuideStep.Merge) EnterStarStep(result.planetId);
        // A further merge may have taken the pointed-at type off the board.
        else if (step == BattleGuideStep.StarUpgrade) EnterStarStep(PlanetManager.Instance.PlayerPlanetCardIds[starCard]);
    }

    /// <summary>The player bought a star upgrade on the line-up bar.</summary>
    internal void OnStarUpgraded()
    {
        if (step != BattleGuideStep.StarUpgrade) return;
        Store(BattleGuideState.Finished);
        App.Log.Info("Battle guide: finished.");
        step = BattleGuideStep.Done;
        view?.Show("Guide_Done", skippable: false);
        view?.PointAtNothing();
        Invoke(DoneClockName, DoneSeconds, Leave);
    }

    private void Enter(BattleGuideStep next)
    {
        step = next;
        if (view == null) return;
        var board = PlanetManager.Instance;
        switch (next)
        {
            case BattleGuideStep.Summon:
                view.Show("Guide_Summon", skippable: true);
                view.PointAt(board.createPlanetBtn.Position, SummonRing);
                break;
            case BattleGuideStep.Merge:
                view.Show("Guide_Merge", skippable: true);
                if (FindPair(out var from, out var to)) view.ShowDrag(from!.Node.Position, to!.Node.Position, UnitRing);
                else view.PointAtNothing();
                break;
            case BattleGuideStep.StarUpgrade:
                view.Show("Guide_Star", skippable: true);
                view.PointAt(board.playerHeroesBattleContent.GetChild(starCard).Position, CardRing);
                break;
        }
    }

    // The star step points at the card of the merged planet's type (or of another type on the board that can
    // still take a star) and makes sure the silver is there to buy it.
    private void EnterStarStep(int mergedType)
    {
        var board = PlanetManager.Instance;
        var lineUp = board.PlayerPlanetCardIds;
        starCard = lineUp.IndexOf(mergedType);
        if (starCard < 0 || !CanTakeStar(lineUp[starCard]))
        {
            starCard = -1;
            for (var i = 0; i < lineUp.Count && starCard < 0; i++)
                if (CanTakeStar(lineUp[i])) starCard = i;
        }
        if (starCard < 0)
        {
            // Nothing on the board can take a star: the guide has nothing more to show.
            End(BattleGuideState.LeftUnfinished);
            return;
        }
        var price = board.GetUpgradeStarsConsume(board.playerPlanetData[lineUp[starCard]]);
        var game = GameManager.Instance;
        if (game.SilverCoinsNum < price)
        {
            App.Log.Info($"Battle guide: silver made up to {price} for the star step.");
            game.AddSilverCoinsNum(price - game.SilverCoinsNum);
        }
        Enter(BattleGuideStep.StarUpgrade);
    }

    private static bool CanTakeStar(int planetId) =>
        PlanetManager.Instance.playerPlanetData.GetValueOrDefault(planetId) < Config.PlanetMaxStars && PlanetManager.Instance.CheckBattlePlanetHasPlanet(planetId);

    private void End(BattleGuideState how)
    {
        Store(how);
        App.Log.Info($"Battle guide: {how}.");
        Leave();
    }

    // Off the screen and out of the battle; the stored state is left as it is.
    private void Leave()
    {
        CancelInvoke(DoneClockName);
        step = BattleGuideStep.None;
        starCard = -1;
        view?.Hide();
    }

    private void Store(BattleGuideState how) => App.Store.SetInt(Key.BattleGuide, (int)how);

    // Two planets of the player's board that merge: same type, same level, below the top level.
    private static bool FindPair(out PlanetController? from, out PlanetController? to)
    {
        foreach (var unit in PlanetManager.Instance.playerCard.Values)
        {
            if (unit == null) continue;
            var twin = FindTwin(unit);
            if (twin == null) continue;
            from = twin;
            to = unit;
            return true;
        }
        from = to = null;
        return false;
    }

    private static PlanetController? FindTwin(PlanetController unit)
    {
        if (unit.planetLevel >= Config.PlanetMaxLevel) return null;
        foreach (var other in PlanetManager.Instance.playerCard.Values)
            if (other != null && other != unit && other.planetId == unit.planetId && other.planetLevel == unit.planetLevel) return other;
        return null;
    }
}
