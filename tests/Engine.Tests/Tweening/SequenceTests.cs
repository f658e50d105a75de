/*
 * Exercises sequences: how tweens, intervals and callbacks are placed on a shared timeline, and
 * how that timeline plays forwards, backwards, looped, eased, nested or by jumps. Each test builds
 * its sequence on a fresh TweenFixture, steps the app by whole 1/60 s frames and compares node
 * properties or a callback log with values worked out from the timeline. Steps within a test build
 * on each other, since every Run continues from the time the last one reached. Sequences that are
 * replayed after their end are built with SetAutoKill(false).
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void InsertedTweenStartsAtItsOffsetAndAppendJoinPlaceTheRest()
    {
        var f = new TweenFixture();
        var a = f.Add("A");
        var b = f.Add("B");
        var c = f.Add("C");
        // The prepended interval shifts what was placed before it, so a really runs 0.7 .. 0.9, b
        // 0.9 .. 1.1 and c 0.9 .. 1.3. The trailing 0.3 s counts from the end of c, the longest,
        // which makes 1.6 s in total.
        var s = f.Tweens.Sequence()
            .Insert(0.6f, a.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .Append(b.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))   // 0.8 .. 1.0
            .Join(c.TweenLocalMoveX(10f, 0.4f).SetEase(Ease.Linear))     // 0.8 .. 1.2
            .PrependInterval(0.1f)                                        // everything 0.1 s later
            .AppendInterval(0.3f);
        Near.Equal(1.6f, s.Duration, 1e-5f);

        f.Run(0.7f);
        Assert.Equal(0f, a.LocalPosition.X);
        f.Run(0.1f); // 0.8 s: a halfway, b and c not yet begun
        Near.Equal(5f, a.LocalPosition.X, 0.05f);
        Assert.Equal((0f, 0f), (b.LocalPosition.X, c.LocalPosition.X));
        f.Run(0.2f); // 1.0 s
        Assert.Equal(10f, a.LocalPosition.X);
        // At 1.0 s both are 0.1 s in: b is halfway through its 0.2 s, c only a quarter through its
        // 0.4 s.
        Near.Equal(5f, b.LocalPosition.X, 0.05f);
        Near.Equal(2.5f, c.LocalPosition.X, 0.05f);
        f.Run(0.5f);
        Assert.True(s.IsActive); // the trailing interval still runs
        f.Run(0.1f);
        Assert.Equal((10f, 10f), (b.LocalPosition.X, c.LocalPosition.X));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void LaterTweenOfAPropertyTakesOverAndBackwardsHandsItBack()
    {
        // Pop to 1.2, then settle to 1: each tween starts from where the one before left off.
        var f = new TweenFixture();
        var n = f.Add("N");
        n.LocalScale = Vector2.Zero;
        // Both tweens drive the same property, so the second must read its start when its turn
        // comes. Had it read the scale at creation, it would run from 0 to 1 and stand at 0.5
        // instead of 1.1 at 0.3 s.
        var s = f.Tweens.Sequence().SetAutoKill(false)
            .Insert(0f, n.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.2f, n.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        f.Run(0.1f);
        Near.Equal(0.6f, n.LocalScale.X, 0.01f);
        f.Run(0.2f);
        Near.Equal(1.1f, n.LocalScale.X, 0.01f);
        // This runs to 0.5 s, past the end at 0.4 s. The surplus must not count, because the way
        // back is timed from 0.4 s.
        f.Run(0.2f);
        Assert.Equal(Vector2.One, n.LocalScale);

        s.PlayBackwards();
        f.Run(0.1f);
        Near.Equal(1.1f, n.LocalScale.X, 0.01f);
        // 0.3 s back from the end is 0.1 s on the timeline, inside the first tween again, which
        // must resume its own 0 to 1.2 range.
        f.Run(0.2f);
        Near.Equal(0.6f, n.LocalScale.X, 0.01f);
        f.Run(0.2f);
        Assert.Equal(Vector2.Zero, n.LocalScale);
    }

    [Fact]
    public void CallbacksFireWhenTimeCrossesThemInEitherDirection()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        // The callback at 0.5 s stretches the still empty sequence to that time, so the interval
        // ends at 1.0 s and "end" sits there. That is why "end" is still absent from the log at
        // 0.6 s.
        var s = f.Tweens.Sequence().SetAutoKill(false)
            .InsertCallback(0f, () => log.Add("start"))
            .InsertCallback(0.5f, static st => ((List<string>)st!).Add("mid"), log)
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"));

        f.Run(0.4f);
        Assert.Equal(new[] { "start" }, log);
        f.Run(0.2f);
        Assert.Equal(new[] { "start", "mid" }, log);
        s.PlayBackwards();
        // From 0.6 s back to 0.4 s the playhead crosses 0.5 s again, so "mid" fires a second time.
        f.Run(0.2f);
        Assert.Equal(new[] { "start", "mid", "mid" }, log);
        s.PlayForward();
        f.Run(1f);
        Assert.Equal(new[] { "start", "mid", "mid", "mid", "end" }, log);
        s.PlayBackwards();
        // Going back from the end fires the callbacks in reverse order, including the ones lying
        // exactly on either end of the timeline.
        f.Run(1.2f);
        Assert.Equal(new[] { "start", "mid", "mid", "mid", "end", "end", "mid", "start" }, log);
    }

    [Fact]
    public void GotoAndCompleteFireTheCallbacksTheyCross()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var log = new List<int>();
        var s = f.Tweens.Sequence().SetAutoKill(false).Pause()
            .Append(n.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add(1))
            .InsertCallback(0.75f, () => log.Add(2));
        // Goto moves a paused sequence at once, with no frame stepped: half of 10 units is 5, and
        // only the callback at 0.25 s has been crossed.
        s.Goto(0.5f);
        Assert.Equal((5f, 1), (n.LocalPosition.X, log.Count));
        s.Complete();
        Assert.Equal(new[] { 1, 2 }, log);
        Assert.Equal(10f, n.LocalPosition.X);
        // Jumping back from 1 s to 0 crosses 0.75 s before 0.25 s, hence 2 and then 1.
        s.Goto(0f);
        Assert.Equal(new[] { 1, 2, 2, 1 }, log);
        Assert.Equal(0f, n.LocalPosition.X);
    }

    [Fact]
    public void KeptSequenceOpensForwardsAndClosesBackwardsAgainAndAgain()
    {
        // A dialog: backdrop fade and content scale, played forwards to open and backwards to close.
        var f = new TweenFixture();
        var mask = f.Add("Mask");
        var content = f.Add("Content", mask);
        var backdrop = mask.AddComponent<Paint>();
        backdrop.Color = Color.Black.WithAlpha(0f);
        content.LocalScale = Vector2.Zero;
        int opened = 0, closed = 0;
        var s = f.Tweens.Sequence()
            .Insert(0f, backdrop.TweenFade(0.7f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
            .SetAutoKill(false).Pause()
            .OnComplete(() => opened++)
            .OnRewind(() => closed++);

        // The sequence is paused from the start, so a full second of frames must leave the content
        // at scale zero.
        f.Run(1f);
        Assert.Equal(Vector2.Zero, content.LocalScale);
        for (var round = 1; round <= 3; round++)
        {
            s.PlayForward();
            // 0.35 s is 21 frames, a little more than the 0.3 s timeline, so each direction surely
            // reaches its end. Exact comparisons are then possible even with OutBack, which
            // overshoots on the way.
            f.Run(0.35f);
            Assert.Equal((round, round - 1), (opened, closed));
            Assert.Equal(0.7f, backdrop.Color.a);
            Assert.Equal(Vector2.One, content.LocalScale);
            // A kept sequence that reaches an end stops playing but stays active, which is what
            // lets the next round reuse it.
            Assert.False(s.IsPlaying);

            s.PlayBackwards();
            f.Run(0.35f);
            Assert.Equal((round, round), (opened, closed));
            Assert.Equal(0f, backdrop.Color.a);
            Assert.Equal(Vector2.Zero, content.LocalScale);
            Assert.True(s.IsActive);
        }

        s.PlayBackwards(); // already closed: nothing to do, no second rewind
        f.Run(0.1f);
        Assert.Equal(3, closed);
    }

    [Fact]
    public void ReversingHalfwayReturnsFromWhereItStands()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var s = f.Tweens.Sequence().SetAutoKill(false)
            .Append(n.TweenLocalMoveY(120f, 0.4f).SetEase(Ease.Linear));
        f.Run(0.2f);
        var halfway = n.LocalPosition.Y;
        Assert.InRange(halfway, 55f, 65f);
        s.PlayBackwards();
        Assert.True(s.IsBackwards);
        // One frame back is worth 5 units (120 units in 24 frames), so a reversal that first
        // jumped to the end would show here.
        f.Frames(1);
        Assert.True(n.LocalPosition.Y < halfway);
        f.Run(0.2f);
        Assert.Equal(0f, n.LocalPosition.Y);
        Assert.Equal(0f, s.Elapsed);
    }

    [Fact]
    public void SequenceEaseWarpsItsTimeline()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        f.Tweens.Sequence()
            .Append(n.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InCubic);
        // The sequence's ease bends time for its children: half the time gives InCubic 0.125, so
        // the linear child stands at 0.125 s, or 1.25 units.
        f.Run(0.5f);
        Near.Equal(1.25f, n.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void LoopingSequenceRestartsItsTweensAndCallbacks()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var ticks = 0;
        f.Tweens.Sequence()
            .Append(n.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => ticks++)
            .SetLoops(3);
        // One pass lasts 0.2 s, so 0.3 s is halfway through the second pass, with the callback at
        // the end of the first already fired.
        f.Run(0.3f);
        Near.Equal(5f, n.LocalPosition.X, 0.1f);
        Assert.Equal(1, ticks);
        f.Run(0.3f);
        Assert.Equal((10f, 3), (n.LocalPosition.X, ticks));
    }

    [Fact]
    public void YoyoSequenceComesBackThroughItsCallbacks()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var log = new List<float>();
        f.Tweens.Sequence()
            .Append(n.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => log.Add(n.LocalPosition.X))
            .SetLoops(2, LoopType.Yoyo);
        // Out and back takes 0.4 s. The callback is crossed at 0.1 s going out and at 0.3 s coming
        // back, so it logs twice.
        f.Run(0.5f);
        Assert.Equal(0f, n.LocalPosition.X);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void NestedSequenceRunsInsideItsParent()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var inner = f.Tweens.Sequence()
            .Append(n.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .Append(n.TweenLocalMoveY(10f, 0.2f).SetEase(Ease.Linear));
        var innerDone = 0;
        inner.OnComplete(() => innerDone++);
        // The inner sequence takes up 0.5 .. 0.9 s of the outer one. At 0.6 s its X tween is
        // halfway and its Y tween has not begun.
        var outer = f.Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetAutoKill(false);
        f.Run(0.6f);
        Assert.Equal(0f, n.LocalPosition.Y);
        Near.Equal(5f, n.LocalPosition.X, 0.1f);
        f.Run(0.4f);
        Assert.Equal((new Vector2(10f, 10f), 1), (n.LocalPosition, innerDone));
        outer.PlayBackwards();
        // Rewinding the parent must undo the children of the nested sequence too, both axes back
        // to zero.
        f.Run(1f);
        Assert.Equal(Vector2.Zero, n.LocalPosition);
    }

    [Fact]
    public void MisuseOfASequenceIsAProgrammingError()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var s = f.Tweens.Sequence();
        var t = n.TweenScale(2f, 0.1f);
        s.Append(t);
        // A tween belongs to at most one sequence, so t is refused here because s already holds
        // it. An endless tween is refused next, as nothing could be placed after it, and so is an
        // empty handle.
        Assert.Throws<ArgumentException>(() => f.Tweens.Sequence().Append(t));
        Assert.Throws<ArgumentException>(() => f.Tweens.Sequence().Append(n.TweenScale(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => s.Append(default(Tween)));
        // One frame starts s, and its 0.1 s tween is still running. From then on its timeline is
        // closed to additions, reported as a wrong state and not as a wrong argument.
        f.Frames(1);
        Assert.Throws<InvalidOperationException>(() => s.Append(n.TweenScale(1f, 1f)));
    }
}
