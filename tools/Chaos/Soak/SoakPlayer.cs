using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// A player that does anything at random: taps a button the pointer can reach, drags a unit onto another (an equal
/// one to merge), presses keys, moves the wall clock, or lets the game run. Every choice comes from its own random,
/// drawn the same way whatever the game shows, so a seed gives one sequence of actions. The wall clock moves with
/// the frames (a frame is 1/60 s of it) besides the jumps.
/// </summary>
internal sealed class SoakPlayer(Random random, TextWriter? trace)
{
    private static readonly KeyCode[] Keys =
        [KeyCode.Escape, KeyCode.P, KeyCode.Space, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    private const int DragSteps = 8;
    private const string SurrenderConfirm = "SurrenderDialog/Mask/Content/Confirm";

    private readonly List<Selectable> buttons = new(64);
    private readonly List<Selectable> reachable = new(64);
    private readonly List<PlanetController> units = new(16);
    private Harness harness = null!;
    private SoakAds? ads;
    private SponsorCardView? card;
    private long clockFrame;

    public long Actions { get; private set; }

    /// <summary>Waits for ad reports that ran out of time, over every game played; a few mean a slow machine, many a fault in the count.</summary>
    public int AdTimeouts => timeoutsBefore + (ads?.Timeouts ?? 0);

    private int timeoutsBefore;

    /// <summary>The game the next actions play on (a fresh one after each restart), with its ad reports counted.</summary>
    public void Attach(Harness game, SoakAds? gameAds)
    {
        timeoutsBefore = AdTimeouts;
        // What the lists still hold belongs to the game before, which they must not keep alive.
        buttons.Clear();
        reachable.Clear();
        units.Clear();
        harness = game;
        ads = gameAds;
        card = game.Scene.Root.GetComponentInChildren<SponsorCardView>(includeInactive: true);
        clockFrame = game.Time.FrameCount;
    }

    /// <summary>One action and the frames after it.</summary>
    public void Act()
    {
        FollowClock();
        Actions++;
        var roll = random.Next(100);
        var a = random.Next();
        var b = random.Next();
        switch (roll)
        {
            case < 45:
                TapButton(a);
                break;
            case < 63:
                DragUnit(a, b);
                break;
            case < 75:
                PressKey(a);
                break;
            case < 80:
                MoveClock(a, b);
                break;
            default:
                // Long enough now and then for a battle to be lost, an ad to be watched, a chest to tick.
                Step(b % 8 == 0 ? 60 * (1 + (a % 30)) : 1 + (a % 90), "idle");
                return;
        }
        Step(1 + (b % 20), null);
    }

    /// <summary>Runs frames, moving the wall clock on with them.</summary>
    public void Step(int frames, string? why)
    {
        if (why != null) Trace($"{why} {frames}");
        Frames(frames);
        FollowClock();
    }

    private void TapButton(int pick)
    {
        var node = PickButton(pick);
        if (node == null)
        {
            Trace("tap none");
            return;
        }
        var at = CanvasSpace.RectCentre(node);
        if (node.GetComponent<Slider>() != null)
        {
            // A slider is dragged from its handle's middle some way to either side.
            var to = at + new Vector2((pick % 401) - 200, 0f);
            Trace($"slide {node.Path} {to.X - at.X:+0;-0}");
            DragAt(at, to);
            return;
        }
        Trace("tap " + node.Path);
        TapAt(at);
    }

    // The buttons, switches and sliders a finger could press now: shown, interactable and the first thing the
    // pointer meets at their centre.
    private Node? PickButton(int pick)
    {
        buttons.Clear();
        reachable.Clear();
        harness.Scene.Root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (!button.IsInteractable() || button.Node.Rect == null) continue;
            for (var n = harness.App.Input.Raycast(CanvasSpace.RectCentre(button.Node)); n != null; n = n.Parent)
            {
                if (n != button.Node) continue;
                reachable.Add(button);
                break;
            }
        }
        if (reachable.Count == 0) return null;
        var at = pick % reachable.Count;
        var node = reachable[at].Node;
        // A confirmed surrender ends a battle; taken at every chance, battles would rarely reach a boss.
        if (pick % 16 != 0 && reachable.Count > 1 && node.Path.EndsWith(SurrenderConfirm, StringComparison.Ordinal))
            node = reachable[(at + 1 + (pick / 16) % (reachable.Count - 1)) % reachable.Count].Node;
        return node;
    }

    private void DragUnit(int a, int b)
    {
        units.Clear();
        if (PlanetManager.IsInitialized && GameManager.Instance.isGame)
        {
            var content = PlanetManager.Instance.CardContent;
            for (var i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i) is { ActiveInHierarchy: true } n && n.GetComponent<PlanetController>() is { isInit: false } u) units.Add(u);
        }
        if (units.Count < 2)
        {
            TapButton(a);
            return;
        }
        var from = units[a % units.Count];
        PlanetController? to = null;
        // Half the drags look for an equal unit, which merges.
        if (b % 2 == 0)
            foreach (var u in units)
                if (u != from && u.PlanetId == from.PlanetId && u.planetLevel == from.planetLevel) to = u;
        if (to == null)
        {
            to = units[b % units.Count];
            if (to == from) to = units[(b + 1) % units.Count];
        }
        Trace($"drag {from.Node.Name} {from.PlanetId}/{from.planetLevel} onto {to.Node.Name} {to.PlanetId}/{to.planetLevel}");
        DragAt(CanvasSpace.RectCentre(from.Node), CanvasSpace.RectCentre(to.Node));
    }

    private void PressKey(int pick)
    {
        var key = Keys[pick % Keys.Length];
        Trace("key " + key);
        harness.App.Input.SetKey(key, true);
        Frame();
        harness.App.Input.SetKey(key, false);
        Frame();
    }

    // Small and large moves either way, and a stop just before a midnight (00:00 UTC or UTC+8) that the frames then cross.
    private void MoveClock(int a, int b)
    {
        var clock = harness.WallClock;
        TimeSpan by;
        switch (a % 5)
        {
            case 0:
                by = TimeSpan.FromSeconds(1 + (b % 600));
                break;
            case 1:
                by = TimeSpan.FromMinutes(30 + (b % (3 * 24 * 60)));
                break;
            case 2:
                by = -TimeSpan.FromSeconds(1 + (b % 600));
                break;
            case 3:
                by = -TimeSpan.FromMinutes(30 + (b % (2 * 24 * 60)));
                break;
            default:
                var now = clock.UtcNow;
                var utcMidnight = now.Date.AddDays(1);
                var eastMidnight = now.AddHours(8).Date.AddDays(1).AddHours(-8);
                var next = b % 2 == 0 ? utcMidnight : eastMidnight;
                by = next - TimeSpan.FromSeconds(1 + (b % 20)) - now;
                break;
        }
        clock.Advance(by);
        Trace(string.Create(CultureInfo.InvariantCulture, $"clock {by.TotalSeconds:+0;-0} s to {clock.UtcNow:yyyy-MM-dd HH:mm:ss}"));
    }

    // The wall clock goes on with the frames run since the last look, however they were run.
    private void FollowClock()
    {
        var frames = harness.Time.FrameCount - clockFrame;
        clockFrame = harness.Time.FrameCount;
        harness.WallClock.Advance(TimeSpan.FromSeconds(frames * (double)Harness.FrameSeconds));
    }

    // Every frame of the soak: the ad reports owed are let in first, so the frame meets the same game in every run.
    private void Frame()
    {
        var broker = AdsManager.instance;
        if (ads == null || broker == null)
        {
            harness.StepFrames(1);
            return;
        }
        var drained = ads.BeforeFrame(broker);
        harness.StepFrames(1);
        ads.AfterFrame(drained, card);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    // The harness's pointer and key verbs, frame by frame through Frame().
    private void Pointer(Vector2 at, bool pressed)
    {
        harness.App.Input.SetPointer(at, pressed);
        Frame();
    }

    private void TapAt(Vector2 at)
    {
        Pointer(at, false);
        Pointer(at, true);
        Pointer(at, false);
        harness.App.Input.LiftPointer();
    }

    private void DragAt(Vector2 from, Vector2 to)
    {
        Pointer(from, false);
        Pointer(from, true);
        for (var i = 1; i <= DragSteps; i++) Pointer(Vector2.Lerp(from, to, i / (float)DragSteps), true);
        Pointer(to, false);
        harness.App.Input.LiftPointer();
    }


    private void Trace(string what)
    {
        trace?.Write(harness.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        trace?.Write(' ');
        trace?.WriteLine(what);
    }
}
