/*
 * Checks how trigger areas report contacts when an app is stepped by hand. The tests build nodes
 * with circle or box areas in a fresh scene, attach an Ear to those whose reports matter, step the
 * harness and compare the Ear's log or hit count with what geometry and tags predict. Contacts are
 * found during steps, so a change to a position, a switch or the tree shows up in the log after
 * the next step. Log order matters in several tests, and there the order in which areas are
 * attached is part of the set-up.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class TriggerTests
{
    /// <summary>Writes "who<-other" for every contact it hears.</summary>
    private sealed class Ear : Behaviour
    {
        /// <summary>
        /// Can be replaced by a list shared between several Ears, which is how the tests see the
        /// order of reports across nodes.
        /// </summary>
        public List<string> Log = new();
        public string? OnlyTag;
        /// <summary>
        /// Runs after the entry is written, so a callback that switches nodes off cannot lose the
        /// report that caused it.
        /// </summary>
        public Action<TriggerArea>? Then;
        /// <summary>
        /// Returns before the string is built and the list grows, so that the listener itself
        /// allocates nothing while allocations are measured.
        /// </summary>
        public bool CountOnly;
        public int Hits;

        /// <summary>
        /// The tag filter comes first, so Hits counts matching contacts and leaves out filtered
        /// ones.
        /// </summary>
        protected internal override void OnTriggerBegin(TriggerArea other)
        {
            if (OnlyTag != null && !other.Node.CompareTag(OnlyTag)) return;
            Hits++;
            if (CountOnly) return;
            Log.Add($"{Node.Name}<-{other.Node.Name}");
            Then?.Invoke(other);
        }
    }

    /// <summary>
    /// The node is placed, tagged and parented before the area is added, so the order of calls to
    /// this helper is the order in which areas are attached to the scene.
    /// </summary>
    private static Node Area(Node parent, string name, Vector2 pos, float radius, string tag = "Untagged")
    {
        var n = new Node(name) { LocalPosition = pos, Tag = tag };
        n.SetParent(parent);
        n.AddComponent<TriggerArea>().SetCircle(radius);
        return n;
    }

    /// <summary>
    /// Ownership of the harness passes to the caller, which disposes it with a using declaration.
    /// </summary>
    private static Harness Loaded()
    {
        var h = new Harness();
        h.LoadScene(new Scene("Test"));
        return h;
    }

    /// <summary>
    /// The blast's radius is 1.5 × 2 = 3. M2 is 3.5 away with radius 0.5, so the circles exactly
    /// touch, and that counts as a contact; unscaled, they would reach just 2. Friend is in range
    /// but has the wrong tag, Far is out of range, and Hidden is in range but inactive.
    /// </summary>
    [Fact]
    public void ABlastOnForAFewStepsHitsEachTaggedMonsterOnceAndAgainWhenReused()
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        Area(root, "M1", new Vector2(1, 0), 0.5f, "Monster");
        Area(root, "M2", new Vector2(-3.5f, 0), 0.5f, "Monster"); // inside only because the blast is scaled
        Area(root, "Far", new Vector2(9, 0), 0.5f, "Monster");
        Area(root, "Friend", new Vector2(0, 1), 0.5f, "Planet");
        var hidden = Area(root, "Hidden", new Vector2(0, -1), 0.5f, "Monster");
        hidden.SetActive(false);

        // A pooled blast: scaled by its template, switched on by Init and off 0.05 s later.
        var blast = new Node("Blast") { LocalScale = new Vector2(2, 2) };
        blast.SetParent(root);
        // The radius is given before scaling; the node's scale of 2 doubles it.
        var area = blast.AddComponent<TriggerArea>().SetCircle(1.5f);
        var ear = blast.AddComponent(new Ear { OnlyTag = "Monster" });
        area.Enabled = false;
        void Fire()
        {
            area.Enabled = true;
            // The timer belongs to the Ear, which stays enabled, so it still fires to switch off
            // its sibling area.
            ear.Invoke("off", 0.05f, () => area.Enabled = false);
        }

        // Steps with the area still off; a contact reported here would remain in the log and break
        // the first assertion.
        h.StepFrames(5);
        Fire();
        h.StepFrames(30);
        Assert.Equal(["Blast<-M1", "Blast<-M2"], ear.Log);

        ear.Log.Clear();
        // Reports the same monsters again because the area was off in between, which made it
        // forget its contacts.
        Fire();
        h.StepFrames(30);
        Assert.Equal(["Blast<-M1", "Blast<-M2"], ear.Log);

        // Off and on again between two steps still starts afresh.
        ear.Log.Clear();
        area.Enabled = true;
        h.App.Step(GameTime.FixedStep);
        area.Enabled = false;
        // No step runs between off and on, so an area that compared its state just at step time
        // would miss the switch. M1 and M2 must be reported a second time, with Hidden joining
        // them now that it is active.
        area.Enabled = true;
        hidden.SetActive(true);
        h.App.Step(GameTime.FixedStep);
        Assert.Equal(["Blast<-M1", "Blast<-M2", "Blast<-M1", "Blast<-M2", "Blast<-Hidden"], ear.Log);

        // A contact that lasts is not reported again.
        h.StepFrames(10);
        Assert.Equal(5, ear.Log.Count);
    }

    /// <summary>
    /// Areas are attached in the order M, L1, L2. Contacts come out by pair in that order, and
    /// within a pair the area attached earlier hears first. L1 and L2 end 3 apart with radii
    /// summing to 2, so they never meet.
    /// </summary>
    [Fact]
    public void BothSidesHearEachNewContactInTheOrderTheAreasWereAttached()
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        var log = new List<string>();
        var m = Area(root, "M", Vector2.Zero, 1f);
        var l1 = Area(root, "L1", new Vector2(5, 0), 1f);
        var l2 = Area(root, "L2", new Vector2(-5, 0), 1f);
        // Ears are added in a different order from the areas, which proves that the order of
        // listeners does not decide the order of reports.
        foreach (var n in new[] { l2, m, l1 }) n.AddComponent(new Ear { Log = log });
        h.StepFrames(3);
        Assert.Empty(log);

        // Now 1.5 from M, inside the summed radii of 2; at 5 there was no contact.
        l1.LocalPosition = new Vector2(1.5f, 0);
        l2.LocalPosition = new Vector2(-1.5f, 0);
        h.StepFrames(2);
        Assert.Equal(["M<-L1", "L1<-M", "M<-L2", "L2<-M"], log);
    }

    /// <summary>
    /// Both First and Second overlap Monster, at distance 0.5 against summed radii of 1.5. First
    /// hears of it and deactivates the node, so the pending report to Second must be dropped,
    /// although the overlap existed when the step began.
    /// </summary>
    [Fact]
    public void AnAreaSwitchedOffByAnEarlierReportInTheSameStepIsNotReportedAfterwards()
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        var monster = Area(root, "Monster", Vector2.Zero, 0.5f, "Monster");
        var first = Area(root, "First", new Vector2(0.5f, 0), 1f);
        var second = Area(root, "Second", new Vector2(-0.5f, 0), 1f);
        var log = new List<string>();
        // The tag filter also hides the contact between First and Second, which overlap each
        // other.
        first.AddComponent(new Ear { Log = log, OnlyTag = "Monster", Then = other => other.Node.SetActive(false) });
        second.AddComponent(new Ear { Log = log, OnlyTag = "Monster" });
        h.StepFrames(3);
        Assert.Equal(["First<-Monster"], log);
        Assert.False(monster.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives a name, the circle's centre, the box's rotation and scale, and whether they
    /// meet. The box has half-size 1 and the circle radius 0.5. Turned 45°, the corner lies at
    /// 1.414: a circle at 1.9 leaves a gap of 0.486 and hits, one at 2.0 leaves 0.586 and misses.
    /// At (1.5, 1.5) the corner (1, 1) is 0.707 away, a miss that a test of bounding boxes could
    /// take for a hit. Squashed to half-height 0.2, the box ends well below the circle's lowest
    /// point at 0.7.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2, bool> Shapes => new()
    {
        // box 2×2 turned 45° reaches √2 along the axes
        { "box45 vs circle on axis", new Vector2(1.9f, 0), 45f, Vector2.One, true },
        { "box45 vs circle just past the corner", new Vector2(2.0f, 0), 45f, Vector2.One, false },
        { "box0 vs circle past the corner", new Vector2(1.5f, 1.5f), 0f, Vector2.One, false },
        { "box0 vs circle at the edge", new Vector2(1.4f, 0), 0f, Vector2.One, true },
        { "box0 stretched by scale", new Vector2(3.2f, 0), 0f, new Vector2(4, 1), true },
        { "box0 squashed by scale", new Vector2(0, 1.2f), 0f, new Vector2(1, 0.2f), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BoxesFollowTheirNodesRotationAndScaleAgainstACircleOfRadiusHalf(string _, Vector2 circleAt, float boxRotation, Vector2 boxScale, bool hits)
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        var box = new Node("Box") { LocalRotation = boxRotation, LocalScale = boxScale };
        box.SetParent(root);
        box.AddComponent<TriggerArea>().SetBox(new Vector2(2, 2));
        var ear = box.AddComponent<Ear>();
        Area(root, "C", circleAt, 0.5f);
        h.StepFrames(2);
        // Comparing with exactly one entry also fails an expected hit that is reported twice.
        Assert.Equal(hits, ear.Log.Count == 1);
    }

    /// <summary>
    /// The centres are 1.55 apart on each axis, about 2.19 along the diagonal, and the boxes part
    /// once the distance along one of their own axes exceeds 2. At 0° it is 1.55, at 15° about
    /// 1.90, and at 45° the diagonal itself is a box axis, giving 2.19.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(15f, true)]
    [InlineData(45f, false)]
    public void TwoBoxesOverlapByTheirTurnedOutlines(float rotation, bool hits)
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        // Two 2×2 boxes 2.2 apart on a diagonal: square they overlap, turned 45° they part.
        var a = new Node("A") { LocalRotation = rotation };
        a.SetParent(root);
        a.AddComponent<TriggerArea>().SetBox(new Vector2(2, 2));
        var ear = a.AddComponent<Ear>();
        var b = new Node("B") { LocalPosition = new Vector2(1.55f, 1.55f), LocalRotation = rotation };
        b.SetParent(root);
        b.AddComponent<TriggerArea>().SetBox(new Vector2(2, 2));
        h.StepFrames(2);
        Assert.Equal(hits, ear.Log.Count == 1);
    }

    [Fact]
    public void AreasBuiltInATemplateJoinWhenSpawnedAndLeaveWhenDestroyed()
    {
        using var h = Loaded();
        var root = h.Scene.Root;
        // The callback names its node "x", yet the log below shows "Blast": the spawned node takes
        // the template's name.
        var template = new Template("Blast", () =>
        {
            var n = new Node("x");
            n.AddComponent<TriggerArea>().SetCircle(1f);
            n.AddComponent<Ear>();
            return n;
        });
        Area(root, "M", Vector2.Zero, 0.5f);
        var blast = template.Instantiate(root);
        h.StepFrames(2);
        Assert.Equal(["Blast<-M"], blast.GetComponent<Ear>()!.Log);
        // Counts M and the spawned blast; an area built for the template but never spawned would
        // raise the number.
        Assert.Equal(2, h.App.Triggers.AreaCount);
        blast.Destroy();
        h.StepFrames(2);
        // The area is gone from the count after the steps that follow Destroy, leaving M's.
        Assert.Equal(1, h.App.Triggers.AreaCount);
    }

    /// <summary>
    /// Monsters stand in 7 rows of 20 and slide past 10 blasts in row 3, so contacts keep beginning
    /// and ending while allocation is measured.
    /// </summary>
    [Fact]
    public void ABusyBattleOfMovingAreasAllocatesNothingPerStep()
    {
        using var h = Loaded();
        // Keeps drawing out of the measurement.
        h.App.DrawEnabled = false;
        var root = h.Scene.Root;
        var monsters = new List<Node>();
        for (var i = 0; i < 140; i++) monsters.Add(Area(root, $"M{i}", new Vector2(i % 20, i / 20), 0.4f, "Monster"));
        var ears = new List<Ear>();
        for (var i = 0; i < 10; i++)
        {
            var blast = Area(root, $"B{i}", new Vector2(i * 2, 3), 1.5f);
            ears.Add(blast.AddComponent(new Ear { OnlyTag = "Monster", CountOnly = true }));
        }
        var frame = 0;
        // Shifts each monster 0.05 to the right per frame and wraps at x = 20; i / 20 is an
        // integer division that gives the row.
        void Move()
        {
            frame++;
            for (var i = 0; i < monsters.Count; i++)
                monsters[i].LocalPosition = new Vector2((i % 20 + frame * 0.05f) % 20, i / 20);
        }
        // Warm-up: buffers grow and code is compiled before the first reading, so one-time
        // allocations are not counted as per-step ones.
        for (var i = 0; i < 120; i++)
        {
            Move();
            h.StepFrames(1);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            Move();
            h.StepFrames(1);
        }
        // The counter covers the current thread alone, and is read here before the Sum below,
        // whose delegate would allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(h.App.Triggers.ContactCount > 0);
        // Guards against a hollow pass: zero bytes would mean little if no contacts were being
        // reported. Hits from the warm-up are included.
        Assert.True(ears.Sum(e => e.Hits) > 100);
    }
}
