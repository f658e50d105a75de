/*
 * Pins down the order of stages within a frame and the relation between frame time and fixed
 * steps. The first test hooks a log entry into every stage it covers, through a recording
 * behaviour, routines, a delayed call, a tween and a scene load, then runs a single frame and
 * compares the whole list. The second steps frames of different lengths and time scales and reads
 * the counters of the game time.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnStarted() => Log.Add("started");
        /// <summary>
        /// The text depends on whether the key press is visible yet. Fixed steps come before input
        /// is taken up and OnFrame after it, so the two callbacks log different answers in the same
        /// frame.
        /// </summary>
        protected internal override void OnFixedStep() => Log.Add(App.Input.GetKeyDown(KeyCode.Space) ? "fixed step saw the key" : "fixed step");
        protected internal override void OnTriggerBegin(TriggerArea other) => Log.Add("trigger");
        protected internal override void OnFrame() => Log.Add(App.Input.GetKeyDown(KeyCode.Space) ? "frame after input" : "frame");
    }

    [Fact]
    public void OneFrameRunsItsStagesInTheWrittenOrder()
    {
        using var h = new Harness();
        var log = new List<string>();
        h.LoadScene(new Scene("Test"));
        var a = new Node("A");
        a.SetParent(h.Scene.Root);
        // Passed as a ready instance because the callbacks write to Log, which has to be set
        // before one can run.
        var rec = a.AddComponent(new Recorder { Log = log });
        a.AddComponent<TriggerArea>().SetCircle(1f);
        // The centres are 0.5 apart and both radii are 1, so the areas overlap from the start and
        // the first fixed step reports the trigger.
        var b = new Node("B") { LocalPosition = new Vector2(0.5f, 0) };
        b.SetParent(h.Scene.Root);
        b.AddComponent<TriggerArea>().SetCircle(1f);

        IEnumerator<object?> AfterStep()
        {
            yield return Wait.FixedStep;
            log.Add("routine after fixed step");
        }
        IEnumerator<object?> NextFrame()
        {
            yield return null;
            log.Add("routine");
        }
        IEnumerator<float> Build(Scene s)
        {
            log.Add("scene loading");
            yield return 0.5f;
        }
        rec.StartRoutine(AfterStep());
        rec.StartRoutine(NextFrame());
        rec.Invoke("call", 0f, () => log.Add("delayed call"));
        var once = false;
        h.App.Tweens.Delay(1f).OnUpdate(() =>
        {
            if (once) return;
            once = true;
            log.Add("tween");
        });
        // With activation held back, the load runs its build stage but does not replace the scene
        // under test.
        h.App.Loader.LoadAsync("Next", Build).AllowActivation = false;

        h.App.Input.SetKey(KeyCode.Space, true);

        h.App.Step(GameTime.FixedStep); // exactly one fixed step
        Assert.Equal(["started", "fixed step", "trigger", "routine after fixed step", "frame after input", "routine", "delayed call", "tween", "scene loading"], log);
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAtMostFivePerFrame()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var t = h.Time;
        // At 60 frames a second, 50 steps a second: five frames in six carry one step.
        var perFrame = new List<long>();
        for (var i = 0; i < 12; i++)
        {
            var before = t.FixedStepCount;
            h.StepFrames(1);
            perFrame.Add(t.FixedStepCount - before);
        }
        // A step needs 0.02 s. Frame 1 brings 0.0167 s and gives none; frame 2 reaches 0.0333 s,
        // gives one and leaves 0.0133 s. After frame 6 the 0.1 s are used up by five steps, so
        // frame 7 starts again from nothing.
        Assert.Equal([0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1], perFrame);

        // A long frame is clamped to 0.1 s, which is five steps; the rest is dropped, not owed.
        var start = t.FixedStepCount;
        h.App.Step(2f);
        Assert.Equal(5, t.FixedStepCount - start);
        Assert.Equal(0.1f, t.UnscaledDeltaTime, 5);
        h.App.Step(0.001f);
        // Were the other 1.9 s of the long frame still owed, this tiny frame would bring more
        // steps.
        Assert.Equal(5, t.FixedStepCount - start);

        // Time scale stretches game time and so the steps; unscaled time runs on.
        t.TimeScale = 0.5f;
        var game = t.Time;
        var real = t.UnscaledTime;
        h.StepFrames(60);
        Assert.Equal(0.5, t.Time - game, 4);
        Assert.Equal(1.0, t.UnscaledTime - real, 4);
        Assert.Equal(1f / 120f, t.FrameDelta, 6);
        t.TimeScale = -3f;
        Assert.Equal(0f, t.TimeScale);
        t.TimeScale = float.NaN;
        Assert.Equal(0f, t.TimeScale);
        t.TimeScale = float.PositiveInfinity;
        h.StepFrames(2);
        // An infinite scale must not reach the clocks: once time or the accumulator is infinite,
        // no later frame can bring it back.
        Assert.True(double.IsFinite(t.Time) && float.IsFinite(t.FixedAccumulator));
    }
}
