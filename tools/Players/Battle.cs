/*
 * Drives one battle through the scene's own managers and widgets. Play builds a harness, loads the
 * scene, hands the ghost and an optional collection to the manager singletons, taps into battle,
 * then lets a FairPlayer step frames until the game is over or the time limit passes. Setup goes
 * between scene load and the battle tap, and the outcome is gathered before the harness is
 * disposed.
 */
using System.Diagnostics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Players;

/// <summary>Plays one battle headless on the real "Game" scene: from the home page's battle tab to the result.</summary>
public static class Battle
{
    public static BattleOutcome Play(string assets, BattleSetup setup)
    {
        var clock = Stopwatch.StartNew();
        using var harness = new Harness(setup.Seed, configure: o => o.AssetsDir = assets);
        // The scripted players play plain battles, the first one too.
        BattleGuide.TurnOff(harness.Store);
        // Nothing looks at the frames, so they need no draw list.
        harness.App.DrawEnabled = false;
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        harness.StepFrames(2);
        var built = clock.Elapsed.TotalSeconds;

        RecordManager.Instance.isRecord = setup.Record;
        AiManager.Instance.aiAllData = new AiAllData { data = [new AiDetailData { message = "ghost", aiData = JsonRecord.ToJson(setup.Ghost) }] };
        if (setup.Collection != null) Own(harness, setup.Collection);
        // Read after Own so that it reflects the collection. FairPlayer looks its ids up by bar
        // index, so their order matters.
        var lineUp = LineUpManager.Instance.GetPlanetInBattle().ToArray();

        var home = HomeManager.Instance;
        if (home.nowTabIndex != 1) home.HomeTabClickListener(1);
        harness.Tap(home.battleText.Node.GetComponentInParent<Button>()!.Node);
        harness.RunUntil(() => GameManager.Instance.isGame, 10f);
        if (setup.GhostNeverLoses) AiManager.Instance.aiHp = int.MaxValue;

        // The derived seed gives the player numbers of its own, apart from the harness's: seed 2
        // becomes 69.
        var player = new FairPlayer(harness, setup.Habits ?? Habits.For(setup.Skill), setup.Seed * 31 + 7, lineUp);
        var game = GameManager.Instance;
        var nextWatch = 0f;
        while (!game.IsGameOver && game.GameTime < setup.MaxSeconds)
        {
            player.Frame();
            // Starting at 0, the first pass reports at once; a report at 0.5 s puts the next at
            // 10.5 s or later. The player reads the screen only when it thinks, hence the fresh
            // Read.
            if (setup.Watch == null || game.GameTime < nextWatch) continue;
            nextWatch = game.GameTime + 10f;
            player.Screen.Read();
            setup.Watch(player.Screen, game.GameTime);
        }

        var ai = AiManager.Instance;
        var stats = new BattleStats();
        stats.Add(game.battleStats);
        // Built before the surrender below, so a timed-out battle keeps Finished and PlayerWon
        // false. The JSON round trip detaches the record from the manager's live data.
        var outcome = new BattleOutcome
        {
            PlayerWon = game.IsGameOver && ai.aiHp == 0,
            Finished = game.IsGameOver,
            Seconds = game.GameTime,
            Round = game.roundNum,
            Stats = stats,
            GhostActions = ai.behaviorIndex,
            GhostActionCount = ai.RecordData.recordData.Count,
            GhostStopped = ai.isStopBehavior,
            Record = setup.Record ? JsonRecord.FromJson<AiData>(JsonRecord.ToJson(RecordManager.Instance.aiData)) : null,
            LineUp = lineUp,
            Moves = player.Moves,
            Misses = player.Misses,
        };
        if (!game.IsGameOver)
        {
            game.Surrender();
            harness.StepSeconds(0.5f);
        }
        // Disposed here so that WallSeconds includes the teardown; the using covers an exception
        // on the way.
        harness.Dispose();
        return outcome with { WallSeconds = clock.Elapsed.TotalSeconds, BuildSeconds = built };
    }

    // The scripted player owns its line-up at its qualities' first card levels plus the bonus, as if it had collected them.
    private static void Own(Harness harness, Collection collection)
    {
        var data = DataManager.Instance;
        foreach (var id in collection.LineUp)
        {
            var planet = data.GetPlayerPlanetDataForId(id);
            planet.isHave = true;
            planet.level = PropertiesUtils.FirstCardLevel(planet.quality) + collection.CardLevelBonus;
        }
        // Overwrites the first stored line-up, then selects it through index 0.
        LineUpManager.Instance.PlanetIntoBattles.planetIntoBattles[0].planetIntoBattleIds = [.. collection.LineUp];
        LineUpManager.Instance.planetIntoIndex = 0;
        harness.Store.DeleteKey(Key.CritDamage);
        GameManager.Instance.InitCirtDamage();
    }
}
