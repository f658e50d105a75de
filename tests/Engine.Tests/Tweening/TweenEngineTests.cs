/*
 * Checks how tweens end, freeze, die and get recycled while real nodes move, hide or are destroyed
 * around them. Each test builds its own TweenFixture, so nothing carries over between tests.
 * Tweens start from node or component calls or from f.Tweens, time advances through Frames or Run,
 * and the asserts then read node values, handle state and callback counters. Errors thrown inside
 * callbacks are read from App.Exceptions rather than caught by the test, which is why several
 * tests end by checking that list.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class TweenEngineTests
{
    [Fact]
    public void HiddenOrReparentedTargetStillFinishesAndCompletes()
    {
        // A dying monster moves into a hidden container and shrinks; its completion returns it to the pool.
        var f = new TweenFixture();
        var live = f.Add("Live");
        var hidden = f.Add("Hidden");
        hidden.SetActive(false);
        var monster = f.Add("Monster", live);
        var icon = f.Add("Icon");
        var done = 0;
        monster.TweenScale(0f, 0.2f).OnComplete(() => { done++; monster.SetActive(false); });
        icon.TweenLocalRotate(90f, 0.2f).OnComplete(() => done++);
        // Both tweens must be under way before their targets are hidden, so the test covers a
        // running tween and not one that starts hidden.
        f.Frames(2);
        monster.SetParent(hidden);
        icon.SetActive(false);
        // Together with the two frames above this exceeds 0.2 s, so both tweens are past their
        // end. The end values can then be compared without tolerance.
        f.Run(0.2f);
        Assert.Equal(2, done);
        Assert.Equal(Vector2.Zero, monster.LocalScale);
        Assert.Equal(90f, icon.LocalRotation);
    }

    [Fact]
    public void DestroyedTargetKillsItsTweensQuietly()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var paint = f.Add("P").AddComponent<Paint>();
        int done = 0, killed = 0;
        // Only this tween counts kills, so the expected (0, 1) means its OnKill ran once and
        // neither tween completed. The fade targets a component and dies through that component's
        // node.
        var move = n.TweenLocalMoveX(5f, 0.5f).OnComplete(() => done++).OnKill(() => killed++);
        var fade = paint.TweenFade(0f, 0.5f).OnComplete(() => done++);
        f.Frames(3);
        n.Destroy();
        paint.Node.Destroy();
        f.Run(1f);
        Assert.Equal((0, 1), (done, killed));
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Empty(f.App.Exceptions);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensExactlyWhileUnscaledOnesRun()
    {
        var f = new TweenFixture();
        var scaled = f.Add("Scaled");
        var unscaled = f.Add("Unscaled");
        var timer = f.Tweens.Delay(0.5f);
        scaled.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        unscaled.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        f.Run(0.25f);
        // About 2.5 by now: a quarter of a linear 0 to 10 move. The comparison after the pause is
        // exact, so even a tiny step at time scale zero fails.
        var held = scaled.LocalPosition.X;

        f.App.Time.TimeScale = 0f;
        f.Run(0.5f);
        Assert.Equal(held, scaled.LocalPosition.X);
        Assert.True(timer.IsActive);
        // The unscaled tween has had 0.25 + 0.5 = 0.75 s, hence 7.5. The tolerance absorbs frame
        // rounding.
        Near.Equal(7.5f, unscaled.LocalPosition.X, 0.1f);

        f.App.Time.TimeScale = 1f;
        f.Run(0.25f);
        Near.Equal(5f, scaled.LocalPosition.X, 0.1f);
        Assert.Equal(10f, unscaled.LocalPosition.X);
        // The 0.5 s delay has now had 0.25 + 0.25 s of scaled time, which only reaches its limit.
        // This extra stretch takes it clearly past.
        f.Run(0.25f);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void AWorldMoveUnderAScaledParentDoesNotCreepWhileTheClockStands()
    {
        // A world-space move re-applied each frame goes through the canvas and back, which rounds.
        var f = new TweenFixture();
        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(f.Scene.Root);
        var parent = f.Add("Content", canvas, ui: true);
        parent.LocalPosition = new Vector2(3.3f, -7.1f);
        var text = f.Add("CoinText", parent, ui: true);
        text.Rect!.Pivot = new Vector2(0.25f, 0.5f);
        text.Rect.SizeDelta = new Vector2(150f, 60f);
        text.LocalPosition = new Vector2(-437.99756f, 274.234f);
        text.TweenMoveY(text.Position.Y + 4f, 0.8f).SetEase(Ease.Linear);
        f.Run(0.1f);
        var held = text.LocalPosition;

        f.App.Time.TimeScale = 0f;
        // A long standstill gives a small rounding error per frame many chances to add up, and the
        // exact comparison below would show it.
        f.Run(10f);
        Assert.Equal(held, text.LocalPosition);
    }

    [Fact]
    public void KillByTargetTouchesOnlyThatObjectsTweens()
    {
        var f = new TweenFixture();
        var parent = f.Add("Content", ui: true);
        var child = f.Add("Icon", parent);
        var image = parent.AddComponent<Paint>();
        parent.TweenLocalRotate(5f, 1f);
        parent.Rect!.TweenAnchorPosY(10f, 1f);
        var parentPaused = parent.TweenScale(2f, 1f).SetPaused();
        var childMove = child.TweenLocalMoveX(3f, 1f);
        var fade = image.TweenFade(0f, 1f);

        Assert.True(f.Tweens.IsTweening(parent));
        // Three tweens belong to the node: the rotation, the anchor move made through its Rect,
        // and the paused scale. The child's move and the fade on the Paint component have other
        // targets and must survive.
        Assert.Equal(3, f.Tweens.Kill(parent));
        Assert.False(f.Tweens.IsTweening(parent, alsoPaused: true));
        Assert.False(parentPaused.IsActive);
        Assert.True(childMove.IsPlaying);
        Assert.True(fade.IsPlaying);
        // Completing on kill jumps the fade to its end value, so alpha is 0 although no frame has
        // run yet.
        Assert.Equal(1, f.Tweens.Kill(image, complete: true));
        Assert.Equal(0f, image.Color.a);

        f.Run(1f);
        // Still the starting rotation, because the tween was killed before its first update and a
        // plain kill does not jump to the end.
        Assert.Equal(0f, parent.LocalRotation);
        Assert.Equal(3f, child.LocalPosition.X);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void StaleHandleIsInertAfterThePoolReusesItsCore()
    {
        var f = new TweenFixture();
        var a = f.Add("A");
        var b = f.Add("B");
        var old = a.TweenLocalMoveX(1f, 0.05f);
        f.Run(0.1f); // finished and back in the pool
        var fresh = b.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear);
        Assert.Equal(1, f.Tweens.ActiveCount);

        Assert.False(old.IsActive);
        Assert.NotEqual(old, fresh);
        // Had any of these calls reached the fresh tween, it would be paused, looped or made to
        // throw. The asserts on IsPlaying, the final X of 10 and the empty exception list would
        // each catch one of those.
        old.Pause().SetLoops(5).OnComplete(() => throw new InvalidOperationException("stale"));
        old.Kill();
        old.Complete();
        Assert.Null(old.Target);

        Assert.True(fresh.IsPlaying);
        f.Run(0.5f);
        Assert.Equal(10f, b.LocalPosition.X);
        Assert.Empty(f.App.Exceptions);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void TweensCanBeKilledAndCreatedFromCallbacks()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var other = f.Add("Other");
        var victim = other.TweenLocalMoveX(50f, 1f);
        // Declared outside the callback so that the test can inspect the tween created within it.
        Tween next = default;
        n.TweenLocalMoveX(1f, 0.1f).OnComplete(() =>
        {
            victim.Kill();
            next = n.TweenLocalMoveX(2f, 0.1f).SetEase(Ease.Linear);
            // A sequence holding only a callback has no duration, so it fires in the next update,
            // when it kills the tween created on the line above.
            f.Tweens.Sequence().AppendCallback(() => f.Tweens.Kill(n));
        });

        f.Run(0.1f);
        Assert.False(victim.IsActive);
        Assert.True(next.IsActive);
        Assert.Equal(0f, next.Elapsed); // joins from the next update
        f.Frames(1);
        Assert.False(next.IsActive);   // the sequence's callback killed every tween of n
        Assert.Empty(f.App.Exceptions);
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndTheOtherTweensGoOn()
    {
        var f = new TweenFixture();
        var n = f.Add("Broken");
        var other = f.Add("Other");
        n.TweenLocalMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // The setter starts to throw once the value passes 0.5, midway through the tween. Its
        // target is the node named "Broken", which is the name the report is expected to carry.
        var badSetter = f.Tweens.To(static (_, v) => { if (v > 0.5f) throw new ArgumentOutOfRangeException(nameof(v)); }, n, 0f, 1f, 0.2f);
        other.TweenLocalMoveX(1f, 0.2f);
        f.Run(0.2f);
        Assert.Equal(1f, other.LocalPosition.X);
        Assert.False(badSetter.IsActive);
        // One error from the completion and one from the setter. A setter tween that kept running
        // after its throw would report again on later frames and raise this count.
        Assert.Equal(2, f.App.Exceptions.Count);
        Assert.All(f.App.Exceptions, e => Assert.Contains("Broken", e.where));
        Assert.Contains(f.App.Exceptions, e => e.error.Message == "boom");
        Assert.Contains(f.App.Exceptions, e => e.error is ArgumentOutOfRangeException);
        f.App.ClearExceptions();
    }
}
