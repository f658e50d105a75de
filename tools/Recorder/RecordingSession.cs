using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Recorder;

/// <summary>One recorded battle: a fresh headless game, the recorder on, a scripted player from the battle tab to the result.</summary>
internal static class RecordingSession
{
    /// <summary>A battle still running after this much battle time is given up (surrendered).</summary>
    public const float MaxBattleSeconds = 900f;

    public sealed record Result(AiData Record, string Message, string Outcome);

    public static Result Play(string assets, BotProfile profile, AiData opponent, string opponentName, int seed)
    {
        using var harness = new Harness(seed, configure: o => o.AssetsDir = assets);
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        harness.StepFrames(2);

        RecordManager.Instance.isRecord = true;
        AiManager.Instance.aiAllData = new AiAllData { data = [new AiDetailData { message = opponentName, aiData = JsonRecord.ToJson(opponent) }] };
        PrepareCollection(harness, profile);

        // Two presses on the battle tab: the first makes it current (it already is on a new game), the second starts.
        var home = HomeManager.Instance;
        if (home.nowTabIndex != 1) home.HomeTabClickListener(1);
        harness.Tap(BattleTab(home));
        harness.RunUntil(() => GameManager.Instance.isGame, 10f);

        var player = new ScriptedPlayer(harness, profile, seed * 31 + 7);
        var game = GameManager.Instance;
        while (!game.IsGameOver && game.GameTime < MaxBattleSeconds) player.Frame();
        var outcome = game.IsGameOver
            ? game.isRewardOwed ? "won" : "lost"
            : "gave up";
        if (!game.IsGameOver)
        {
            game.Surrender();
            harness.StepSeconds(0.5f);
        }
        var record = JsonRecord.FromJson<AiData>(JsonRecord.ToJson(RecordManager.Instance.aiData));
        var message = string.Create(CultureInfo.InvariantCulture,
            $"{profile}; line-up {string.Join(",", profile.LineUp)}, crit {record.cirtDamage}%; {outcome} at {game.GameTime:0} s in round {game.roundNum} against {opponentName}; {record.recordData.Count} actions, {player.Misses} missed moves");
        return new Result(record, message, outcome);
    }

    // The scripted player owns its line-up's planets at its profile's card levels, as if it had collected them.
    private static void PrepareCollection(Harness harness, BotProfile profile)
    {
        var data = DataManager.Instance;
        foreach (var id in profile.LineUp)
        {
            var planet = data.GetPlayerPlanetDataForId(id);
            planet.isHave = true;
            planet.level = PropertiesUtils.FirstCardLevel(planet.quality) + profile.CardLevelBonus;
        }
        var lineUps = LineUpManager.Instance.PlanetIntoBattles.planetIntoBattles;
        lineUps[0].planetIntoBattleIds = [.. profile.LineUp];
        LineUpManager.Instance.planetIntoIndex = 0;
        harness.Store.DeleteKey(Key.CritDamage);
        GameManager.Instance.InitCirtDamage();
    }

    private static Node BattleTab(HomeManager home) => home.battleText.Node.GetComponentInParent<Button>()!.Node;
}
