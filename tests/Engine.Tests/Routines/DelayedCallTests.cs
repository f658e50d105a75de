/*
 * Checks calls that a behaviour schedules with Invoke under a name and a delay in seconds, and
 * that the engine runs as later frames reach their due time. Setup gives each test a harness, a
 * live owner and a list; the calls append to the list, so its order and frame numbers are the
 * result. StepFrames advances at 60 frames a second, which makes 0.1 s equal to six frames.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class DelayedCallTests
{
    private sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// The node hangs under the loaded scene's root, so the owner is live before a test schedules
    /// anything. The caller disposes the harness.
    /// </summary>
    private static (Harness h, Owner owner, List<string> log) Setup()
    {
        var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var n = new Node("Owner");
        n.SetParent(h.Scene.Root);
        return (h, n.AddComponent<Owner>(), new List<string>());
    }

    [Fact]
    public void CallsRunOnceWhenDueInDueOrderAndCanBeCancelledByName()
    {
        var (h, owner, log) = Setup();
        using var _ = h;
        void Note(string s) => log.Add($"{s}@{h.Time.FrameCount}");
        owner.Invoke("CheckSignIn", 0.5f, () => Note("a"));
        owner.Invoke("Other", 0.2f, () => Note("b"));
        owner.Invoke("Now", 0f, () => Note("now"));
        owner.Invoke("Gone", 0.3f, () => Note("gone"));
        Assert.True(owner.IsInvoking("Gone"));
        owner.CancelInvoke("Gone");
        Assert.False(owner.IsInvoking("Gone"));
        Assert.True(owner.IsInvoking());

        // At 60 frames a second 0.2 s is frame 12 and 0.5 s is frame 30. A zero delay still waits
        // for frame 1 instead of running inside Invoke.
        h.StepFrames(60);
        Assert.Equal(["now@1", "b@12", "a@30"], log);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void AFrameThatJumpsPastSeveralCallsRunsThemByDueTime()
    {
        var (h, owner, log) = Setup();
        using var _ = h;
        owner.Invoke("late", 0.09f, () => log.Add("late"));
        owner.Invoke("early", 0.03f, () => log.Add("early"));
        owner.Invoke("mid", 0.06f, () => log.Add("mid"));
        // One 0.1 s frame passes the due times 0.03, 0.06 and 0.09 together, so scheduling order
        // would show up here as late, early, mid.
        h.App.Step(0.1f);
        Assert.Equal(["early", "mid", "late"], log);
    }

    [Fact]
    public void CallsSurviveDeactivationButNotDestructionAndAFailingCallIsLogged()
    {
        var (h, owner, log) = Setup();
        using var _ = h;
        h.ExpectException<InvalidOperationException>("bad call");
        owner.Invoke("hidden", 0.1f, () => log.Add("hidden"));
        owner.Invoke("bad", 0.1f, () => throw new InvalidOperationException("bad call"));
        owner.Invoke("after", 0.1f, () => log.Add("after"));
        // Hiding the node must not drop its pending calls, unlike routines, which end on
        // deactivation.
        owner.Node.SetActive(false);
        h.StepFrames(10);
        Assert.Equal(["hidden", "after"], log);

        owner.Node.SetActive(true);
        owner.Invoke("dead", 0.1f, () => log.Add("dead"));
        owner.Node.Destroy();
        h.StepFrames(10);
        Assert.Equal(["hidden", "after"], log);
        Assert.Contains("'bad'", h.App.Exceptions.Single().where);
    }

    [Fact]
    public void ACallMayScheduleAndCancelOthersWhileCallsRun()
    {
        var (h, owner, log) = Setup();
        using var _ = h;
        owner.Invoke("first", 0.1f, () =>
        {
            log.Add($"first@{h.Time.FrameCount}");
            owner.CancelInvoke("second");
            // Frame 6 is already running its calls, so a zero delay added now is due in frame 7.
            // Running it at once could loop forever if a call kept rescheduling itself.
            owner.Invoke("again", 0f, () => log.Add($"again@{h.Time.FrameCount}"));
        });
        owner.Invoke("second", 0.1f, () => log.Add("second"));
        h.StepFrames(20);
        Assert.Equal(["first@6", "again@7"], log);
    }
}
