using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The guide's layer on the battle page: the coach plate with its line and the Skip button, a pulsing ring on
/// the control of the step and a hand that points at it (or shows the drag of a merge). Positions are world
/// positions, so it points at whatever it is given wherever that stands.
/// </summary>
internal sealed class BattleGuideView
{
    // The hand rests this far above what it points at, its fingertip just over the control.
    private static readonly Vector2 HandLift = new(2f, 7f);

    public readonly Node root;
    public readonly Node coach;
    public readonly Text text;
    public readonly Button skip;
    public readonly Node ring;
    public readonly Node hand;
    private readonly TweenEngine tweens;

    public BattleGuideView(Node layer, TweenEngine tweens)
    {
        root = layer;
        this.tweens = tweens;
        coach = layer.Child("Coach");
        text = SceneLookup.Need<Text>(layer, "Coach/Text");
        skip = SceneLookup.Need<Button>(layer, "Coach/Skip");
        ring = layer.Child("Ring");
        hand = layer.Child("Hand");
    }

    /// <summary>Shows the line of a step; the plate springs in, and Skip stays while there is a step to skip.</summary>
    public void Show(string term, bool skippable)
    {
        root.SetActive(true);
        text.SetTerm(term);
        skip.Node.SetActive(skippable);
        tweens.Kill(coach);
        coach.LocalScale = new Vector2(0.9f);
        coach.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        StopHand();
        root.SetActive(false);
    }

    /// <summary>Rings a control of <paramref name="size"/> reference pixels at a world position and points the hand at it.</summary>
    public void PointAt(Vector2 world, Vector2 size)
    {
        StopHand();
        Ring(world, size);
        hand.SetActive(true);
        hand.Position = world + HandLift;
    }

    /// <summary>The hand moves from one planet to the other, again and again, as a drag would; the ring marks where it ends.</summary>
    public void ShowDrag(Vector2 from, Vector2 to, Vector2 size)
    {
        StopHand();
        Ring(to, size);
        hand.SetActive(true);
        hand.Position = from + HandLift;
        hand.TweenMove(to + HandLift, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Only the line: the ring and the hand leave.</summary>
    public void PointAtNothing()
    {
        StopHand();
        ring.SetActive(false);
        hand.SetActive(false);
    }

    private void Ring(Vector2 world, Vector2 size)
    {
        ring.SetActive(true);
        ring.Rect!.SizeDelta = size;
        ring.Position = world;
    }

    private void StopHand() => tweens.Kill(hand);
}
