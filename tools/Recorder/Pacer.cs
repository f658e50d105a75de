using System.Globalization;
using OrbitDuel.Game;
using OrbitDuel.Players;

namespace OrbitDuel.Recorder;

/// <summary>
/// The opponent records are made and measured against: a strong player's record that never loses. Each battle
/// then lasts until the player's own board falls, while the rounds turn at the pace of a real duel (a round ends
/// only when both bosses are gone, and a ghost that does nothing lets its boss walk the whole path).
/// </summary>
internal static class Pacer
{
    public static AiData Make(ParallelBattles pool, int seed, TextWriter log)
    {
        var job = BattleJob.For(0, Skill.Strong, null, IdleGhost(), BattleJob.SeedFor(seed, 0, (int)Skill.Strong, 0)) with { Record = true, GhostNeverLoses = true };
        var result = pool.RunAll([job])[0];
        var record = result.Record() ?? throw new InvalidOperationException($"the pacing record could not be made: {result.Error}");
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pacing record: the strong player held out {result.Seconds / 60:0.0} min to round {result.Round}"));
        return record;
    }

    /// <summary>A ghost with a new player's line-up that does nothing.</summary>
    public static AiData IdleGhost() => new()
    {
        cardIds = [.. new[] { 101, 102, 103, 104, 201 }.Select(id => new AiCardData { planetId = id, level = id > 200 ? 3 : 1 })],
        cirtDamage = Config.InitialCritDamage,
    };
}
