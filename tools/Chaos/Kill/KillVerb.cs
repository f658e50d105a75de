/*
 * Repeats one trial in parallel, each in its own folder with its own seed: start a child, kill it,
 * take the highest commit number from its output, then check the store it left. That number is
 * enough, because StormPlan draws the same commits again from the same seed. The trials add to
 * shared counters through Interlocked, and the totals are read once the parallel loop has ended.
 * Progress goes to stderr, the result line to stdout.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using OrbitDuel.Engine;

namespace OrbitDuel.Chaos;

/// <summary>
/// Children write save storms on the real store and die by SIGKILL at a random moment; the store is then
/// opened the game's way and checked: it opens as a file (not set aside as corrupt), SQLite finds it whole,
/// every commit a child printed is there, and no value is cut or mixed, nor a transaction half written.
/// </summary>
public sealed class KillVerb : IVerb
{
    public string Name => "kill";
    public string? Description => "save storms on the real store killed by SIGKILL at random, then reopened and checked [--runs 200] [--seed S] [--jobs N]";

    public int Run(ChaosArgs args)
    {
        var runs = args.Int("runs", 200);
        var seed = args.Int("seed", 1);
        var jobs = args.Int("jobs", Math.Max(2, Environment.ProcessorCount / 2));
        var root = Path.Combine(Path.GetTempPath(), $"orbit-chaos-kill-{Environment.ProcessId}");
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"kill: {runs} runs, {jobs} at a time, in {root}");
        int opened = 0, integrity = 0, lost = 0, torn = 0, done = 0;
        var failures = 0;
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            // Seed 2 and run 7 give 200007, so up to 100,000 runs of one seed share none with the
            // next.
            var runSeed = seed * 100_000 + i;
            var dir = Path.Combine(root, $"run-{i:000}");
            Directory.CreateDirectory(dir);
            var r = new Random(runSeed);
            var after = r.Next(20, 1500);
            int last;
            using (var child = Child.Start("kill-child", dir, runSeed.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                if (child.WaitFor("ready", TimeSpan.FromSeconds(60)) == null)
                {
                    Interlocked.Increment(ref failures);
                    Console.Error.WriteLine($"run {i}: the child never got ready ({child.ErrorTail})");
                    // A run that ends here stays out of the done count, so the opened and
                    // integrity totals are compared only with stores that were checked.
                    return;
                }
                Thread.Sleep(after);
                child.Kill();
                // Lines printed before the kill may still be queued, so the rest is drained; with
                // none left, DefaultIfEmpty gives 0 where Max would throw.
                last = child.Remaining().Select(CommitNumber).DefaultIfEmpty(0).Max();
            }
            var check = Check(dir, runSeed, last);
            Interlocked.Add(ref opened, check.Opened ? 1 : 0);
            Interlocked.Add(ref integrity, check.IntegrityOk ? 1 : 0);
            Interlocked.Add(ref lost, check.LostCommits);
            Interlocked.Add(ref torn, check.TornValues);
            Interlocked.Increment(ref done);
            var ok = check.Opened && check.IntegrityOk && check.LostCommits == 0 && check.TornValues == 0;
            Console.Error.WriteLine($"run {i}: killed after {after} ms at commit {last}: {(ok ? "ok" : check.Detail)}");
            if (ok) TryDelete(dir);
        });
        var clean = failures == 0 && opened == done && integrity == done && lost == 0 && torn == 0;
        if (clean) TryDelete(root);
        Console.Error.WriteLine($"kill: {watch.Elapsed.TotalSeconds:0} s{(failures > 0 ? $", {failures} runs failed to start" : "")}{(clean ? "" : $"; the stores of failed runs are kept under {root}")}");
        Console.WriteLine($"kill runs={done} opened={opened} integrity_ok={integrity} lost_commits={lost} torn_values={torn}");
        // The exit code tells whether the children got ready; what the checks found is in the line
        // above.
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// "commit 57" gives 57; a line that does not parse gives 0, below the first commit.
    /// </summary>
    private static int CommitNumber(string line) =>
        line.StartsWith("commit ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(7), out var n) ? n : 0;

    private readonly record struct RunCheck(bool Opened, bool IntegrityOk, int LostCommits, int TornValues, string Detail);

    private static RunCheck Check(string dir, int seed, int last)
    {
        var plan = new StormPlan(seed);
        var problems = new List<string>();
        var log = new GameLog();
        var store = StoreFactory.Open(dir, log);
        var opened = store is SqliteStore && !Directory.EnumerateFiles(dir, "*.corrupt*").Any();
        if (!opened) problems.Add("did not open as the save file: " + string.Join(" / ", log.Recent));

        var keys = StormPlan.Keys.Count;
        var stored = new int?[keys];
        var lostCommits = new HashSet<int>();
        var torn = 0;
        for (var k = 0; k < keys; k++)
        {
            // Searches back from the last printed commit for the newest one that set this key.
            // With last 12 and the key in commits 3 and 9, expected is 9, so a stored 3 means
            // commit 9 was lost; 0 means no printed commit set it.
            var expected = 0;
            for (var n = last; n >= 1 && expected == 0; n--)
                if (plan.KeysOf(n).Contains(k)) expected = n;
            var key = StormPlan.Keys[k].key;
            if (!store.HasKey(key))
            {
                if (expected > 0)
                {
                    lostCommits.Add(expected);
                    problems.Add($"{key} missing, commit {expected} printed");
                }
                continue;
            }
            stored[k] = plan.CommitOf(store, k);
            // The child prints after a commit returns, so it can die with one more commit stored
            // than printed: with last 40, a stored 41 is accepted and 42 is not.
            if (stored[k] == null || stored[k] > last + 1)
            {
                torn++;
                problems.Add($"{key} holds no value the storm wrote by commit {last + 1}");
            }
            else if (stored[k] < expected)
            {
                // A set, so a commit missing from several keys counts as one lost commit.
                lostCommits.Add(expected);
                problems.Add($"{key} holds commit {stored[k]}, commit {expected} printed");
            }
        }
        // A transaction is all there or not at all: each key of a commit found on disk holds that commit or a later one.
        for (var k = 0; k < keys; k++)
        {
            if (stored[k] is not { } n) continue;
            foreach (var other in plan.KeysOf(n))
            {
                // If commit 41 set keys 2 and 5, key 2 holding 41 while key 5 holds 38 or nothing
                // is a half-written transaction; key 5 holding 42 is fine, as a later commit
                // overwrote it.
                if (stored[other] is { } m && m >= n) continue;
                torn++;
                problems.Add($"commit {n} half there: {StormPlan.Keys[k].key} has it, {StormPlan.Keys[other].key} does not");
            }
        }
        store.Close();

        var integrity = Integrity(DataPaths.StoreFile(dir));
        if (integrity != "ok") problems.Add("integrity_check: " + integrity);
        return new RunCheck(opened, integrity == "ok", lostCommits.Count, torn, string.Join("; ", problems));
    }

    private static string Integrity(string file)
    {
        // Without pooling, disposing the connection closes the file, so no handle outlives the
        // check.
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        // Reads only the first row: "ok" for a whole database, otherwise the first problem found.
        return cmd.ExecuteScalar() as string ?? "no answer";
    }

    private static void TryDelete(string dir)
    {
        // A folder that cannot be deleted, or was never made because there were no runs, does not
        // fail the verb.
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
