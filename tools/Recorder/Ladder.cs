using System.Globalization;
using OrbitDuel.Game;
using OrbitDuel.Players;

namespace OrbitDuel.Recorder;

/// <summary>
/// Makes the ghost records. The ladder (records 0 to 5, met in that order by a new player) is cut from many
/// recorded battles of the careless and fair players with a new player's collection: each candidate is played
/// against by the fair player, and the rungs take the candidates whose measured win rates come nearest the
/// targets, easiest first. The records after the ladder are a varied set of line-ups and collections.
/// </summary>
internal sealed class Ladder(ParallelBattles pool, string assets, int seed, TextWriter log)
{
    /// <summary>The fair player's win rate each rung aims at, from ghost 0 to ghost 5.</summary>
    public static readonly double[] RungTargets = [1.0, 0.92, 0.84, 0.75, 0.64, 0.5];

    /// <summary>Line-ups and collections of the records after the ladder: together they hold every planet type.</summary>
    public static readonly (Skill Skill, Collection Collection)[] Varied =
    [
        (Skill.Fair, new Collection([105, 106, 107, 108, 103], 1)),
        (Skill.Fair, new Collection([201, 202, 203, 101, 104], 1)),
        (Skill.Careless, new Collection([102, 107, 202, 301, 302], 2)),
        (Skill.Careless, new Collection([106, 102, 203, 401, 105], 1)),
        (Skill.Strong, new Collection([104, 201, 301, 302, 402], 0)),
        (Skill.Careless, new Collection([101, 103, 203, 401, 402], 0)),
    ];

    public int Candidates { get; init; } = 40;
    public int Trials { get; init; } = 60;
    public int FinalTrials { get; init; } = 200;

    private sealed record Candidate(int Index, Skill Skill, AiData Record, float Seconds, int Round)
    {
        public double Rate { get; set; } = double.NaN;
        public int Runs { get; set; }
        public double Minutes { get; set; }
    }

    // The opponent every record is made against (see Pacer).
    private AiData pacer = Pacer.IdleGhost();

    public List<AiDetailData> Build()
    {
        pacer = Pacer.Make(pool, seed, log);
        var candidates = RecordCandidates();
        Measure(candidates, Trials, 2);
        foreach (var c in candidates.OrderByDescending(c => c.Rate))
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"candidate {c.Index} ({Name(c.Skill)}, held out {c.Seconds / 60:0.0} min): fair wins {c.Rate * 100:0} % of {c.Runs}"));
        var rungs = ChooseRungs(candidates);
        // Choosing by measured rates favours lucky measurements: measure the chosen again on fresh seeds, and choose
        // again among those while the climb does not hold.
        var confirmed = new HashSet<Candidate>();
        for (var round = 0; round < 8; round++)
        {
            var fresh = rungs.Where(r => !confirmed.Contains(r)).ToList();
            if (fresh.Count == 0) break;
            Measure(fresh, FinalTrials, 3 + round);
            confirmed.UnionWith(fresh);
            rungs = ChooseRungs(candidates);
        }

        var records = new List<AiDetailData>();
        for (var i = 0; i < rungs.Count; i++)
        {
            var c = rungs[i];
            records.Add(Detail(c.Record, string.Create(CultureInfo.InvariantCulture,
                $"ladder {i}: the {Name(c.Skill)} player with a new player's collection; held out {c.Seconds / 60:0.0} min to round {c.Round}; the fair player beat it in {c.Rate * 100:0} % of {c.Runs} battles (median {c.Minutes:0.0} min)")));
        }
        foreach (var (skill, collection, record, seconds, round) in RecordVaried())
            records.Add(Detail(record, string.Create(CultureInfo.InvariantCulture,
                $"varied: the {Name(skill)} player with line-up {string.Join(",", collection.LineUp)} at first card levels +{collection.CardLevelBonus}; held out {seconds / 60:0.0} min to round {round}")));
        return records;
    }

    private List<Candidate> RecordCandidates()
    {
        var jobs = new List<BattleJob>();
        for (var i = 0; i < Candidates; i++)
        {
            var skill = i < Candidates / 2 ? Skill.Careless : Skill.Fair;
            jobs.Add(RecordJob(i, skill, null, BattleJob.SeedFor(seed, 1, (int)skill, i)));
        }
        log.WriteLine($"recording {jobs.Count} candidate battles of the careless and fair players");
        var results = pool.RunAll(jobs);
        var candidates = new List<Candidate>();
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            if (Checked(r) is { } record) candidates.Add(new Candidate(i, jobs[i].Skill, record, r.Seconds, r.Round));
        }
        return candidates;
    }

    private IEnumerable<(Skill, Collection, AiData, float, int)> RecordVaried()
    {
        var jobs = Varied.Select((v, i) => RecordJob(i, v.Skill, v.Collection, BattleJob.SeedFor(seed, 4, (int)v.Skill, i))).ToList();
        log.WriteLine($"recording {jobs.Count} varied records");
        var results = pool.RunAll(jobs);
        for (var i = 0; i < results.Count; i++)
        {
            var record = Checked(results[i]) ?? throw new InvalidOperationException($"the varied record {i} could not be made: {results[i].Error}");
            yield return (Varied[i].Skill, Varied[i].Collection, record, results[i].Seconds, results[i].Round);
        }
    }

    private BattleJob RecordJob(int id, Skill skill, Collection? collection, int jobSeed) =>
        BattleJob.For(id, skill, collection, pacer, jobSeed) with { Record = true, GhostNeverLoses = true };

    private AiData? Checked(BattleResult r)
    {
        if (r.Error != null || r.Record() is not { } record)
        {
            log.WriteLine($"candidate {r.Id} failed: {r.Error}");
            return null;
        }
        var catalogue = CatalogueLoader.LoadPlanetData(assets).data.Select(p => p.planetId).ToHashSet();
        var problems = AiRecordCheck.Problems(record, 5, 15, catalogue.Contains);
        if (problems.Count == 0 && record.recordData.Count > 0) return record;
        log.WriteLine($"candidate {r.Id} is broken: {string.Join("; ", problems)}");
        return null;
    }

    // The fair player against each candidate; every candidate meets the same seeds, so rates compare fairly.
    private void Measure(List<Candidate> candidates, int trials, int stage)
    {
        var jobs = new List<BattleJob>();
        foreach (var c in candidates)
            for (var r = 0; r < trials; r++)
                jobs.Add(BattleJob.For(jobs.Count, Skill.Fair, null, c.Record, BattleJob.SeedFor(seed, stage, 0, r)));
        log.WriteLine($"measuring {candidates.Count} candidates in {jobs.Count} battles of the fair player");
        var results = pool.RunAll(jobs);
        for (var i = 0; i < candidates.Count; i++)
        {
            var mine = results.Skip(i * trials).Take(trials).Where(r => r.Error == null).ToList();
            var c = candidates[i];
            c.Runs = mine.Count;
            c.Rate = mine.Count == 0 ? double.NaN : mine.Count(r => r.Won) / (double)mine.Count;
            c.Minutes = mine.Count == 0 ? 0 : Survey.Q(mine.Select(r => r.Seconds / 60.0).OrderBy(x => x).ToArray(), 0.5);
        }
    }

    // Easiest rung first; each takes the unused candidate nearest its target that is no easier than the rung below.
    private List<Candidate> ChooseRungs(List<Candidate> candidates)
    {
        var rungs = new List<Candidate>();
        var ceiling = 1.0;
        foreach (var target in RungTargets)
        {
            var pick = candidates.Where(c => !rungs.Contains(c) && !double.IsNaN(c.Rate) && c.Rate <= ceiling)
                .OrderBy(c => Math.Abs(c.Rate - target)).ThenByDescending(c => c.Seconds).FirstOrDefault()
                ?? throw new InvalidOperationException($"no candidate left for the rung aiming at {target:P0}; record more candidates");
            rungs.Add(pick);
            ceiling = pick.Rate;
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rung {rungs.Count - 1}: candidate {pick.Index} ({Name(pick.Skill)}, {pick.Seconds / 60:0.0} min), fair wins {pick.Rate * 100:0} % of {pick.Runs}"));
        }
        return rungs;
    }

    private static AiDetailData Detail(AiData record, string message) => new() { message = message, aiData = Engine.JsonRecord.ToJson(record) };

    private static string Name(Skill skill) => skill.ToString().ToLowerInvariant();
}
