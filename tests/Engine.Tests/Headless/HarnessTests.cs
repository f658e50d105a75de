/*
 * Checks the headless harness that runs an app without a window. Time moves in whole frames of a
 * sixtieth of a second and only when a test steps it, while the wall clock is moved separately.
 * Exceptions thrown by behaviours do not escape from the step: the harness keeps them and judges
 * them in Dispose, against the expectations registered before.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class HarnessTests
{
    private sealed class Thrower : Behaviour
    {
        public string Message = "oops";
        protected internal override void OnFrame() => throw new InvalidOperationException(Message);
    }

    private static Harness WithThrower(string message)
    {
        var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var n = new Node("T");
        n.SetParent(h.Scene.Root);
        n.AddComponent(new Thrower { Message = message });
        return h;
    }

    [Fact]
    public void DisposeFailsOnAnUnexpectedExceptionAndOnAnExpectedOneThatNeverCame()
    {
        var h = WithThrower("surprise");
        h.StepFrames(1);
        // Dispose is the call under test, so this harness is not held in a using declaration,
        // which would dispose it again.
        var e = Assert.Throws<HarnessException>(h.Dispose);
        Assert.Contains("surprise", e.Message);
        // The report names the failing node by its path, scene first.
        Assert.Contains("Test/T", e.Message);

        var quiet = new Harness();
        quiet.ExpectException<ArgumentException>();
        var missing = Assert.Throws<HarnessException>(quiet.Dispose);
        Assert.Contains("expected ArgumentException", missing.Message);

        using var fine = WithThrower("known");
        fine.ExpectException(x => x.Message == "known", "the known failure");
        // The behaviour throws on both frames and the single expectation covers both. The check
        // itself comes when the using declaration disposes the harness at the end of the test.
        fine.StepFrames(2);
    }

    [Fact]
    public void StepsAndWaitsCountWholeFramesOfASixtiethAndRunUntilTimesOutClearly()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Test"));
        h.StepSeconds(1f);
        Assert.Equal(60, h.Time.FrameCount);
        // 0.02 s is 1.2 frames, which rounds up to 2.
        h.StepSeconds(0.02f);
        Assert.Equal(62, h.Time.FrameCount);

        var frames = h.RunUntil(() => h.Time.FrameCount >= 70, maxSeconds: 1f);
        Assert.Equal(8, frames);
        // The condition is tested before the first step, so one that already holds passes with no
        // time allowed.
        Assert.Equal(0, h.RunUntil(() => true, 0f));
        var e = Assert.Throws<TimeoutException>(() => h.RunUntil(() => false, maxSeconds: 0.5f));
        Assert.Contains("0.5 s", e.Message);
        // The failed wait used its whole budget: 0.5 s is 30 frames, from 70 to 100.
        Assert.Equal(100, h.Time.FrameCount);
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen = new();

        protected internal override void OnFrame()
        {
            var input = App.Input;
            if (input.GetKeyDown(KeyCode.Alpha1)) Seen.Add($"down@{App.Time.FrameCount}");
            if (input.GetKey(KeyCode.Alpha1)) Seen.Add($"held@{App.Time.FrameCount}");
            if (input.GetKeyUp(KeyCode.Alpha1)) Seen.Add($"up@{App.Time.FrameCount}");
        }
    }

    [Fact]
    public void PressKeyHoldsTheKeyForExactlyOneFrame()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var n = new Node("Keys");
        n.SetParent(h.Scene.Root);
        var watcher = n.AddComponent<KeyWatcher>();
        h.StepFrames(2);
        h.PressKey(KeyCode.Alpha1);
        h.PressKey(KeyCode.Alpha1);
        // Each press takes two frames, one with the key down and one that releases it. Down and
        // held share a frame, but held is no longer reported on the frame of the release.
        Assert.Equal(["down@3", "held@3", "up@4", "down@5", "held@5", "up@6"], watcher.Seen);
    }

    [Fact]
    public void TheWallClockMovesOnlyWhenTold()
    {
        using var h = new Harness(wallClockUtc: new DateTime(2024, 5, 1, 23, 59, 0, DateTimeKind.Utc));
        h.StepSeconds(5);
        // DateTime equality compares ticks and ignores the kind, which is why the kind has its own
        // check further down.
        Assert.Equal(new DateTime(2024, 5, 1, 23, 59, 0), h.App.Clock.UtcNow);
        h.AdvanceWallClock(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2024, 5, 2, 0, 1, 0), h.App.Clock.UtcNow);
        // This date has no kind, and the clock must still report it as UTC.
        h.SetWallClock(new DateTime(2030, 1, 1));
        Assert.Equal(DateTimeKind.Utc, h.App.Clock.UtcNow.Kind);
        Assert.Equal(2030, h.App.Clock.UtcNow.Year);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameNumbers()
    {
        using var a = new Harness(seed: 7);
        using var b = new Harness(seed: 7);
        var xs = Enumerable.Range(0, 5).Select(_ => a.App.Random.Range(0, 1000)).ToList();
        var ys = Enumerable.Range(0, 5).Select(_ => b.App.Random.Range(0, 1000)).ToList();
        Assert.Equal(xs, ys);
        Assert.IsType<MemoryStore>(a.Store);
    }
}
