/*
 * Checks when behaviours receive their callbacks as nodes are attached, shown, hidden, moved,
 * destroyed or carried through scene changes. Most tests give Probe behaviours a shared log and
 * compare its entries, written as name and callback, with an exact list. Created, enabled,
 * disabled and destroyed arrive inside the call that causes them, while started, fixed and frame
 * arrive when a frame is stepped. Tests step a frame and clear the log first where the start-up
 * entries would get in the way.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class LifecycleTests
{
    private static (Harness h, List<string> log) Loaded()
    {
        var h = new Harness();
        h.LoadScene(new Scene("Test"));
        return (h, new List<string>());
    }

    private sealed class Initialised : Behaviour
    {
        public bool CreatedBeforeInit;
        public bool WasCreated;
        protected internal override void OnCreated() => WasCreated = true;
        /// <summary>
        /// Copies the flag at the moment of the call, so a creation that came later could not make
        /// the test pass.
        /// </summary>
        public void Init() => CreatedBeforeInit = WasCreated;
    }

    [Fact]
    public void CreatedRunsInsideInstantiateAndSetActiveSoInitOnTheNextLineSeesIt()
    {
        var (h, _) = Loaded();
        using var _h = h;
        var template = new Template("Unit", () =>
        {
            var n = new Node("Unit");
            n.AddComponent<Initialised>();
            return n;
        });
        // The parent is live, so OnCreated has to run before Instantiate returns; the next line
        // already depends on it.
        var spawned = template.Instantiate(h.Scene.Root);
        spawned.GetComponent<Initialised>()!.Init();
        Assert.True(spawned.GetComponent<Initialised>()!.CreatedBeforeInit);

        // A template instance built inactive is created only when it is shown, within SetActive.
        var hidden = template.Instantiate(null);
        // Hidden before it is attached, so that joining the live scene does not create it and
        // SetActive(true) has to.
        hidden.SetActive(false);
        hidden.SetParent(h.Scene.Root);
        Assert.False(hidden.GetComponent<Initialised>()!.WasCreated);
        hidden.SetActive(true);
        hidden.GetComponent<Initialised>()!.Init();
        Assert.True(hidden.GetComponent<Initialised>()!.CreatedBeforeInit);
        Assert.Equal("Unit", hidden.Name);
    }

    [Fact]
    public void ADetachedTreeCreatesItsBehavioursInAttachOrderOnceWholeThenStartsBeforeTheFirstFrame()
    {
        var (h, log) = Loaded();
        using var _h = h;
        var root = new Node("Root");
        var child = new Node("Child");
        child.SetParent(root);
        child.AddComponent(new Probe(log, "c1"));
        root.AddComponent(new Probe(log, "r"));
        // The order c1, r, c2 alternates between the two nodes, which tells attach order apart
        // from a walk through the tree: that would put c1 and c2 next to each other.
        child.AddComponent(new Probe(log, "c2"));
        Assert.Empty(log);

        root.SetParent(h.Scene.Root);
        // Creation finishes for the whole tree before anything is enabled, so an enabled callback
        // can rely on the other behaviours in the tree having been created.
        Assert.Equal(["c1:created", "r:created", "c2:created", "c1:enabled", "r:enabled", "c2:enabled"], log);

        log.Clear();
        h.StepFrames(1);
        // Starting is likewise a pass of its own, finished before the first frame callback.
        // Fixed-step entries are filtered out because their timing is not the subject here.
        Assert.Equal(["c1:started", "r:started", "c2:started", "c1:frame", "r:frame", "c2:frame"], log.Where(e => !e.EndsWith(":fixed")).ToList());
    }

    [Fact]
    public void InactiveOrDisabledBehavioursGetNoCallbacksAndComeBackWhereTheyLeftOff()
    {
        var (h, log) = Loaded();
        using var _h = h;
        var n = new Node("N");
        n.SetParent(h.Scene.Root);
        var p = n.AddComponent(new Probe(log, "p"));
        h.StepFrames(2);
        log.Clear();

        n.SetActive(false);
        h.StepFrames(3);
        Assert.Equal(["p:disabled"], log);

        log.Clear();
        n.SetActive(true);
        h.StepFrames(1);
        // No second created or started entry: those belong to the first appearance, and showing
        // the node again brings just the enabled callback.
        Assert.Equal(["enabled", "fixed", "frame"], log.Of("p"));

        log.Clear();
        p.Enabled = false;
        h.StepFrames(2);
        Assert.Equal(["disabled"], log.Of("p"));

        // An inactive parent hides the child even when the child itself is active.
        log.Clear();
        p.Enabled = true;
        var parent = new Node("Parent");
        parent.SetParent(h.Scene.Root);
        parent.SetActive(false);
        // The behaviour was switched back on while its node was still visible, which logged
        // enabled. Moving under the hidden parent then logs disabled, and no frame entry comes
        // between or after.
        n.SetParent(parent);
        Assert.True(n.ActiveSelf);
        Assert.False(n.ActiveInHierarchy);
        h.StepFrames(2);
        Assert.Equal(["enabled", "disabled"], log.Of("p"));
    }

    [Fact]
    public void ANodeTakenOutOfTheSceneGetsNoCallbacksUntilItIsPutBack()
    {
        var (h, log) = Loaded();
        using var _h = h;
        var n = new Node("N");
        n.SetParent(h.Scene.Root);
        var p = n.AddComponent(new Probe(log, "p"));
        var ticks = 0;
        p.StartRoutine(Ticks(() => ticks++));
        h.StepFrames(2);
        log.Clear();

        n.SetParent(null);
        Assert.True(n.ActiveInHierarchy); // active, but no longer live
        h.StepFrames(3);
        Assert.Equal(["p:disabled"], log);
        // One tick inside StartRoutine and two from frames; the three frames outside the scene add
        // none.
        Assert.Equal(3, ticks);

        n.SetParent(h.Scene.Root);
        h.StepFrames(1);
        // This is the sixth frame of the run, one that carries a fixed step. Putting the node back
        // enables the behaviour again without creating or starting it anew.
        Assert.Equal(["p:disabled", "p:enabled", "p:fixed", "p:frame"], log);
    }

    private static IEnumerator<object?> Ticks(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void DestroyingNodesDuringAnUpdateIsSafeAndStopsThemThatVeryFrame()
    {
        var (h, log) = Loaded();
        using var _h = h;
        var a = new Node("A");
        var b = new Node("B");
        var c = new Node("C");
        foreach (var n in new[] { a, b, c }) n.SetParent(h.Scene.Root);
        var pa = a.AddComponent(new Probe(log, "a"));
        b.AddComponent(new Probe(log, "b"));
        c.AddComponent(new Probe(log, "c"));
        // Gets the started callbacks over with, so that the next frame logs just its steps, its
        // frame callbacks and what the action causes.
        h.StepFrames(1);
        log.Clear();

        // a destroys itself and the later c; a new node made in the same frame starts in the next one.
        pa.OnFrameAction = () =>
        {
            // Disabled and destroyed are delivered within Destroy, while the engine is still going
            // through its behaviours. That walk has to cope with entries vanishing and with d
            // being added.
            a.Destroy();
            c.Destroy();
            var d = new Node("D");
            d.SetParent(h.Scene.Root);
            d.AddComponent(new Probe(log, "d"));
        };
        h.StepFrames(1);
        // The fixed steps of a frame come before its frame callbacks, so c still gets its step but
        // loses its frame. Node d is created and enabled at once, yet gets no frame in the pass
        // that was running when it appeared.
        Assert.Equal(["a:fixed", "b:fixed", "c:fixed", "a:frame", "a:disabled", "a:destroyed", "c:disabled", "c:destroyed", "d:created", "d:enabled", "b:frame"], log);
        Assert.True(a.IsDestroyed && c.IsDestroyed);
        Assert.Null(a.Parent);
        Assert.Equal(["B", "D"], h.Scene.Root.Children.Select(n => n.Name));

        log.Clear();
        h.StepFrames(1);
        Assert.Equal(["d:started", "b:fixed", "d:fixed", "b:frame", "d:frame"], log);
    }

    [Fact]
    public void ShowingAndHidingDuringAStepTakesEffectInCreationOrder()
    {
        var (h, log) = Loaded();
        using var _h = h;
        var nodes = new[] { "A", "B", "C", "D", "E" }.Select(name =>
        {
            var n = new Node(name);
            n.SetParent(h.Scene.Root);
            n.AddComponent(new Probe(log, name.ToLowerInvariant()));
            return n;
        }).ToArray();
        h.StepFrames(1);
        // D and A are hidden beforehand so that B's action has one node on either side of it to
        // show again.
        nodes[3].SetActive(false);
        nodes[0].SetActive(false);
        h.StepFrames(1);
        log.Clear();

        // While B runs, a pooled-object pattern: it hides itself and the later C, shows the earlier A and the later D.
        nodes[1].GetComponent<Probe>()!.OnFrameAction = () =>
        {
            nodes[1].SetActive(false);
            nodes[2].SetActive(false);
            nodes[0].SetActive(true);
            nodes[3].SetActive(true);
        };
        h.StepFrames(1);
        // The pass moves on in creation order and does not go back. D lies ahead of B and still
        // gets its frame in this pass; A lies behind and waits for the next one; C is hidden
        // before its turn.
        Assert.Equal(["b:frame", "b:disabled", "c:disabled", "a:enabled", "d:enabled", "d:frame", "e:frame"], log.Where(e => !e.EndsWith(":fixed")).ToList());
        log.Clear();
        h.StepFrames(1);
        Assert.Equal(["a:frame", "d:frame", "e:frame"], log.Where(e => !e.EndsWith(":fixed")).ToList());
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedWithItsPathAndTheOthersKeepRunning()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Test"));
        var log = new List<string>();
        var bad = new Node("Bad");
        bad.SetParent(h.Scene.Root);
        var good = new Node("Good");
        good.SetParent(h.Scene.Root);
        bad.AddComponent(new Probe(log, "bad")).OnFrameAction = () => throw new InvalidOperationException("boom");
        good.AddComponent(new Probe(log, "good"));
        h.ExpectException<InvalidOperationException>("boom");

        h.StepFrames(3);
        Assert.Equal(3, log.Of("good").Count(e => e == "frame"));
        // Three entries for the failing behaviour as well: throwing does not switch it off, so it
        // is called again in the next frame and three exceptions are recorded.
        Assert.Equal(3, log.Of("bad").Count(e => e == "frame"));
        Assert.Equal(3, h.App.Exceptions.Count);
        Assert.Contains("Test/Bad", h.App.Exceptions[0].where);
        Assert.True(h.Log.Contains("boom"));
    }

    [Fact]
    public void LoadingASceneDestroysThePreviousOneAndShutdownDestroysTheLast()
    {
        using var h = new Harness();
        var log = new List<string>();
        var first = new Scene("First");
        new Node("A").SetParent(first.Root);
        // The scene is not loaded yet, so this logs nothing; creation waits for LoadScene.
        first.Root.Child("A").AddComponent(new Probe(log, "a"));
        h.LoadScene(first);
        var second = new Scene("Second");
        new Node("B").SetParent(second.Root);
        second.Root.Child("B").AddComponent(new Probe(log, "b"));
        h.LoadScene(second);
        // The old scene is taken down completely before the new one is brought up, so behaviours
        // of the two scenes are not live together.
        Assert.Equal(["a:created", "a:enabled", "a:disabled", "a:destroyed", "b:created", "b:enabled"], log);
        Assert.False(first.IsLoaded);
        Assert.Same(second, h.App.Scene);

        h.App.Shutdown();
        Assert.Equal("b:destroyed", log[^1]);
        Assert.Null(h.App.Scene);
    }
}
