/*
 * Tests the steps that App.Shutdown runs through its QuitSequence. Steps, the store's Close and a
 * component's OnDestroyed all write to one log list, which is compared whole, so a wrong order, a
 * missing step and a repeated one all fail the test. Steps run by ascending order number, whatever
 * the order of registration, and the scene is destroyed after them. A step may register others
 * while the sequence is running.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class QuitSequenceTests
{
    /// <summary>
    /// Passes the data calls on to a MemoryStore and adds only a log entry on Close, which makes
    /// the moment of closing visible among the other steps. Log may stay null, and then Close does
    /// nothing.
    /// </summary>
    private sealed class ClosingStore : IKeyValueStore
    {
        private readonly MemoryStore inner = new();
        public List<string>? Log;
        public bool IsPersistent => false;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void Transaction(Action changes) => inner.Transaction(changes);
        public void Close() => Log?.Add("store closed");
    }

    private sealed class Manager : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnDestroyed() => Log.Add("scene destroyed");
    }

    [Fact]
    public void ShutdownRunsTheStepsOnceInOrderEvenPastAFailingOneThenDestroysTheScene()
    {
        var log = new List<string>();
        var store = new ClosingStore { Log = log };
        using var h = new Harness(configure: o => o.Store = store);
        h.LoadScene(new Scene("Game"));
        var n = new Node("Managers");
        n.SetParent(h.Scene.Root);
        n.AddComponent(new Manager { Log = log });
        // The flush step below throws this on purpose, so the harness is told of it before the
        // shutdown.
        h.ExpectException<IOException>("disk full");

        var quit = h.App.Quit;
        quit.Register(QuitSequence.FlushSaves, "flush", () =>
        {
            log.Add("saves flushed");
            throw new IOException("disk full");
        });
        // Registered after the flush step but with a lower order number, so it runs first.
        quit.Register(QuitSequence.GrantOwedRewards, "rewards", () => log.Add("rewards granted"));
        // Both registrations share number and name, so the second replaces the first and "wrong
        // extra" must not reach the log.
        quit.Register(150, "extra", () => log.Add("wrong extra"));
        quit.Register(150, "extra", () => log.Add("extra"));

        h.App.Shutdown();
        // The second call must add nothing: the expected list holds each entry once.
        h.App.Shutdown();
        Assert.Equal(["rewards granted", "extra", "saves flushed", "store closed", "scene destroyed"], log);
        Assert.True(quit.HasRun);
        Assert.True(h.App.IsShutDown);
        // Single also proves that the flush failure was the one exception recorded, and the text
        // names the step it came from.
        Assert.Contains("quit step 'flush'", h.App.Exceptions.Single().where);

        // Once shut down, the app ignores further frames: three steps leave the frame count where
        // it was.
        var frames = h.Time.FrameCount;
        h.StepFrames(3);
        Assert.Equal(frames, h.Time.FrameCount);
    }

    [Fact]
    public void TheCloseStepClosesTheStoreTheAppHoldsWhenItRuns()
    {
        var log = new List<string>();
        using var h = new Harness();
        // The store is swapped after the harness was built. A close step that had kept the earlier
        // store would leave this log empty.
        h.App.Store = new ClosingStore { Log = log };
        h.App.Shutdown();
        Assert.Equal(["store closed"], log);
    }

    [Fact]
    public void AStepRegisteredByARunningStepRunsWhenOrderedLaterAndNeverTwice()
    {
        var log = new List<string>();
        using var h = new Harness();
        var quit = h.App.Quit;
        // While running, this step registers three more. "owed" has a higher number and still
        // runs; "too early" has a number already passed and is left out; the second "pay" reuses
        // the number and name of the running step and does not run again.
        quit.Register(QuitSequence.GrantOwedRewards - 1, "pay", () =>
        {
            log.Add("paid");
            quit.Register(QuitSequence.GrantOwedRewards, "owed", () => log.Add("owed granted"));
            quit.Register(QuitSequence.GrantOwedRewards - 2, "too early", () => log.Add("too early"));
            quit.Register(QuitSequence.GrantOwedRewards - 1, "pay", () => log.Add("paid again"));
        });
        quit.Register(QuitSequence.FlushSaves, "flush", () => log.Add("flushed"));

        h.App.Shutdown();
        Assert.Equal(["paid", "owed granted", "flushed"], log);
    }
}
