/*
 * Measures what saving the planet store costs in time and allocated memory. Run opens a store in a
 * temporary folder, passes each operation to Measure, prints the results and removes the folder
 * again. Serialising, parsing and a small integer write are timed separately, so the cost of the
 * whole save group can be broken down.
 */
using System.Diagnostics;
using OrbitDuel.Engine;

namespace OrbitDuel.StoreProbe;

/// <summary>Times the largest save group: the planet store serialised and written to a real store.</summary>
internal static class SaveGroupBench
{
    public static int Run(int runs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbit-duel-bench-" + Environment.ProcessId);
        var log = new GameLog();
        var store = StoreFactory.Open(dir, log);
        // Without a persistent store the write would be missing from the figures, so the run stops
        // with exit code 1.
        if (!store.IsPersistent)
        {
            Console.Error.WriteLine("the benchmark needs a writable temp folder: " + string.Join(" | ", log.Recent));
            return 1;
        }
        try
        {
            var carrier = new BenchStore(BenchStore.Sample());
            var cold = Stopwatch.StartNew();
            var json = JsonRecord.ToJson(carrier); // the first save of a run also builds the type's field cache
            Console.WriteLine($"planet_store_json_chars={json.Length} first_to_json_ms={cold.Elapsed.TotalMilliseconds:F2}");

            var serialise = Measure(runs, () => JsonRecord.ToJson(carrier));
            var parse = Measure(runs, () => JsonRecord.FromJson<BenchStore>(json));
            // Serialises afresh in each step, so this figure includes the to_json cost.
            var group = Measure(runs, () => store.SetString("PlanetData", JsonRecord.ToJson(carrier)));
            var small = Measure(runs, () => store.SetInt("GoldCoinNum", 42));

            Print("to_json", serialise);
            Print("from_json", parse);
            Print("set_int", small);
            Print("save_group", group);
            Console.WriteLine($"runs={runs} cores={Environment.ProcessorCount} save_group_ms_median={group.median:F4} save_group_ms_p99={group.p99:F4}");
            return 0;
        }
        finally
        {
            // Closed before the folder is deleted, because a file still open can make the deletion
            // fail.
            store.Close();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (double median, double p99, long bytes) Measure(int runs, Action step)
    {
        // Warm up for a second so tiered compilation has settled before anything is timed.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(1)) step();
        var times = new double[runs];
        // Read after the times array is allocated, so that array is not counted. Only allocations
        // on this thread are included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var t = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / runs;
        Array.Sort(times);
        // Indexes the sorted times: 5000 runs give times[2500] and times[4950], and a single run
        // gives times[0] for both. Runs must be at least 1, as the byte average divides by it.
        return (times[runs / 2], times[(int)(runs * 0.99)], bytes);
    }

    private static void Print(string name, (double median, double p99, long bytes) m) =>
        Console.WriteLine($"{name}_ms_median={m.median:F4} {name}_ms_p99={m.p99:F4} {name}_bytes={m.bytes}");
}
