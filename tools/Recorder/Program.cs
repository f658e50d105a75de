/*
 * Turns the command line into one of three runs, with the ladder as the default. A worker flag in
 * first place hands the process to the worker loop before any option is parsed. Survey and trace
 * first make a pacing record and report to the console, while the ladder run also writes its
 * records to the output file.
 */
using System.Globalization;
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Players;
using OrbitDuel.Recorder;

// Makes the ghost records from battles the scripted players play headless with the recorder on; see README.md.
if (args.Length > 0 && args[0] == ParallelBattles.WorkerFlag) return ParallelBattles.RunWorker();

var assets = RepoAssets.Find();
var output = Path.Combine(assets, DesignerAssets.AiRecordsFile);
var seed = 20240;
var runs = 40;
// With "--seed 5" alone there is no command word, so the ladder runs and both arguments stay
// options.
var named = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal);
var command = named ? args[0] : "ladder";
var options = named ? args[1..] : args;
// Stopping one short of the end means options[++i] has a value to read; words that match no flag
// are passed over.
for (var i = 0; i < options.Length - 1; i++)
{
    if (options[i] == "--out") output = Path.GetFullPath(options[++i]);
    else if (options[i] == "--seed") seed = int.Parse(options[++i], CultureInfo.InvariantCulture);
    else if (options[i] == "--runs") runs = int.Parse(options[++i], CultureInfo.InvariantCulture);
}
var pool = new ParallelBattles(ParallelBattles.DefaultWorkers);

switch (command)
{
    case "survey":
        // The three skill levels with a new player's collection, then the collections of the records after the ladder.
        Survey.Run(pool, Pacer.Make(pool, seed, Console.Out),
            [("careless", Skill.Careless, null, null), ("fair", Skill.Fair, null, null), ("strong", Skill.Strong, null, null),
             .. Ladder.Varied.Select(v => ($"{v.Skill} {string.Join(",", v.Collection.LineUp)} +{v.Collection.CardLevelBonus}", v.Skill, (Habits?)null, (Collection?)v.Collection))],
            runs, seed, Console.Out);
        return 0;
    case "trace":
        // The skill is read only directly after the command, in any letter case; an unknown name
        // throws.
        var skill = options.Length > 0 && !options[0].StartsWith("--", StringComparison.Ordinal) ? Enum.Parse<Skill>(options[0], true) : Skill.Fair;
        Trace.Run(assets, skill, Pacer.Make(pool, seed, Console.Out), seed, Console.Out);
        return 0;
    case "ladder":
        // Build finishes before the file is touched, so an exception there leaves the earlier
        // records in place.
        var records = new Ladder(pool, assets, seed, Console.Out).Build();
        // One record per line keeps the file readable and its diffs small.
        var text = new StringBuilder("{\"data\":[\n");
        // JSON allows no comma after the last element, so three records get two.
        for (var i = 0; i < records.Count; i++)
            text.Append(JsonRecord.ToJson(records[i])).Append(i + 1 < records.Count ? ",\n" : "\n");
        text.Append("]}\n");
        File.WriteAllText(output, text.ToString());
        foreach (var r in records) Console.WriteLine(r.message);
        Console.WriteLine($"wrote {records.Count} records to {output}");
        return 0;
    default:
        Console.Error.WriteLine("usage: Recorder [ladder] [--out FILE] [--seed S] | survey [--runs N] [--seed S] | trace [careless|fair|strong] [--seed S]");
        return 2;
}
