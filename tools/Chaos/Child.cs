using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace OrbitDuel.Chaos;

/// <summary>
/// A copy of this tool run as a child with a hidden verb: its stdout lines are read as they come, so the
/// parent can act the moment a line arrives, and it can be killed by SIGKILL, as a crash or a power cut would end it.
/// </summary>
internal sealed class Child : IDisposable
{
    private const int SigKill = 9;

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> errors = new();

    private Child(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) lines.CompleteAdding();
            else lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            errors.Enqueue(e.Data);
            while (errors.Count > 20) errors.TryDequeue(out string? _);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Starts this tool again with <paramref name="args"/> (a hidden verb first).</summary>
    public static Child Start(params string[] args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The tool's own path is unknown.");
        var psi = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as "dotnet Chaos.dll": the host is dotnet, so the assembly goes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(Child).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_gcServer"] = "0";
        return new Child(Process.Start(psi) ?? throw new InvalidOperationException("The child did not start."));
    }

    public int Id => process.Id;

    /// <summary>The next line the child prints that <paramref name="match"/> accepts; null when the child ends or <paramref name="timeout"/> passes first.</summary>
    public string? WaitFor(Func<string, bool> match, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var left = timeout - watch.Elapsed;
            if (left <= TimeSpan.Zero) return null;
            try
            {
                if (!lines.TryTake(out var line, left)) return null;
                if (match(line)) return line;
            }
            catch (InvalidOperationException)
            {
                return null; // the child's stdout closed
            }
        }
    }

    /// <summary>The next line starting with <paramref name="prefix"/>.</summary>
    public string? WaitFor(string prefix, TimeSpan timeout) => WaitFor(l => l.StartsWith(prefix, StringComparison.Ordinal), timeout);

    /// <summary>SIGKILL now, then waits for the process to be gone (its file locks with it).</summary>
    public void Kill()
    {
        if (!process.HasExited) SendSignal(process.Id, SigKill);
        process.WaitForExit();
    }

    /// <summary>Waits for the child to end by itself; kills it if it has not within <paramref name="timeout"/>. Returns its exit code, or null when it had to be killed.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            process.WaitForExit(); // lets the stdout reader finish
            return process.ExitCode;
        }
        Kill();
        return null;
    }

    /// <summary>Every line not taken yet, up to the end of the child's output; call it once the child has ended.</summary>
    public IEnumerable<string> Remaining()
    {
        process.WaitForExit();
        return lines.GetConsumingEnumerable();
    }

    /// <summary>The last lines the child wrote on stderr, for a report of what went wrong.</summary>
    public string ErrorTail => string.Join(" | ", errors);

    public void Dispose()
    {
        try
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        lines.Dispose();
    }
}
