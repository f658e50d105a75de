using System.Globalization;
using OrbitDuel.Game;
using OrbitDuel.Players;

namespace OrbitDuel.Recorder;

/// <summary>
/// How long each skill level holds out: battles against the pacing record (see <see cref="Pacer"/>), so each ends
/// when the player's own board falls. The spread of those times is what the ladder is cut from.
/// </summary>
internal static class Survey
{
    public static void Run(ParallelBattles pool, AiData pacer, IReadOnlyList<(string Name, Skill Skill, Habits? Habits, Collection? Collection)> players, int runs, int seed, TextWriter o)
    {
        var jobs = new List<BattleJob>();
        for (var p = 0; p < players.Count; p++)
            for (var r = 0; r < runs; r++)
                jobs.Add(BattleJob.For(jobs.Count, players[p].Skill, players[p].Collection, pacer, BattleJob.SeedFor(seed, 0, 0, r)) with { GhostNeverLoses = true, Habits = players[p].Habits });
        var results = pool.RunAll(jobs);
        for (var p = 0; p < players.Count; p++)
        {
            var mine = results.Skip(p * runs).Take(runs).ToList();
            var t = mine.Select(x => x.Seconds / 60.0).OrderBy(x => x).ToArray();
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{players[p].Name,-24} {Shares(mine)} minutes p10 {Q(t, 0.1):0.00}  median {Q(t, 0.5):0.00}  p90 {Q(t, 0.9):0.00}  (min {t[0]:0.00}, max {t[^1]:0.00}), rounds {string.Join(" ", mine.GroupBy(x => x.Round).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"))}, errors {mine.Count(x => x.Error != null)}, shortest seed {jobs[p * runs + mine.IndexOf(mine.MinBy(x => x.Seconds)!)].Seed}"));
        }
    }

    // The player's damage by planet type, as shares of its whole damage, for the types that dealt any.
    private static string Shares(List<BattleResult> battles)
    {
        var n = BattleStats.TypeCount;
        var sums = new long[n];
        foreach (var b in battles.Where(b => b.Error == null))
            for (var t = 0; t < n; t++) sums[t] += b.Damage[BattleResult.Slot(PlayerType.Player, t)];
        var total = Math.Max(1, sums.Sum());
        return string.Join(" ", Enumerable.Range(0, n).Where(t => sums[t] > 0).Select(t => $"{(int)BattleStats.Types[t]}:{100 * sums[t] / total}%"));
    }

    public static double Q(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[(int)Math.Clamp(Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
