using System.Globalization;

namespace OrbitDuel.Bench;

/// <summary>
/// Start-up of the real desktop build under a virtual display: the first frame shown and the first frame at which
/// the home page takes a tap, in milliseconds from the process's start as the system records it (the figure from
/// the bench's spawn call is printed beside it). One warm-up run, then several measured ones, each with a fresh
/// data folder, as a first start on a new machine. Figures are medians.
/// </summary>
public sealed class StartupCase : IBenchCase
{
    /// <summary>Phases the host marks on its way, printed as medians to show where the time goes.</summary>
    private static readonly string[] Phases = { "main", "audio", "app", "game_entry", "window", "content", StartupRun.FirstFrame, StartupRun.HomeInteractive };

    public string Name => "startup";
    public string Description => "desktop build under Xvfb: first frame and home page taking taps, ms from process start [--runs N] [--warmup N] [--exe PATH]";

    public int Run(BenchArgs args)
    {
        var exe = args.Text("exe") ?? FindDesktop();
        if (exe == null || !File.Exists(exe))
        {
            Console.Error.WriteLine($"The desktop build was not found ({exe ?? "no src/Desktop/bin folder above " + AppContext.BaseDirectory}); build it or pass --exe.");
            return 1;
        }
        using var display = VirtualDisplay.Open(out var error);
        if (display == null)
        {
            Console.Error.WriteLine($"No display to run the game on: {error}.");
            return 1;
        }
        var runs = Math.Max(1, args.Int("runs", 5));
        var warmup = Math.Max(0, args.Int("warmup", 1));
        Console.WriteLine($"nproc={Environment.ProcessorCount} exe={exe} display={display.Description} runs={runs} warmup={warmup}");

        var measured = new List<StartupResult>();
        for (var i = -warmup; i < runs; i++)
        {
            var result = StartupRun.Run(exe, display.Name, TimeSpan.FromSeconds(60));
            if (!result.Ok)
            {
                Console.Error.WriteLine($"run {i + 1}: {result.Error}");
                return 1;
            }
            Console.WriteLine((i < 0 ? "warm-up: " : $"run {i + 1}: ") + Describe(result));
            if (i >= 0) measured.Add(result);
        }

        Console.WriteLine("median phases (ms from process start): " + string.Join(" ", Phases.Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{p}={Median(measured, p, m => m.SinceProcessStartMs):0}"))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median from the bench's spawn call: first_frame_ms={Median(measured, StartupRun.FirstFrame, m => m.SinceSpawnMs):0} home_interactive_ms={Median(measured, StartupRun.HomeInteractive, m => m.SinceSpawnMs):0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first_frame_ms={Median(measured, StartupRun.FirstFrame, m => m.SinceProcessStartMs):0} home_interactive_ms={Median(measured, StartupRun.HomeInteractive, m => m.SinceProcessStartMs):0}"));
        return 0;
    }

    private static string Describe(StartupResult r)
    {
        var f = r.Marks[StartupRun.FirstFrame];
        var h = r.Marks[StartupRun.HomeInteractive];
        return string.Create(CultureInfo.InvariantCulture,
            $"first_frame_ms={f.SinceProcessStartMs:0} home_interactive_ms={h.SinceProcessStartMs:0} (from spawn: {f.SinceSpawnMs:0} / {h.SinceSpawnMs:0})");
    }

    private static double Median(List<StartupResult> results, string mark, Func<StartupMark, double> pick)
    {
        var values = results.Where(r => r.Marks.ContainsKey(mark)).Select(r => pick(r.Marks[mark])).Order().ToArray();
        if (values.Length == 0) return double.NaN;
        var mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2.0;
    }

    /// <summary>The desktop build of the same configuration as this bench, built beside it (the project references it).</summary>
    internal static string? FindDesktop()
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var bin = Path.Combine(d.FullName, "src", "Desktop", "bin", configuration);
            if (!Directory.Exists(bin)) continue;
            var name = OperatingSystem.IsWindows() ? "OrbitDuel.Desktop.exe" : "OrbitDuel.Desktop";
            return Directory.EnumerateFiles(bin, name, SearchOption.AllDirectories)
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault();
        }
        return null;
    }
}
