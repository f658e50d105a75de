/*
 * Runs the kill test from the parent process in two parallel rounds. The first takes two reference
 * snapshots per path, "none" and "once"; the second kills one child per path and delay, and
 * Conservation.Judge compares the restarted state with both references. Each run has its own data
 * folder, which one child writes and a "rewards-check" child then reopens to print a Snapshot. The
 * second round needs the first to be complete, because a path that lacks either reference is left
 * out. Progress goes to stderr and the one result line to stdout.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace OrbitDuel.Chaos;

/// <summary>
/// Kills a player's value-moving actions at every step after their tap and checks, on a restart, that what
/// the player owns is the action not done or done once. Per path: a child stopped before the tap gives the
/// "not done" state, a child let run to a normal quit the "done once" state, then one child per kill point.
/// </summary>
public sealed class RewardsVerb : IVerb
{
    private static readonly TimeSpan ChildLimit = TimeSpan.FromSeconds(120);

    public string Name => "rewards";
    public string? Description => "SIGKILL every reward path at each --step ms (50) up to --until ms (2000) after its tap; conservation on restart [--path P] [--jobs N]";

    public int Run(ChaosArgs args)
    {
        var step = args.Int("step", 50);
        var until = args.Int("until", 2000);
        // The children mostly wait for the wall clock, so one a core leaves the cores half idle.
        var jobs = args.Int("jobs", Environment.ProcessorCount);
        var only = args.Text("path");
        var paths = only == null ? RewardPaths.All : only.Split(',').Select(RewardPaths.Find).ToList();
        // Both ends are included: 2000 / 50 + 1 gives 41 delays, from 0 to 2000 ms. When step does
        // not divide until, the last delay falls short of it: 2000 with step 300 gives 7 delays
        // ending at 1800.
        var delays = Enumerable.Range(0, until / step + 1).Select(i => i * step).ToList();
        var root = Path.Combine(Path.GetTempPath(), $"orbit-chaos-rewards-{Environment.ProcessId}");
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"rewards: {paths.Count} paths x {delays.Count} kill points, {jobs} at a time, in {root}");

        // The loop bodies run on several threads at once, hence the concurrent collections here
        // and the interlocked counter below.
        var refs = new ConcurrentDictionary<(string path, string mode), Snapshot>();
        var failures = new ConcurrentBag<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        Parallel.ForEach(paths.SelectMany(p => new[] { (p, "none"), (p, "once") }), options, item =>
        {
            var (path, mode) = item;
            var snapshot = Reference(path, mode, Path.Combine(root, path.Name, mode), out var error);
            if (snapshot != null) refs[(path.Name, mode)] = snapshot;
            else failures.Add($"{path.Name} {mode}: {error}");
            Console.Error.WriteLine($"{path.Name} {mode}: {(snapshot != null ? "reference taken" : "FAILED " + error)}");
        });

        var counts = new ConcurrentDictionary<Outcome, int>();
        var kills = 0;
        // A kill can only be judged against both references. A path dropped here already has an
        // entry in failures, so the run still returns 1.
        var runnable = paths.Where(p => refs.ContainsKey((p.Name, "none")) && refs.ContainsKey((p.Name, "once"))).ToList();
        foreach (var p in runnable)
        {
            // A sanity line for the reader: "NOTHING" means the tap had no visible effect, so the
            // two references cannot be told apart.
            var diff = Changed(refs[(p.Name, "none")], refs[(p.Name, "once")]);
            Console.Error.WriteLine($"{p.Name}: done once changes {diff}");
        }
        Parallel.ForEach(runnable.SelectMany(p => delays.Select(d => (p, d))), options, item =>
        {
            var (path, delay) = item;
            var dir = Path.Combine(root, path.Name, $"kill-{delay:0000}");
            var seen = KillAfterTap(path, delay, dir, out var error);
            if (seen == null)
            {
                failures.Add($"{path.Name} kill@{delay}ms: {error}");
                Console.Error.WriteLine($"{path.Name} kill@{delay}ms: FAILED {error}");
                return;
            }
            // Only kills whose restart gave a snapshot get here, so kills equals the sum of the
            // outcome counts, and failed runs are reported apart from them.
            var verdict = Conservation.Judge(refs[(path.Name, "none")], refs[(path.Name, "once")], seen);
            counts.AddOrUpdate(verdict.Outcome, 1, (_, n) => n + 1);
            Interlocked.Increment(ref kills);
            Console.Error.WriteLine($"{path.Name} kill@{delay}ms: {verdict.Outcome.ToString().ToLowerInvariant()}{(verdict.Conserved ? "" : " - " + verdict.Detail)}");
            // A conserved store is of no more use; the others stay on disk to be looked into.
            if (verdict.Conserved) TryDelete(dir);
        });

        foreach (var f in failures.Order(StringComparer.Ordinal)) Console.Error.WriteLine("failed: " + f);
        var clean = failures.IsEmpty && counts.Keys.All(o => o is Outcome.None or Outcome.Once);
        if (clean) TryDelete(root);
        Console.Error.WriteLine($"rewards: {watch.Elapsed.TotalSeconds:0} s{(clean ? "" : $"; the stores of violations and failures are kept under {root}")}");
        int N(Outcome o) => counts.GetValueOrDefault(o);
        Console.WriteLine($"rewards paths={runnable.Count} kills={kills} once_or_none={N(Outcome.None) + N(Outcome.Once)} lost={N(Outcome.Lost)} twice={N(Outcome.Twice)} torn={N(Outcome.Torn)}");
        return failures.IsEmpty ? 0 : 1;
    }

    /// <summary>
    /// Takes the state for "none" by killing the child once its set-up is saved, and for "once" by
    /// letting it print "done" and exit with code 0 within 30 seconds. The using block ends before
    /// Check, so the restart does not share the store with the first child.
    /// </summary>
    private static Snapshot? Reference(RewardPath path, string mode, string dir, out string? error)
    {
        Fresh(dir);
        using (var child = Child.Start("rewards-child", path.Name, dir, mode))
        {
            if (mode == "none")
            {
                if (child.WaitFor("ready", ChildLimit) == null) return Fail(child, "never got ready", out error);
                child.Kill();
            }
            else if (child.WaitFor("done", ChildLimit) == null || child.WaitForExit(TimeSpan.FromSeconds(30)) != 0)
            {
                return Fail(child, "did not finish", out error);
            }
        }
        return Check(dir, out error);
    }

    /// <summary>
    /// The delay counts from the moment the parent reads "tapped", not from the tap inside the
    /// child. In "act" mode the child plays its follow-up and then parks for 30 game seconds, so
    /// delays have to stay below that to hit a running game.
    /// </summary>
    private static Snapshot? KillAfterTap(RewardPath path, int delayMs, string dir, out string? error)
    {
        Fresh(dir);
        using (var child = Child.Start("rewards-child", path.Name, dir, "act"))
        {
            if (child.WaitFor("tapped", ChildLimit) == null) return Fail(child, "never tapped", out error);
            var since = Stopwatch.StartNew();
            // Takes off the time already gone since the line was read; with a delay of 0 nothing
            // is left and the kill comes at once.
            var left = delayMs - since.Elapsed.TotalMilliseconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
            child.Kill();
        }
        return Check(dir, out error);
    }

    /// <summary>
    /// Restarts the game on the folder as it was left, so Fresh must not be called here. The exit
    /// code is not looked at: the snapshot line alone decides success.
    /// </summary>
    private static Snapshot? Check(string dir, out string? error)
    {
        using var check = Child.Start("rewards-check", dir);
        var line = check.WaitFor("snapshot ", ChildLimit);
        if (line == null) return Fail(check, "the restart gave no snapshot", out error);
        check.WaitForExit(TimeSpan.FromSeconds(10));
        error = null;
        return Snapshot.FromJson(line["snapshot ".Length..]);
    }

    /// <summary>
    /// Returns null in every case, so a caller can set the error and leave in one statement.
    /// </summary>
    private static Snapshot? Fail(Child child, string what, out string? error)
    {
        error = $"{what} ({child.ErrorTail})";
        return null;
    }

    /// <summary>
    /// Builds text for the log only. Amounts show both values, with 0 for a key missing before, as
    /// in "gold 500-&gt;600"; facts show just their key.
    /// </summary>
    private static string Changed(Snapshot before, Snapshot after)
    {
        var names = new List<string>();
        foreach (var (k, v) in after.Amounts)
            if (!before.Amounts.TryGetValue(k, out var b) || b != v) names.Add($"{k} {(before.Amounts.TryGetValue(k, out var x) ? x : 0)}->{v}");
        foreach (var (k, v) in after.Facts)
            if (before.Facts.GetValueOrDefault(k) != v) names.Add(k);
        return names.Count == 0 ? "NOTHING" : string.Join(", ", names);
    }

    private static void Fresh(string dir)
    {
        TryDelete(dir);
        Directory.CreateDirectory(dir);
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
