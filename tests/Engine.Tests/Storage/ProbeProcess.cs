using System.Diagnostics;

namespace OrbitDuel.Engine.Tests.Storage;

/// <summary>Starts the StoreProbe program beside the tests as a child process.</summary>
internal static class ProbeProcess
{
    /// <summary>Starts a verb; its standard error is drained and dropped unless <paramref name="readStderr"/> is set.</summary>
    public static Process Start(string verb, string dataDir, bool readStderr = false, int? asUser = null)
    {
        var probe = Path.Combine(asUser == null ? AppContext.BaseDirectory : SharedCopy.Value, "StoreProbe.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var info = new ProcessStartInfo(asUser == null ? host : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is { } uid)
        {
            // Another user, for whom permission bits count as they do for a player.
            foreach (var a in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", host }) info.ArgumentList.Add(a);
            info.Environment["HOME"] = Path.GetTempPath();
            info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(verb);
        info.ArgumentList.Add(dataDir);
        var p = Process.Start(info)!;
        if (readStderr) return p;
        // The probe logs to stderr; a full pipe would stall it.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    // Another user may not be able to enter the folder the tests were built in (a clone under a private home
    // or a 0700 temp folder), so the probe runs for them from a copy in a folder anyone can read.
    private static readonly Lazy<string> SharedCopy = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), $"orbit-store-probe-{Environment.ProcessId}");
        CopyReadable(AppContext.BaseDirectory, dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return dir;
    });

    private static void CopyReadable(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, (UnixFileMode)0b111_101_101);
        foreach (var f in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(f));
            File.Copy(f, target, overwrite: true);
            File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
        }
        foreach (var d in Directory.GetDirectories(from)) CopyReadable(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>The next line of the probe's output, within 30 s.</summary>
    public static string ReadLine(Process p)
    {
        var task = p.StandardOutput.ReadLineAsync();
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the probe did not answer");
        return task.Result ?? throw new InvalidOperationException($"the probe ended (exit {(p.HasExited ? p.ExitCode : -1)})");
    }

    /// <summary>Runs a verb to its end: exit code, standard output and standard error.</summary>
    public static (int code, string stdout, string stderr) Run(string verb, string dataDir, int? asUser = null)
    {
        using var p = Start(verb, dataDir, readStderr: true, asUser);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "the probe did not end");
        return (p.ExitCode, output, err.Result);
    }
}
