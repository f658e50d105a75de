using System.Diagnostics;
using System.Globalization;

namespace OrbitDuel.Bench;

/// <summary>
/// The Release desktop build in the real window under a virtual display: the home page idle and the battle at its
/// heaviest (the host's --open views), each frame's main-thread time and draw calls as the host records them, the
/// process's CPU over the measured seconds and its resident memory at their end. With --before, an older build is
/// measured in the same run first, scene by scene, and the ratios are printed.
/// </summary>
public sealed class WindowCase : IBenchCase
{
    // The home page idle as a player leaves it, without the focus; then with it; then the battle.
    private static readonly (string Name, string View, bool Unfocused)[] Scenes = [("home", "home", true), ("home_focused", "home", false), ("battle", "battle", false)];

    public string Name => "window";
    public string Description => "desktop build under Xvfb: home idle and the heaviest battle; draw calls, frame ms, CPU, RSS [--exe PATH] [--before PATH] [--seconds N] [--warmup N]";

    public int Run(BenchArgs args)
    {
        var exe = args.Text("exe") ?? StartupCase.FindDesktop();
        var before = args.Text("before");
        if (exe == null || !File.Exists(exe) || before != null && !File.Exists(before))
        {
            Console.Error.WriteLine($"A desktop build was not found ({exe ?? "no src/Desktop/bin folder above " + AppContext.BaseDirectory}, --before {before ?? "-"}); build it or pass --exe.");
            return 1;
        }
        using var display = VirtualDisplay.Open(out var error);
        if (display == null)
        {
            Console.Error.WriteLine($"No display to run the game on: {error}.");
            return 1;
        }
        var seconds = Math.Max(2, args.Int("seconds", 10));
        var warmup = Math.Max(1, args.Int("warmup", 5));
        Console.WriteLine($"exe={exe} before={before ?? "-"} display={display.Description} seconds={seconds} warmup={warmup}");

        var builds = before == null ? new[] { ("after", exe!) } : new[] { ("before", before), ("after", exe!) };
        var results = new Dictionary<(string build, string scene), WindowFigures>();
        foreach (var (scene, view, unfocused) in Scenes)
        {
            foreach (var (label, path) in builds)
            {
                var figures = WindowRun.Measure(path, display.Name, view, unfocused, warmup, seconds, out var problem);
                if (figures == null)
                {
                    Console.Error.WriteLine($"{label} {scene}: {problem}");
                    return 1;
                }
                results[(label, scene)] = figures.Value;
                Console.WriteLine($"build={label} {figures.Value.Line(scene)}");
            }
        }
        if (before != null)
        {
            foreach (var scene in Scenes.Select(s => s.Name))
            {
                var (b, a) = (results[("before", scene)], results[("after", scene)]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"ratio scene={scene} draw_calls={b.DrawCalls / (double)Math.Max(1, a.DrawCalls):0.0}x frame_ms_p99={b.P99Ms / a.P99Ms:0.0}x frame_ms_median={b.MedianMs / a.MedianMs:0.0}x cpu_pct={b.CpuPct / Math.Max(0.01, a.CpuPct):0.0}x rss_mb={b.RssMb / a.RssMb:0.00}x"));
            }
        }
        Console.WriteLine(results[("after", "home_focused")].Line("home_focused"));
        foreach (var scene in new[] { "home", "battle" }) Console.WriteLine(results[("after", scene)].Line(scene));
        return 0;
    }
}

/// <summary>One scene's figures: draw calls (median of the measured frames), frame main-thread ms, CPU and memory.</summary>
/// <remarks>The split (medians of drawn frames, ms) is NaN for a build that does not write it.</remarks>
public readonly record struct WindowFigures(int Frames, int DrawCalls, double MedianMs, double P99Ms, double CpuPct, double RssMb, double Fps, bool Focused, int Skipped,
    double StepMs, double SubmitMs, double PresentMs)
{
    public string Line(string scene) => string.Create(CultureInfo.InvariantCulture,
        $"scene={scene} draw_calls={DrawCalls} frame_ms_median={MedianMs:0.00} frame_ms_p99={P99Ms:0.00} cpu_pct={CpuPct:0.0} rss_mb={RssMb:0} (frames={Frames} skipped={Skipped} fps={Fps:0.0} focused={(Focused ? 1 : 0)}{Split()})");

    private string Split() => double.IsNaN(StepMs) ? "" : string.Create(CultureInfo.InvariantCulture, $" step={StepMs:0.00} submit={SubmitMs:0.00} present={PresentMs:0.00}");
}

/// <summary>Starts the build on one view with a fresh data folder, waits for it and the warm-up, measures, then closes it with SIGTERM.</summary>
public static class WindowRun
{
    private static readonly double TicksPerSecond = 100.0; // USER_HZ of /proc/PID/stat on Linux

    public static WindowFigures? Measure(string exe, string display, string scene, bool unfocused, int warmupSeconds, int seconds, out string problem)
    {
        problem = "";
        var dir = Path.Combine(Path.GetTempPath(), $"orbit-duel-bench-window-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var stats = Path.Combine(dir, "frames.txt");
        try
        {
            var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--size", "540x960", "--open", scene, "--frame-stats", stats })
                info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = display;
            using var child = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start");
            child.OutputDataReceived += (_, _) => { };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            try
            {
                var wait = Stopwatch.StartNew();
                while (Lines(stats).Count == 0 && !child.HasExited && wait.Elapsed.TotalSeconds < 90) Thread.Sleep(50);
                if (child.HasExited || Lines(stats).Count == 0)
                {
                    problem = child.HasExited ? $"the game exited with {child.ExitCode} before its view was up" : "the view was not up within 90 s";
                    return null;
                }
                if (unfocused && !XFocus.Release(display))
                {
                    problem = "the focus could not be taken from the window (libX11 missing?)";
                    return null;
                }
                Thread.Sleep(TimeSpan.FromSeconds(warmupSeconds));
                var first = Lines(stats).Count;
                var cpu0 = CpuTicks(child.Id);
                var clock = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                var cpu1 = CpuTicks(child.Id);
                var elapsed = clock.Elapsed.TotalSeconds;
                var rss = RssMb(child.Id);
                var frames = Lines(stats).Skip(first).Select(Parse).Where(f => f.ok).ToList();
                if (frames.Count == 0)
                {
                    problem = "no frame was drawn in the measured seconds";
                    return null;
                }
                var ms = frames.Select(f => f.ms).Order().ToArray();
                // Frames whose draw was skipped (the picture unchanged) count for time, not for draw calls.
                var drawn = frames.Where(f => f.calls > 0).Select(f => f.calls).Order().ToArray();
                var calls = drawn.Length > 0 ? drawn : [0];
                var p99 = ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(ms.Length * 0.99) - 1)];
                var split = new double[3];
                for (var i = 0; i < 3; i++)
                {
                    var part = frames.Where(f => f.calls > 0).Select(f => f.split[i]).Order().ToArray();
                    split[i] = part.Length > 0 ? part[part.Length / 2] : double.NaN;
                }
                var cpuPct = (cpu1 - cpu0) / TicksPerSecond / elapsed * 100.0;
                return new WindowFigures(frames.Count, calls[calls.Length / 2], ms[ms.Length / 2], p99, cpuPct, rss, frames.Count / elapsed,
                    frames.Count(f => f.focused) * 2 > frames.Count, frames.Count - drawn.Length,
                    split[0], split[1], split[2]);
            }
            finally
            {
                ChildProcess.Stop(child, TimeSpan.FromSeconds(15));
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = $"{exe} could not be run: {e.Message}";
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // Lines are "FRAME MS DRAW_CALLS FOCUSED [STEP SUBMIT PRESENT]"; a line still being written has no newline yet.
    private static List<string> Lines(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var text = new StreamReader(stream).ReadToEnd();
            var end = text.LastIndexOf('\n');
            return text[..(end + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // Newer builds add the frame's split: step, submit and present ms.
    private static (bool ok, double ms, int calls, bool focused, double[] split) Parse(string line)
    {
        var p = line.Split(' ');
        if (p.Length < 4 || !double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
            || !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out var calls)) return default;
        var split = new double[3];
        for (var i = 0; i < 3; i++)
            if (p.Length < 7 || !double.TryParse(p[4 + i], NumberStyles.Float, CultureInfo.InvariantCulture, out split[i])) split[i] = double.NaN;
        return (true, ms, calls, p[3] == "1", split);
    }

    // utime + stime of the whole process (every thread, the GL driver's included).
    private static long CpuTicks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static double RssMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
