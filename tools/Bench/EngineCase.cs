using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Bench;

/// <summary>
/// A steady engine frame: 500 nodes, 200 endless yoyo tweens, 50 routines cycling through every kind of
/// wait, 100 behaviours with per-frame and fixed-step work, and 150 trigger areas (140 moving "monsters"
/// and 10 listening blasts switched on and off). Drawing is left to the drawlist case.
/// </summary>
public sealed class EngineCase : IBenchCase
{
    public string Name => "engine";
    public string Description => "500 nodes, 200 yoyo tweens, 50 routines, 100 behaviours, 150 trigger areas; no drawing";

    public int Run(BenchArgs args)
    {
        using var h = new Harness(seed: 1);
        h.App.DrawEnabled = false;
        h.App.Tweens.Reserve(256);
        var scene = new Scene("Bench");
        Build(scene);
        h.LoadScene(scene);
        var figures = FrameMeter.Measure(() => h.App.Step(Harness.FrameSeconds), args.Int("warmup", 600), args.Int("frames", 6000));
        Console.WriteLine($"tweens={h.App.Tweens.ActiveCount} routines={h.App.Routines.RunningCount} trigger_areas={h.App.Triggers.AreaCount} blast_hits={Blast.Hits}");
        figures.Print();
        return 0;
    }

    private static void Build(Scene scene)
    {
        var nodes = new List<Node>();
        for (var g = 0; g < 10; g++)
        {
            var group = new Node($"Group{g}") { LocalPosition = new Vector2(g * 3, 0) };
            group.SetParent(scene.Root);
            nodes.Add(group);
            for (var i = 0; i < 49; i++)
            {
                var n = new Node($"N{i}") { LocalPosition = new Vector2(0, i * 0.5f) };
                n.SetParent(group);
                nodes.Add(n);
            }
        }
        // 500 nodes with the root's children; the first 150 leaves carry trigger areas.
        var leaves = nodes.Where(n => n.Parent != scene.Root).ToList();
        for (var i = 0; i < 150; i++)
        {
            var n = leaves[i];
            if (i < 140)
            {
                n.Tag = "Monster";
                n.AddComponent<TriggerArea>().SetCircle(0.4f);
                n.AddComponent(new Walker { Phase = i });
            }
            else
            {
                n.AddComponent<TriggerArea>().SetCircle(1.5f);
                n.AddComponent<Blast>();
            }
        }
        for (var i = 150; i < 350; i++)
        {
            var n = leaves[i];
            if (i % 2 == 0) n.TweenScale(1.2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            else n.TweenLocalMoveX(n.LocalPosition.X + 1f, 0.4f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (var i = 350; i < 400; i++) leaves[i].AddComponent(new Cycler { Index = i });
        for (var i = 400; i < leaves.Count; i++) leaves[i].AddComponent<Counter>();
    }

    /// <summary>A monster walking back and forth on fixed steps.</summary>
    private sealed class Walker : Behaviour
    {
        public int Phase;
        private float t;

        protected internal override void OnFixedStep()
        {
            t += Time.DeltaTime;
            var p = Node.LocalPosition;
            Node.LocalPosition = new Vector2(MathF.Sin(t + Phase) * 4f, p.Y);
        }

        private GameTime Time => App.Time;
    }

    /// <summary>A blast that switches its area on for 0.06 s every half second and counts its hits.</summary>
    private sealed class Blast : Behaviour
    {
        private TriggerArea area = null!;
        public static long Hits;
        private readonly Action off;

        public Blast() => off = () => area.Enabled = false;

        protected internal override void OnCreated()
        {
            area = Node.GetComponent<TriggerArea>()!;
            StartRoutine(Pulse());
        }

        private IEnumerator<object?> Pulse()
        {
            while (true)
            {
                area.Enabled = true;
                Invoke("off", 0.06f, off);
                yield return Wait.Seconds(0.5f);
            }
        }

        protected internal override void OnTriggerBegin(TriggerArea other)
        {
            if (other.Node.CompareTag("Monster")) Hits++;
        }
    }

    /// <summary>A routine that cycles through the waits.</summary>
    private sealed class Cycler : Behaviour
    {
        public int Index;
        private int laps;

        protected internal override void OnCreated() => StartRoutine(Loop());

        private IEnumerator<object?> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f + Index % 10 * 0.02f);
                yield return null;
                yield return Wait.FixedStep;
                yield return Wait.Frame;
                laps++;
            }
        }
    }

    /// <summary>Per-frame work of a plain behaviour.</summary>
    private sealed class Counter : Behaviour
    {
        private float elapsed;
        protected internal override void OnFrame() => elapsed += App.Time.DeltaTime;
    }
}
