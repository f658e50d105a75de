/*
 * Measures the cost of a save by changing a value in memory, saving it through DataManager and
 * flushing it to a store in a temporary folder. Run builds a small scene that holds just the two
 * managers, steps it so they start, and has FrameMeter time two loops, planets first and gold
 * second. Each timed "frame" is one change and flush, with no engine step. Deleting the folder is
 * attempted at the end even when the run fails.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>
/// One save group written into the real SQLite store: the planet store (the largest record, all 15
/// catalogue planets as JSON) with a record changed before each write, and the gold balance (one integer).
/// </summary>
public sealed class SaveCase : IBenchCase
{
    public string Name => "save";
    public string Description => "one save group written to the SQLite store: \"PlanetData\" (15 planets as JSON), then \"GoldCoinNum\"";

    public int Run(BenchArgs args)
    {
        // The process id keeps benches running at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "orbit-duel-bench-save-" + Environment.ProcessId);
        try
        {
            using var h = new Harness(seed: 1, configure: o => o.Store = StoreFactory.Open(dir, new GameLog()));
            var assets = FindAssets() ?? throw new DirectoryNotFoundException("assets/ not found above " + AppContext.BaseDirectory);
            var scene = new Scene("Game");
            var managers = new Node("Managers");
            managers.AddComponent<GameManager>();
            managers.AddComponent<DataManager>().planetData = CatalogueLoader.LoadPlanetData(assets);
            managers.SetParent(scene.Root, worldPositionStays: false);
            h.LoadScene(scene);
            h.StepFrames(2);
            var dm = DataManager.Instance;
            dm.FlushSaveData();
            var record = dm.GetPlayerPlanetDataForId((int)PlanetType.Musket);

            var n = 0;
            var planets = FrameMeter.Measure(() =>
            {
                // The counter makes each record differ from the one before, and the mask wraps it
                // within 0 to 1023: the 1024th write stores 1023 and the next stores 0.
                record.fragmentNum = n++ & 1023;
                dm.SavePlanetData();
                dm.FlushSaveData();
            }, args.Int("warmup", 200), args.Int("frames", 2000));
            var gold = FrameMeter.Measure(() =>
            {
                GameManager.Instance.goldCoinNum = n++;
                dm.AddEs3SaveData(SaveDataType.GoldCoin);
                dm.FlushSaveData();
            }, args.Int("warmup", 200), args.Int("frames", 2000));

            Console.WriteLine($"planet_data_chars={h.Store.GetString(Key.planetData).Length} persistent={h.Store.IsPersistent}");
            Console.Write("GoldCoinNum: ");
            gold.Print();
            // The planets print last because a case's final line is its machine-readable result;
            // the label lands on the line before that.
            Console.Write("PlanetData: ");
            planets.Print();
            return 0;
        }
        finally
        {
            // The harness is already disposed here, as its using scope ends with the try block. A
            // folder that still fails to delete with an IOException is left behind instead of
            // failing the run.
            try
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string? FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "data", "planets.json"))) return Path.Combine(d.FullName, "assets");
        return null;
    }
}
