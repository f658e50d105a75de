/*
 * Checks that two StormPlan objects made from one seed agree, so that a process that did none of
 * the writing can tell which commit a stored value came from. The first test writes 60 commits
 * with one plan and asks another; the second spoils a stored text in three ways and expects no
 * commit to be recognised.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Chaos.Tests;

public class StormPlanTests
{
    [Fact]
    public void TheParentRedrawsTheChildsStormAndKnowsEachStoredValuesCommit()
    {
        var child = new StormPlan(42);
        var store = new MemoryStore();
        for (var n = 1; n <= 60; n++) child.Write(store, n);

        // A fresh plan, as the parent makes one in another process.
        var parent = new StormPlan(42);
        for (var k = 0; k < StormPlan.Keys.Count; k++)
        {
            // Later commits overwrite earlier ones, so the newest that touched the key counts;
            // numbering starts at 1, which leaves 0 to mean none.
            var last = Enumerable.Range(1, 60).LastOrDefault(n => parent.KeysOf(n).Contains(k));
            Assert.Equal(last == 0 ? null : last, store.HasKey(StormPlan.Keys[k].key) ? parent.CommitOf(store, k) : null);
        }
        Assert.Contains(Enumerable.Range(1, 60), n => parent.KeysOf(n).Count > 1);
    }

    [Fact]
    public void ACutOrForeignValueIsNoCommitOfThePlan()
    {
        var plan = new StormPlan(7);
        var text = Enumerable.Range(1, 200).First(n => plan.KeysOf(n).Any(k => StormPlan.Keys[k].kind == StormPlan.Kind.Text));
        var k = plan.KeysOf(text).First(k => StormPlan.Keys[k].kind == StormPlan.Kind.Text);
        var key = StormPlan.Keys[k].key;
        var store = new MemoryStore();
        plan.Write(store, text);
        var whole = store.GetString(key);
        Assert.Equal(text, plan.CommitOf(store, k));

        store.SetString(key, whole[..^1]);
        Assert.Null(plan.CommitOf(store, k));
        // The length stays the same, so it cannot give the damage away.
        store.SetString(key, whole[..(whole.Length / 2)] + new string('x', whole.Length - whole.Length / 2));
        Assert.Null(plan.CommitOf(store, k));
        // A commit number the plan never gave this key.
        var other = Enumerable.Range(1, 200).First(n => !plan.KeysOf(n).Contains(k));
        // Only the number before the first colon changes.
        store.SetString(key, other + whole[whole.IndexOf(':', StringComparison.Ordinal)..]);
        Assert.Null(plan.CommitOf(store, k));
    }
}
