/*
 * Tests single tweens on nodes, components and plain floats: where the start value comes from, how
 * ease, delay, loops and relative ends shape the value, and that the end is hit exactly. Tweens
 * are started on a TweenFixture, stepped for a known number of frames and compared with
 * hand-worked values. Midway values get a tolerance, whereas finished ones are mostly compared for
 * equality.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void MoveFollowsItsEaseAndLandsExactlyOnTheEnd()
    {
        var f = new TweenFixture();
        var linear = f.Add("Linear");
        var eased = f.Add("Eased");
        linear.TweenLocalMove(new Vector2(100f, 0f), 1f).SetEase(Ease.Linear);
        var t = eased.TweenLocalMove(new Vector2(100f, 0f), 1f);

        // 30 of 60 frames is half the time. Linear gives 50, and out-quad gives 0.75 of the way,
        // or 75.
        f.Frames(30);
        Near.Equal(50f, linear.LocalPosition.X, 0.01f);
        Near.Equal(75f, eased.LocalPosition.X, 0.01f); // out-quad is every tween's default
        f.Frames(30);
        Assert.Equal(new Vector2(100f, 0f), eased.LocalPosition);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        n.LocalScale = new Vector2(2f);
        n.TweenScale(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        f.Run(0.25f);
        n.LocalScale = Vector2.Zero; // changed while the tween waits
        // At 1.0 s the tween is half a second in. Starting from the 0 it finds when the delay
        // ends, it stands at 2; a start of 2 read at creation would give 3.
        f.Run(0.25f + 0.5f);
        Near.Equal(new Vector2(2f), n.LocalScale, 0.05f);
    }

    [Fact]
    public void FromPutsTheTargetThereAtOnceAndRelativeAddsToTheStart()
    {
        var f = new TweenFixture();
        var a = f.Add("A");
        var b = f.Add("B");
        // From writes the scale immediately, even though the delay holds the tween itself back for
        // a second.
        a.TweenScale(1f, 0.3f).From(0f).SetDelay(1f);
        Assert.Equal(Vector2.Zero, a.LocalScale);

        b.LocalPosition = new Vector2(10f, 5f);
        b.TweenLocalMoveY(6f, 0.2f).SetRelative();
        // 1.4 s covers the delay plus the 0.3 s tween. The relative move ends at 5 + 6 = 11 and
        // leaves X at 10.
        f.Run(1.4f);
        Assert.Equal(Vector2.One, a.LocalScale);
        Assert.Equal(new Vector2(10f, 11f), b.LocalPosition);
    }

    [Fact]
    public void EveryKindDrivesItsOwnProperty()
    {
        var f = new TweenFixture();
        var parent = f.Add("Parent");
        parent.LocalScale = new Vector2(2f);
        parent.LocalRotation = 30f;
        var n = f.Add("N", parent);
        var ui = f.Add("Ui", ui: true);
        var paint = n.AddComponent<Paint>();
        var fader = n.AddComponent<Fader>();
        var tinted = f.Add("Tinted").AddComponent<Paint>();

        // This moves in world space while the parent is rotated and scaled and the node itself
        // turns and stretches, so the world target has to be converted to a local position
        // correctly.
        n.TweenMove(new Vector2(7f, -3f), 0.5f);
        n.TweenLocalRotate(15f, 0.5f);
        n.TweenScaleX(3f, 0.5f);
        ui.Rect!.TweenAnchorPosY(350f, 0.5f);
        paint.TweenFade(0.25f, 0.5f);
        paint.TweenFill(0f, 0.5f);
        fader.TweenFade(0f, 0.5f);
        tinted.TweenColor(new Color(1f, 0f, 0f, 0.5f), 0.5f);
        f.Run(0.5f);

        Near.Equal(new Vector2(7f, -3f), n.Position);
        Assert.Equal(15f, n.LocalRotation);
        // World rotation is the parent's 30 plus the node's own 15.
        Assert.Equal(45f, n.Rotation);
        Assert.Equal(new Vector2(3f, 1f), n.LocalScale);
        Assert.Equal(new Vector2(0f, 350f), ui.Rect!.AnchoredPosition);
        Assert.Equal(Color.White.WithAlpha(0.25f), paint.Color); // a fade leaves the hue alone
        Assert.Equal(0f, paint.FillAmount);
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tinted.Color);
    }

    [Fact]
    public void SingleAxisTweensOnTheTwoAxesCombine()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        // Both tweens write the same vector, so each must keep the other's axis as it finds it.
        // The Y tween ends at half time and its result must outlast the rest of the X tween.
        n.TweenLocalMoveX(10f, 0.5f);
        n.TweenLocalMoveY(-20f, 0.25f);
        f.Run(0.5f);
        Assert.Equal(new Vector2(10f, -20f), n.LocalPosition);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void LoopsEndWhereTheirKindSays(LoopType type, int loops, float end)
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var t = n.TweenLocalMoveX(10f, 0.1f).SetLoops(loops, type);
        // Duration counts all the loops: three loops of 0.1 s make 0.3 s.
        Near.Equal(0.1f * loops, t.Duration, 1e-5f);
        f.Run(0.1f * loops + 0.05f);
        // An even number of yoyo loops ends at the start and an odd number at the far end.
        // Incremental adds the full distance each time, so 3 loops of 10 reach 30.
        Assert.Equal(end, n.LocalPosition.X);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void YoyoRunsTheWayBackAsTheMirrorOfTheWayOut()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        n.TweenLocalMoveX(10f, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InCubic);
        f.Run(0.25f);
        var outward = n.LocalPosition.X;
        f.Run(0.5f); // 0.75 s: a quarter from the end of the way back
        // Both samples lie halfway through a leg, where InCubic gives 0.125, or 1.25 units. If the
        // ease were applied afresh to the way back, the second would be 10 - 1.25 = 8.75.
        Near.Equal(outward, n.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void EndlessLoopsKeepPlaying()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var t = n.TweenLocalRotate(1f, 0.15f).From(-1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 30 s are 200 loops of 0.15 s, enough for an error that grows with each loop to push the
        // angle out of range.
        f.Run(30f);
        Assert.True(t.IsPlaying);
        Assert.InRange(n.LocalRotation, -1f, 1f);
        Assert.True(float.IsPositiveInfinity(t.Duration));
    }

    [Fact]
    public void DelayTweenIsATimer()
    {
        var f = new TweenFixture();
        var fired = 0f;
        f.Tweens.Delay(0.3f).OnComplete(() => fired = (float)f.App.Time.Time);
        f.Run(0.2f);
        Assert.Equal(0f, fired);
        f.Run(0.15f);
        // A timer can only fire on a frame, so its time may be off by up to one frame.
        Near.Equal(0.3f, fired, TweenFixture.Frame + 1e-4f);
    }

    [Fact]
    public void FloatTweenHandsItsStateToTheSetter()
    {
        var f = new TweenFixture();
        var box = new float[1];
        // The state object reaches the setter as an argument, so the lambda can be static. It also
        // acts as the tween's target, which is why IsTweening finds the tween by the array.
        var t = f.Tweens.To(static (s, v) => ((float[])s!)[0] = v, box, 2f, 4f, 0.5f).SetEase(Ease.Linear);
        Assert.Same(box, t.Target);
        f.Run(0.25f);
        Near.Equal(3f, box[0], 0.01f);
        Assert.True(f.Tweens.IsTweening(box));
        f.Run(0.25f);
        Assert.Equal(4f, box[0]);
    }

    [Fact]
    public void ZeroDurationTweenJumpsToTheEndOnTheNextUpdate()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var done = 0;
        n.TweenLocalMoveX(5f, 0f).OnComplete(() => done++);
        // The second frame shows that the completion fires once and does not repeat.
        f.Frames(2);
        Assert.Equal((5f, 1), (n.LocalPosition.X, done));
    }
}
