/*
 * Plans the battles of a balance run and turns their results into text. Jobs numbers each battle
 * by its place in the list, and Print matches results to entries by that number, so Print must get
 * the list whose jobs produced the results. Failed battles are reported first, then left out of
 * the win counts, medians and figures. The fair player's battles feed both PrintFigures and
 * PrintTargets; the strong and careless ones add only to their own lines, their targets and the
 * closing totals.
 */
using System.Globalization;
using OrbitDuel.Game;
using OrbitDuel.Players;

namespace OrbitDuel.Balance;

/// <summary>
/// The balance report: the fair player with a new player's collection against every ghost record, and the strong
/// and careless players against the last ghost of the ladder, then the figures summed by planet type and the targets.
/// </summary>
internal sealed class Report(BalanceArgs options, List<AiData> records, int[] playerLineUp)
{
    /// <summary>The ghost that a new player's sixth battle meets; the ladder's top.</summary>
    public const int LadderTop = 5;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Which ghost and skill each battle of the report plays.</summary>
    public sealed record Entry(int Ghost, Skill Skill, BattleJob Job);

    public List<Entry> Jobs()
    {
        var jobs = new List<Entry>();
        void Add(int ghost, Skill skill)
        {
            // jobs.Count is read before the entry is added, so ids run 0, 1, 2 across all ghosts:
            // with 50 runs, the second ghost starts at id 50. The seed is built from ghost, skill
            // and run rather than the id, so choosing fewer ghosts leaves its inputs unchanged.
            for (var run = 0; run < options.Runs; run++)
                jobs.Add(new Entry(ghost, skill, BattleJob.For(jobs.Count, skill, null, records[ghost], BattleJob.SeedFor(options.Seed, ghost, (int)skill, run))));
        }
        var ghosts = options.Ghosts.Count > 0 ? options.Ghosts : Enumerable.Range(0, records.Count).ToList();
        foreach (var g in ghosts) Add(g, Skill.Fair);
        // The two extra skills play only when the ladder's top is among the chosen ghosts. With 10
        // records and 50 runs that makes 500 fair battles plus 100 more.
        if (ghosts.Contains(LadderTop) && LadderTop < records.Count)
        {
            Add(LadderTop, Skill.Strong);
            Add(LadderTop, Skill.Careless);
        }
        return jobs;
    }

    public void Print(IReadOnlyList<Entry> jobs, IReadOnlyList<BattleResult> results, TimeSpan wall, TextWriter o)
    {
        // Needs one result per job: a repeated id throws here, and a missing one throws at the
        // lookup below.
        var byId = results.ToDictionary(r => r.Id);
        var failed = results.Where(r => r.Error != null).ToList();
        foreach (var f in failed.Take(5)) o.WriteLine($"battle {f.Id} failed: {f.Error}");
        if (failed.Count > 5) o.WriteLine($"... and {failed.Count - 5} more failed battles");

        // Groups keep the order of Jobs. A group whose battles all failed stays with an empty
        // list, so its line reads "won 0 of 0" with NaN medians.
        var lines = jobs.GroupBy(j => (j.Ghost, j.Skill)).Select(g => (g.Key.Ghost, g.Key.Skill, Battles: g.Select(j => byId[j.Job.Id]).Where(r => r.Error == null).ToList())).ToList();
        foreach (var (ghost, skill, battles) in lines)
        {
            var who = skill == Skill.Fair ? "" : $" against the {skill.ToString().ToLowerInvariant()} player";
            o.WriteLine(string.Create(Inv, $"ghost {ghost}{who}: won {battles.Count(b => b.Won)} of {battles.Count}, round {Median(battles.Select(b => (double)b.Round)):0.#}, minutes {Median(battles.Select(b => b.Seconds / 60.0)):0.0}"));
        }
        var unfinished = results.Count(r => r.Error == null && !r.Finished);
        if (unfinished > 0) o.WriteLine($"{unfinished} battles reached the time limit unfinished (counted as not won)");
        var stopped = results.Count(r => r.GhostStopped);
        if (stopped > 0) o.WriteLine($"{stopped} battles had a ghost stopped by a broken record action");

        var fair = lines.Where(l => l.Skill == Skill.Fair).SelectMany(l => l.Battles.Select(b => (l.Ghost, b))).ToList();
        PrintFigures(fair, o);
        PrintTargets(lines, fair, o);

        var simulated = results.Where(r => r.Error == null).Sum(r => (double)r.Seconds);
        // Sums the battles' own times, which overlap when workers run side by side, so it can
        // exceed the elapsed time. If 180000 simulated seconds took 100 elapsed and 600 busy, the
        // speeds would be 1800 in parallel and 300 for one battle.
        var busy = results.Where(r => r.Error == null).Sum(r => r.Wall);
        var build = results.Where(r => r.Error == null).Sum(r => r.Build);
        o.WriteLine(string.Create(Inv, $"battles={results.Count} workers={options.Workers} cpus={Environment.ProcessorCount} battle_minutes={simulated / 60:0} wall_seconds={wall.TotalSeconds:0.0} parallel_speed_x_real_time={simulated / Math.Max(1e-9, wall.TotalSeconds):0} scene_build_share={build / Math.Max(1e-9, busy) * 100:0}%"));
        // One battle on one core, the scene build included.
        o.WriteLine(string.Create(Inv, $"sim_speed_x_real_time={simulated / Math.Max(1e-9, busy):0}"));
    }

    private void PrintFigures(List<(int Ghost, BattleResult Battle)> fair, TextWriter o)
    {
        var n = BattleStats.TypeCount;
        // Rows are damage, kills and coins. Columns hold one side's n types after the other's, at
        // side * n + type, the same layout as the arrays in BattleResult; with n = 10, type 3 of
        // side 1 is column 13.
        var sums = new long[3, 2 * n];
        var wonWith = new int[n];
        foreach (var (ghost, b) in fair)
        {
            for (var i = 0; i < 2 * n; i++)
            {
                sums[0, i] += b.Damage[i];
                sums[1, i] += b.Kills[i];
                sums[2, i] += b.Coins[i];
            }
            // Won picks whose cards get the credit: the player's line-up, or else that ghost's
            // cards. Ids without a type index are passed over.
            foreach (var id in b.Won ? playerLineUp : records[ghost].cardIds.Select(c => c.planetId))
                if (BattleStats.TypeIndex(id) is var t and >= 0) wonWith[t]++;
        }
        long SideDamage(PlayerType side)
        {
            long s = 0;
            for (var t = 0; t < n; t++) s += sums[0, (int)side * n + t];
            // At least 1, because Percent divides by this total; a side without damage then shows
            // 0 %.
            return Math.Max(1, s);
        }
        var playerTotal = SideDamage(PlayerType.Player);
        var ghostTotal = SideDamage(PlayerType.Ai);

        o.WriteLine($"after-battle figures by planet type, summed over the fair player's {fair.Count} battles; \"won\" counts the battles won by a line-up holding the type");
        o.WriteLine($"{"type",-22}{"player damage",14}{"share",7}{"kills",8}{"coins",9}   |{"ghost damage",14}{"share",7}{"kills",8}{"coins",9}{"won",7}");
        for (var t = 0; t < n; t++)
        {
            var type = BattleStats.Types[t];
            int P(PlayerType side) => (int)side * n + t;
            o.WriteLine(string.Create(Inv,
                $"{$"{type} ({(int)type})",-22}{Short(sums[0, P(PlayerType.Player)]),14}{Percent(sums[0, P(PlayerType.Player)], playerTotal),7}{sums[1, P(PlayerType.Player)],8}{Short(sums[2, P(PlayerType.Player)]),9}   |" +
                $"{Short(sums[0, P(PlayerType.Ai)]),14}{Percent(sums[0, P(PlayerType.Ai)], ghostTotal),7}{sums[1, P(PlayerType.Ai)],8}{Short(sums[2, P(PlayerType.Ai)]),9}{wonWith[t],7}"));
        }
    }

    private void PrintTargets(List<(int Ghost, Skill Skill, List<BattleResult> Battles)> lines, List<(int Ghost, BattleResult Battle)> fair, TextWriter o)
    {
        double? WinRate(int ghost, Skill skill)
        {
            // With no matching line the default tuple has a null list. The pattern below turns
            // that and an empty list into null, shown as "not measured" instead of a 0 % rate.
            var line = lines.FirstOrDefault(l => l.Ghost == ghost && l.Skill == skill);
            return line.Battles is { Count: > 0 } b ? b.Count(x => x.Won) / (double)b.Count : null;
        }
        o.WriteLine("targets:");
        // The test uses the exact fraction and only the text is rounded: 224 wins of 250 is 0.896,
        // which prints as 90 % yet does not meet a 0.9 target.
        void Target(string what, double? value, Func<double, bool> met, string shown) =>
            o.WriteLine($"  {what}: {(value is { } v ? shown.Replace("{}", (v * 100).ToString("0", Inv)) + (met(v) ? " - met" : " - NOT met") : "not measured")}");
        Target("fair player beats ghost 0 in at least 90 %", WinRate(0, Skill.Fair), v => v >= 0.9, "{} %");
        Target($"fair player beats ghost {LadderTop} in 40-60 %", WinRate(LadderTop, Skill.Fair), v => v is >= 0.4 and <= 0.6, "{} %");
        Target($"strong player beats ghost {LadderTop} in most runs", WinRate(LadderTop, Skill.Strong), v => v > 0.5, "{} %");
        Target($"careless player loses to ghost {LadderTop} in most runs", WinRate(LadderTop, Skill.Careless), v => v < 0.5, "wins {} %");

        var minutes = fair.Select(f => f.Battle.Seconds / 60.0).ToList();
        // NaN fails the 3 to 8 range test, so a report without fair battles prints "NOT met" here.
        // The median alone decides; the share inside the range is only shown.
        var median = minutes.Count > 0 ? Median(minutes) : double.NaN;
        var inside = minutes.Count(m => m is >= 3 and <= 8) / (double)Math.Max(1, minutes.Count);
        o.WriteLine(string.Create(Inv, $"  a typical battle lasts 3 to 8 minutes: median {median:0.0} min, {inside * 100:0} % of battles inside{(median is >= 3 and <= 8 ? " - met" : " - NOT met")}"));

        var winners = new HashSet<int>();
        foreach (var (ghost, b) in fair)
            foreach (var id in b.Won ? playerLineUp : records[ghost].cardIds.Select(c => c.planetId)) winners.Add(id);
        var missing = BattleStats.Types.Where(t => !winners.Contains((int)t)).ToList();
        o.WriteLine($"  every planet type in some winning line-up: {(missing.Count == 0 ? $"all {BattleStats.TypeCount} - met" : "missing " + string.Join(", ", missing) + " - NOT met")}");
    }

    /// <summary>
    /// An even count averages the middle two, so 4, 5, 6, 9 gives 5.5; this is why rounds are
    /// printed with an optional decimal.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>
    /// The 100.0 makes the arithmetic floating point, which avoids both long overflow and integer
    /// division. The whole must not be zero.
    /// </summary>
    private static string Percent(long part, long whole) => (100.0 * part / whole).ToString("0", Inv) + "%";

    /// <summary>
    /// Each unit starts at ten or more of itself, so at least two digits remain: 99999 prints in
    /// full, 100000 as 100k and 10000000 as 10M.
    /// </summary>
    private static string Short(long v) => v switch
    {
        >= 10_000_000_000 => (v / 1e9).ToString("0", Inv) + "G",
        >= 10_000_000 => (v / 1e6).ToString("0", Inv) + "M",
        >= 100_000 => (v / 1e3).ToString("0", Inv) + "k",
        _ => v.ToString(Inv),
    };
}
