/*
 * Checks the playback controls of a tween: pausing, restarting, rewinding, completing, killing,
 * seeking and reversing. Most tests start from Mover, whose linear move from 0 to 10 makes the
 * position ten times the elapsed seconds at the default length. They advance time with Run and
 * then compare position, callback counts and state together. Positions in mid-move get a tolerance
 * because time advances in frames, while end points and held positions must match exactly.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class ControlTests
{
    private static (TweenFixture f, Node n, Tween t) Mover(float seconds = 1f)
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        var t = n.TweenLocalMoveX(10f, seconds).SetEase(Ease.Linear);
        return (f, n, t);
    }

    [Fact]
    public void PauseHoldsAndPlayResumesInTheSameDirection()
    {
        var (f, n, t) = Mover();
        f.Run(0.25f);
        t.Pause();
        var held = n.LocalPosition.X;
        f.Run(0.5f);
        Assert.Equal(held, n.LocalPosition.X);
        Assert.False(t.IsPlaying);
        t.Play();
        // The 0.25 seconds before the pause and these 0.75 make up the full second; the paused
        // half second must not count.
        f.Run(0.75f);
        Assert.Equal(10f, n.LocalPosition.X);
    }

    [Fact]
    public void RestartGoesBackToTheStartWithOrWithoutItsDelay()
    {
        var (f, n, t) = Mover();
        t.SetDelay(0.5f).SetAutoKill(false);
        f.Run(1f);
        // One second less the 0.5 delay leaves 0.5 seconds of motion, which is 5.
        Near.Equal(5f, n.LocalPosition.X, 0.1f);

        t.Restart();
        Assert.Equal(0f, n.LocalPosition.X);
        f.Run(0.25f);
        Assert.Equal(0f, n.LocalPosition.X); // waiting out the delay again

        // Skipping the delay makes the move begin at once, so 0.25 seconds give 2.5.
        t.Restart(includeDelay: false);
        f.Run(0.25f);
        Near.Equal(2.5f, n.LocalPosition.X, 0.1f);
    }

    [Fact]
    public void RestartOfAFinishedKeptTweenReplaysItsLoops()
    {
        // A unit's attack punch: built once, paused, restarted on every shot.
        var f = new TweenFixture();
        var icon = f.Add("Icon");
        // Keeping the tween after it ends is what allows it to be restarted; starting paused stops
        // it from playing before the first shot.
        var punch = icon.TweenScale(0.8f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).SetPaused();
        f.Run(0.5f);
        Assert.Equal(Vector2.One, icon.LocalScale);
        for (var shot = 0; shot < 2; shot++)
        {
            punch.Restart();
            f.Run(0.1f);
            Near.Equal(new Vector2(0.8f), icon.LocalScale);
            // Out and back take 0.2 seconds in all, so by 0.25 the icon is at its original scale
            // again.
            f.Run(0.15f);
            Assert.Equal(Vector2.One, icon.LocalScale);
            Assert.True(punch.IsActive);
        }
    }

    [Fact]
    public void RewindPutsTheStartBackAndFiresRewindOnlyWhenItMoved()
    {
        var (f, n, t) = Mover();
        var rewinds = 0;
        t.SetAutoKill(false).OnRewind(() => rewinds++);
        // The tween is still at its start, so there is nothing to put back and no callback.
        t.Rewind();
        Assert.Equal(0, rewinds);
        t.Play();
        f.Run(0.5f);
        t.Rewind();
        // Rewinding also leaves the tween paused.
        Assert.Equal((0f, 1, false), (n.LocalPosition.X, rewinds, t.IsPlaying));
    }

    [Fact]
    public void CompleteJumpsToTheEndOnceAndKillsUnlessKept()
    {
        var (f, n, t) = Mover();
        var done = 0;
        t.OnComplete(() => done++);
        f.Run(0.2f);
        t.Complete();
        Assert.Equal((10f, 1, false), (n.LocalPosition.X, done, t.IsActive));

        var kept = n.TweenLocalMoveX(0f, 1f).SetAutoKill(false).OnComplete(() => done++);
        kept.Complete();
        // The second call finds the tween already complete, so the count rises from 1 to 2 and not
        // to 3.
        kept.Complete();
        Assert.Equal((0f, 2, true), (n.LocalPosition.X, done, kept.IsActive));

        // Endless: the current loop ends on the end value instead of the next loop's start.
        var endless = n.TweenLocalRotate(10f, 0.1f).SetLoops(-1).OnComplete(() => done++);
        // At 0.25 seconds the third loop of 0.1 seconds is half done.
        f.Run(0.25f);
        endless.Complete();
        Assert.Equal((10f, 3, false), (n.LocalRotation, done, endless.IsActive));
    }

    [Fact]
    public void KillStopsWhereItStandsOrCompletesWhenAsked()
    {
        var (f, n, t) = Mover();
        int done = 0, killed = 0;
        t.OnComplete(() => done++).OnKill(() => killed++);
        f.Run(0.5f);
        t.Kill();
        var x = n.LocalPosition.X;
        f.Run(1f);
        // A plain kill leaves the value where it was and reports the kill but no completion.
        Assert.Equal((x, 0, 1), (n.LocalPosition.X, done, killed));

        var u = n.TweenLocalMoveX(-4f, 1f).OnComplete(() => done++);
        u.Kill(complete: true);
        Assert.Equal((-4f, 1), (n.LocalPosition.X, done));
    }

    [Fact]
    public void GotoSeeksWithoutPlayingUnlessAsked()
    {
        var (f, n, t) = Mover();
        t.Goto(0.3f);
        // Seeking applies the value at once, without a frame being run.
        Assert.Equal((3f, false), (n.LocalPosition.X, t.IsPlaying));
        Near.Equal(0.3f, t.Elapsed, 1e-5f);
        t.Goto(0.5f, andPlay: true);
        f.Run(0.25f);
        Near.Equal(7.5f, n.LocalPosition.X, 0.1f);
    }

    [Fact]
    public void PlayBackwardsBeforeTheEndTurnsAroundAndStopsAtTheStart()
    {
        var (f, n, t) = Mover();
        var rewinds = 0;
        t.OnRewind(() => rewinds++);
        f.Run(0.5f);
        t.PlayBackwards();
        f.Run(0.25f);
        Near.Equal(2.5f, n.LocalPosition.X, 0.1f);
        f.Run(0.5f);
        // Only 0.25 seconds were left to the start, so the rest of the run has no effect. Reaching
        // the start pauses the tween but does not kill it, which is why it can play forward again.
        Assert.Equal((0f, 1, false, true), (n.LocalPosition.X, rewinds, t.IsPlaying, t.IsActive));
        t.PlayForward();
        f.Run(1f);
        Assert.Equal(10f, n.LocalPosition.X);
    }

    [Fact]
    public void OnStartFiresAfterTheDelayAndOnUpdateEveryFrameItMoves()
    {
        var (f, _, t) = Mover(0.1f);
        int starts = 0, updates = 0;
        t.SetDelay(0.2f).OnStart(() => starts++).OnUpdate(() => updates++);
        f.Run(0.15f);
        Assert.Equal((0, 0), (starts, updates));
        f.Run(0.2f);
        Assert.Equal(1, starts);
        // The move lasts 0.1 seconds, about six frames at sixty a second; the seventh allows for
        // where the frame boundaries fall.
        Assert.InRange(updates, 6, 7);
    }
}
