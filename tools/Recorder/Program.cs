using System.Globalization;
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Recorder;

// Plays scripted battles headless with the recorder on and writes the records they produced as the ghost records.
var assets = FindAssets();
var output = Path.Combine(assets, DesignerAssets.AiRecordsFile);
var seed = 20240;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out") output = Path.GetFullPath(args[++i]);
    else if (args[i] == "--seed") seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
}

var catalogue = CatalogueLoader.LoadPlanetData(assets).data.Select(p => p.planetId).ToHashSet();
var records = new List<AiDetailData>();
// The first player meets a ghost that stands still; every later one meets the record made before it.
var opponent = new AiData { cardIds = BotProfile.All[0].LineUp.Select(id => new AiCardData { planetId = id, level = 1 }).ToList(), cirtDamage = Config.InitialCritDamage };
var opponentName = "a ghost that never moves";
for (var i = 0; i < BotProfile.All.Length; i++)
{
    var profile = BotProfile.All[i];
    var result = RecordingSession.Play(assets, profile, opponent, opponentName, seed + i);
    var problems = AiRecordCheck.Problems(result.Record, 5, 15, catalogue.Contains);
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"record of {profile.Name} is broken: {string.Join("; ", problems)}");
        return 1;
    }
    Console.WriteLine($"record {i}: {result.Message}");
    records.Add(new AiDetailData { message = result.Message, aiData = JsonRecord.ToJson(result.Record) });
    opponent = result.Record;
    opponentName = "record " + i.ToString(CultureInfo.InvariantCulture);
}

// One record per line keeps the file readable and its diffs small.
var text = new StringBuilder("{\"data\":[\n");
for (var i = 0; i < records.Count; i++)
    text.Append(JsonRecord.ToJson(records[i])).Append(i + 1 < records.Count ? ",\n" : "\n");
text.Append("]}\n");
File.WriteAllText(output, text.ToString());
Console.WriteLine($"wrote {records.Count} records to {output}");
return 0;

static string FindAssets()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "OrbitDuel.sln"))) return Path.Combine(dir.FullName, "assets");
    throw new DirectoryNotFoundException("OrbitDuel.sln not found above " + AppContext.BaseDirectory);
}
