/*
 * Parses the options, loads the ghost records and the first line-up, then lets Report plan the
 * battles, ParallelBattles run them and Report print the outcome. A process started with the
 * worker flag as its first argument goes to RunWorker instead and parses no options here. The exit
 * code is 2 for bad options or ghost numbers, 1 when a battle returned an error and 0 otherwise; a
 * missed target leaves it unchanged.
 */
using System.Diagnostics;
using System.Globalization;
using OrbitDuel.Balance;
using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Players;

// The balance report: seeded headless battles of the scripted players against the ghost records, in parallel
// child processes; see tools/Balance/README.md.
if (args.Length > 0 && args[0] == ParallelBattles.WorkerFlag) return ParallelBattles.RunWorker();

BalanceArgs options;
try
{
    options = BalanceArgs.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BalanceArgs.Usage);
    return 2;
}

var assets = RepoAssets.Find();
var records = LoadRecords(assets, options.Records);
var bad = options.Ghosts.Where(g => g < 0 || g >= records.Count).ToList();
if (bad.Count > 0)
{
    Console.Error.WriteLine($"no ghost record {string.Join(", ", bad)}: there are {records.Count}");
    return 2;
}
var lineUps = DesignerAssets.LoadLineUps(assets).planetIntoBattles;
var playerLineUp = lineUps[0].planetIntoBattleIds.ToArray();
var report = new Report(options, records, playerLineUp);
var jobs = report.Jobs();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"balance: {options.Runs} runs a line, seed {options.Seed}; the fair player with a new player's collection (line-up {string.Join(",", playerLineUp)}) against {records.Count} ghost records"));

var clock = Stopwatch.StartNew();
var lastShown = TimeSpan.Zero;
var gate = new object();
void Progress(int done)
{
    lock (gate)
    {
        // Limits the console to about two updates a second; the call where done equals jobs.Count
        // passes regardless, so the line ends at 100 %.
        if (done < jobs.Count && clock.Elapsed - lastShown < TimeSpan.FromSeconds(0.5)) return;
        lastShown = clock.Elapsed;
        Console.Error.Write(string.Create(CultureInfo.InvariantCulture, $"\rbattles {done}/{jobs.Count} ({100 * done / jobs.Count} %), {clock.Elapsed.TotalSeconds:0} s"));
        if (done == jobs.Count) Console.Error.WriteLine();
    }
}
var results = new ParallelBattles(options.Workers).RunAll(jobs.Select(j => j.Job).ToList(), Progress);
report.Print(jobs, results, clock.Elapsed, Console.Out);
return results.Any(r => r.Error != null) ? 1 : 0;

// The shipped ghost records, or those of another records file.
static List<AiData> LoadRecords(string assets, string? recordsFile)
{
    var all = recordsFile == null ? DesignerAssets.LoadAiAllData(assets) : JsonRecord.FromJson<AiAllData>(File.ReadAllText(recordsFile));
    // Each entry's aiData is itself JSON text, hence the second parse. List position becomes the
    // ghost number that --ghost and the report use.
    return all.data.Select(d => JsonRecord.FromJson<AiData>(d.aiData)).ToList();
}
