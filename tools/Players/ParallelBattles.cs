using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace OrbitDuel.Players;

/// <summary>
/// Plays battles in child processes of the running tool, one battle at a time each: the game's managers are
/// per-process singletons, so processes are what lets battles run side by side. A tool that uses this passes
/// control to <see cref="RunWorker"/> when started with <see cref="WorkerFlag"/>. A worker gets its next job when it answers.
/// </summary>
public sealed class ParallelBattles(int workers)
{
    public const string WorkerFlag = "--battle-worker";
    private const string ResultPrefix = "@result ";

    public static int DefaultWorkers => Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Plays every job; <paramref name="progress"/> hears the number done after each one. Results come in job order.</summary>
    public List<BattleResult> RunAll(IReadOnlyList<BattleJob> jobs, Action<int>? progress = null)
    {
        var queue = new ConcurrentQueue<BattleJob>(jobs);
        var results = new ConcurrentBag<BattleResult>();
        var done = 0;
        var tasks = Enumerable.Range(0, Math.Min(workers, jobs.Count)).Select(_ => Task.Run(() =>
        {
            var process = Start();
            try
            {
                while (queue.TryDequeue(out var job))
                {
                    // A worker that died on a battle is replaced, and the battle reported as failed.
                    if (process.HasExited)
                    {
                        process.Dispose();
                        process = Start();
                    }
                    results.Add(Ask(process, job));
                    progress?.Invoke(Interlocked.Increment(ref done));
                }
            }
            finally
            {
                if (!process.HasExited) process.StandardInput.Close();
                process.WaitForExit();
                process.Dispose();
            }
        })).ToArray();
        Task.WaitAll(tasks);
        var order = jobs.Select((j, i) => (j.Id, i)).ToDictionary(p => p.Id, p => p.i);
        return results.OrderBy(r => order[r.Id]).ToList();
    }

    /// <summary>The worker's loop: one job per line on stdin, one result line on stdout, until stdin closes.</summary>
    public static int RunWorker()
    {
        var assets = RepoAssets.Find();
        var output = Console.Out;
        // The game's own console output must not mix with the result lines.
        Console.SetOut(TextWriter.Null);
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            var job = BattleJob.FromLine(line);
            output.WriteLine(ResultPrefix + Play(assets, job).ToLine());
            output.Flush();
        }
        return 0;
    }

    /// <summary>Plays one job in this process; a battle that throws comes back as a result with its error.</summary>
    public static BattleResult Play(string assets, BattleJob job)
    {
        try
        {
            return BattleResult.From(job.Id, Battle.Play(assets, job.Setup()));
        }
        catch (Exception e)
        {
            return new BattleResult { Id = job.Id, Error = $"{e.GetType().Name}: {e.Message}" };
        }
    }

    private static BattleResult Ask(Process process, BattleJob job)
    {
        try
        {
            process.StandardInput.WriteLine(job.ToLine());
            process.StandardInput.Flush();
        }
        catch (IOException e)
        {
            return new BattleResult { Id = job.Id, Error = $"the worker could not take the battle: {e.Message}" };
        }
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal)) return BattleResult.FromLine(line[ResultPrefix.Length..]);
        return new BattleResult { Id = job.Id, Error = $"the worker ended before answering (exit code {(process.WaitForExit(5000) ? process.ExitCode : -1)})" };
    }

    private static Process Start()
    {
        var self = Assembly.GetEntryAssembly()!.Location;
        var host = Environment.ProcessPath!;
        // Run as an app host or through the dotnet muxer, whichever started us.
        var viaDotnet = Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (viaDotnet) info.ArgumentList.Add(self);
        info.ArgumentList.Add(WorkerFlag);
        return Process.Start(info) ?? throw new InvalidOperationException("A worker process did not start.");
    }
}
