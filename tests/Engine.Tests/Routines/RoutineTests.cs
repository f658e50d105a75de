/*
 * Checks routines, which are iterators that a behaviour starts and the engine resumes according to
 * what they yield: a wait object, null, an inner iterator or another routine. StartRoutine runs
 * the code up to the first yield before it returns; later segments run inside stepped frames. The
 * tests therefore compare frame numbers and tick counts, counting that first segment as one extra.
 * Iterators are local functions or shared helpers that write to captured variables. Frames last
 * 1/60 s, so a wait of 0.1 s takes six of them.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class RoutineTests
{
    /// <summary>A bare behaviour to own routines.</summary>
    private sealed class Owner : Behaviour
    {
    }

    private static (Harness h, Owner owner) Setup()
    {
        var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var n = new Node("Owner");
        n.SetParent(h.Scene.Root);
        return (h, n.AddComponent<Owner>());
    }

    /// <summary>
    /// Records the frame of its first segment and then the frame after each wait, so a completed
    /// run leaves four entries in the list.
    /// </summary>
    private static IEnumerator<object?> ThreeWaits(App app, List<long> frames, float seconds)
    {
        frames.Add(app.Time.FrameCount);
        for (var i = 0; i < 3; i++)
        {
            yield return Wait.Seconds(seconds);
            frames.Add(app.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(0, new long[] { 0, 24, 48, 72 })]
    [InlineData(5, new long[] { 5, 29, 53, 77 })]
    public void WaitingASecondsSpanRepeatedlyLandsOnExactFramesWithoutDrift(int startFrame, long[] expected)
    {
        var (h, owner) = Setup();
        using var _ = h;
        var frames = new List<long>();
        h.StepFrames(startFrame);
        // A wait of 0.4 s is 24 frames, so a start in frame 5 gives 29, 53 and 77. If each wait
        // counted from a rounded resume time, the errors would add up and later entries would slip
        // by a frame.
        owner.StartRoutine(ThreeWaits(h.App, frames, 0.4f));
        Assert.Single(frames); // the first segment ran inside StartRoutine
        h.StepFrames(100);
        Assert.Equal(expected, frames);
    }

    /// <summary>
    /// Ticks once inside StartRoutine and once per frame after that, so n stepped frames give n + 1
    /// ticks. It has no end of its own and runs until it is stopped.
    /// </summary>
    private static IEnumerator<object?> EveryFrame(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void TimeScaleZeroHaltsScaledWaitsDelayedCallsAndFixedStepsWhichThenResumeExactly()
    {
        var (h, owner) = Setup();
        using var _ = h;
        var log = new List<string>();
        IEnumerator<object?> Waits()
        {
            yield return Wait.Seconds(1f);
            log.Add($"seconds@{h.Time.FrameCount}");
        }
        IEnumerator<object?> Real()
        {
            yield return Wait.RealSeconds(1f);
            log.Add($"real@{h.Time.FrameCount}");
        }
        IEnumerator<object?> Fixed()
        {
            yield return Wait.FixedStep;
            log.Add($"fixed@{h.Time.FrameCount}");
        }
        var ticks = 0;
        owner.StartRoutine(Waits());
        owner.StartRoutine(Real());
        owner.StartRoutine(EveryFrame(() => ticks++));
        owner.Invoke("later", 1f, () => log.Add($"invoke@{h.Time.FrameCount}"));

        h.StepFrames(30);
        h.App.Time.TimeScale = 0f;
        // Started while time stands still, so no fixed step can come to resume it before the scale
        // is restored.
        owner.StartRoutine(Fixed());
        var steps = h.Time.FixedStepCount;
        h.StepFrames(100);
        Assert.Equal(steps, h.Time.FixedStepCount);
        // The real-time wait ignores the scale and ends at frame 60, in the middle of the pause.
        Assert.Equal(["real@60"], log);
        Assert.Equal(131, ticks); // frame waits run on: frames 0..130

        h.App.Time.TimeScale = 1f;
        // The one-second wait and the delayed call had used 30 of their 60 frames before the
        // pause. The pause ends at frame 130, and the 30 frames still owed put both at frame 160.
        h.StepFrames(40);
        // Frame 131 has no fixed step yet at 60 fps: the first one after the pause falls in frame 132.
        Assert.Equal(["real@60", "fixed@132", "seconds@160", "invoke@160"], log);
    }

    [Fact]
    public void InnerIteratorsRunInlineAndAYieldedRoutineIsWaitedFor()
    {
        var (h, owner) = Setup();
        using var _ = h;
        var log = new List<string>();
        void Note(string s) => log.Add($"{s}@{h.Time.FrameCount}");
        IEnumerator<object?> Inner(int frames)
        {
            Note("inner-start");
            for (var i = 0; i < frames; i++) yield return null;
            Note("inner-end");
        }
        IEnumerator<object?> Outer(Routine other)
        {
            Note("outer-start");
            yield return Inner(0);  // ends at once: no frame lost
            yield return Inner(2);
            Note("after-inner");
            yield return other;
            Note("after-other");
        }
        // Three waits of 0.1 s take 18 frames, so this routine outlasts the two frames of the
        // inner iterator and the outer one really has to wait for it.
        var other = owner.StartRoutine(ThreeWaits(h.App, new List<long>(), 0.1f));
        var outer = owner.StartRoutine(Outer(other));
        Assert.Equal(["outer-start@0", "inner-start@0", "inner-end@0", "inner-start@0"], log);
        h.StepFrames(30);
        // Inner(2) starts in frame 0 and ends in frame 2, and the outer routine goes on in that
        // same frame. It also resumes in frame 18, the frame in which the other routine ends.
        Assert.Equal(["outer-start@0", "inner-start@0", "inner-end@0", "inner-start@0", "inner-end@2", "after-inner@2", "after-other@18"], log);
        Assert.False(outer.IsRunning);
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void UntilIsCheckedOncePerFrameFromTheNextFrameOn()
    {
        var (h, owner) = Setup();
        using var _ = h;
        var checks = 0;
        var open = true;
        long resumed = -1;
        IEnumerator<object?> Body()
        {
            yield return Wait.Until(() => { checks++; return open; });
            resumed = h.Time.FrameCount;
        }
        owner.StartRoutine(Body());
        // The condition is already true here, yet it has not been asked: the first check belongs
        // to the next frame.
        Assert.Equal(0, checks);
        open = false;
        h.StepFrames(3);
        Assert.Equal(3, checks);
        open = true;
        // Frame 4 makes the fourth check, which succeeds and resumes the routine. Frame 5 must add
        // no check, so the count stays at 4.
        h.StepFrames(2);
        Assert.Equal(4, resumed);
        Assert.Equal(4, checks);
    }

    [Fact]
    public void RoutinesStopWithTheirOwnersDeactivationOrDestructionAndRunTheirFinallyBlocks()
    {
        var (h, owner) = Setup();
        using var _ = h;
        var cleaned = 0;
        var ticks = 0;
        IEnumerator<object?> Body()
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                cleaned++;
            }
        }
        var r = owner.StartRoutine(Body());
        h.StepFrames(2);
        owner.Node.SetActive(false);
        // The stop happens inside SetActive, with the finally block already run, so no frame is
        // needed before these checks.
        Assert.False(r.IsRunning);
        Assert.Equal(1, cleaned);
        h.StepFrames(2);
        // One tick came from StartRoutine and two from the frames before the node was hidden; the
        // two frames after it add none.
        Assert.Equal(3, ticks);

        // Starting on an inactive owner gives an ended routine and a log line instead of a silent no-op.
        var refused = owner.StartRoutine(Body());
        Assert.False(refused.IsRunning);
        Assert.Equal(3, ticks);
        Assert.True(h.Log.Contains("Routine not started"));

        owner.Node.SetActive(true);
        var second = owner.StartRoutine(Body());
        owner.Node.Destroy();
        Assert.False(second.IsRunning);

        // A routine may stop itself (and every routine of its owner) from inside its own segment.
        var n = new Node("Self");
        n.SetParent(h.Scene.Root);
        var self = n.AddComponent<Owner>();
        var after = 0;
        IEnumerator<object?> StopsItself()
        {
            yield return null;
            // Stopping cannot cut off the segment that is running: the code continues to its next
            // yield and is not resumed from there. So the first increment happens and the second
            // does not.
            self.StopAllRoutines();
            after++;
            yield return null;
            after++;
        }
        var s = self.StartRoutine(StopsItself());
        self.StartRoutine(Body());
        h.StepFrames(3);
        Assert.False(s.IsRunning);
        Assert.Equal(1, after);
        // The count belongs to the app, so zero also shows that the sibling routine on this owner
        // has gone and that the destroyed owner left nothing behind.
        Assert.Equal(0, self.App.Routines.RunningCount);
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutineAndIsLoggedWithTheOwnersPath()
    {
        var (h, owner) = Setup();
        using var _ = h;
        h.ExpectException<InvalidOperationException>("broken record");
        IEnumerator<object?> Breaks()
        {
            yield return null;
            throw new InvalidOperationException("broken record");
        }
        var ticks = 0;
        var bad = owner.StartRoutine(Breaks());
        var good = owner.StartRoutine(EveryFrame(() => ticks++));
        h.StepFrames(5);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // One tick from StartRoutine plus five frames: the neighbour loses no frame when the other
        // routine throws in frame 1.
        Assert.Equal(6, ticks);
        var (_, where) = Assert.Single(h.App.Exceptions);
        Assert.Contains("Test/Owner", where);
    }

    [Fact]
    public void YieldingSomethingUnknownOrAPooledWaitTwiceIsAnErrorNotASilentFrame()
    {
        var (h, owner) = Setup();
        using var _ = h;
        // The error message carries the runtime type name of the yielded value, which for a float
        // is Single.
        h.ExpectException<InvalidOperationException>("yielded Single");
        h.ExpectException<InvalidOperationException>("yielded twice");
        IEnumerator<object?> Number()
        {
            yield return 0.5f;
        }
        IEnumerator<object?> Twice()
        {
            // Wait.Seconds hands out a pooled object that is good for one yield. Keeping it and
            // yielding it again must raise an error, because the pool may have given it to another
            // routine by then.
            var w = Wait.Seconds(0.1f);
            yield return w;
            yield return w;
        }
        // A wait built with new does not come from the pool, so its holder may yield it
        // repeatedly. Three waits of six frames fit well within the 30 stepped.
        var kept = new WaitSeconds(0.1f);
        var count = 0;
        IEnumerator<object?> Kept()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return kept;
                count++;
            }
        }
        // The bad value is yielded in the first segment, so the routine has already ended when
        // StartRoutine returns.
        Assert.False(owner.StartRoutine(Number()).IsRunning);
        owner.StartRoutine(Twice());
        owner.StartRoutine(Kept());
        h.StepFrames(30);
        Assert.Equal(3, count);
    }

    [Fact]
    public void SteadyRoutinesAllocateNothingPerFrame()
    {
        var (h, owner) = Setup();
        using var _ = h;
        h.App.DrawEnabled = false;
        IEnumerator<object?> Loop(int i)
        {
            while (true)
            {
                // Lengths run from 0.05 s to 0.54 s, which spreads the resumes over many frames
                // instead of having the 50 routines move in step.
                yield return Wait.Seconds(0.05f + i * 0.01f);
                yield return null;
                yield return Wait.FixedStep;
                yield return Wait.Frame;
            }
        }
        for (var i = 0; i < 50; i++) owner.StartRoutine(Loop(i));
        owner.Invoke("warm", 0.1f, () => { });
        // Warm-up takes the one-time allocations, such as pools and lists growing, out of the
        // measurement. The longest wait is about 33 frames, so 120 frames take even the slowest
        // loop round more than once.
        h.StepFrames(120);
        // This counter only grows and garbage collection does not lower it, so a difference of
        // zero means that this thread allocated nothing in the 600 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.StepFrames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
