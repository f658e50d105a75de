using System.Diagnostics;
using System.Globalization;

namespace OrbitDuel.Bench;

/// <summary>The X display a windowed benchmark runs on: $DISPLAY when set, else an Xvfb of its own, stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    private VirtualDisplay(string name, Process? xvfb, string description)
    {
        Name = name;
        this.xvfb = xvfb;
        Description = description;
    }

    /// <summary>The display name to hand to a child as DISPLAY, e.g. ":93".</summary>
    public string Name { get; }

    public string Description { get; }

    /// <summary>Uses $DISPLAY, or starts Xvfb on the first free display number from 90; null with a reason when neither works.</summary>
    public static VirtualDisplay? Open(out string error)
    {
        error = "";
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, null, $"DISPLAY={existing}");

        var number = -1;
        for (var n = 90; n < 160 && number < 0; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) number = n;
        if (number < 0)
        {
            error = "no free X display number between :90 and :159";
            return null;
        }
        var name = ":" + number.ToString(CultureInfo.InvariantCulture);
        Process process;
        try
        {
            var info = new ProcessStartInfo("Xvfb", $"{name} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error = $"Xvfb could not be started ({e.Message}); install it (apt-get install -y xvfb) or set DISPLAY";
            return null;
        }

        var socket = $"/tmp/.X11-unix/X{number}";
        var wait = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            error = process.HasExited ? $"Xvfb {name} exited with {process.ExitCode}" : $"Xvfb {name} did not open its socket within 10 s";
            Stop(process, name);
            return null;
        }
        return new VirtualDisplay(name, process, $"Xvfb {name} (started for this run)");
    }

    public void Dispose()
    {
        if (xvfb != null) Stop(xvfb, Name);
    }

    // Xvfb removes its lock file and socket when it ends on SIGTERM; after a SIGKILL they would block the display number.
    private static void Stop(Process process, string name)
    {
        if (!ChildProcess.Stop(process, TimeSpan.FromSeconds(5)))
        {
            var n = name.TrimStart(':');
            foreach (var file in new[] { $"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}" })
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        process.Dispose();
    }
}
