/*
 * Checks the state animator and the idle loop by stepping a UI fixture a known number of frames
 * and reading the node's sprite, scale, rotation or position. Expected values follow from 60
 * frames making one second. The tests also pin down what must happen without a frame: a parameter
 * change switches state inside SetBool, and turning an idle loop off restores its property
 * immediately.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Engine.Tests.UI;

namespace OrbitDuel.Engine.Tests.Animation;

public class AnimationTests
{
    [Fact]
    public void ABoolParameterSwitchesStatesAndTheirFramesAndTweens()
    {
        var f = new UiFixture();
        var chest = UiFixture.Image("Chest", f.Canvas, 200, 200);
        var closed = new Sprite("chests/chest_2", 256, 256);
        var opening = new[] { new Sprite("chests/open_0", 256, 256), new Sprite("chests/open_1", 256, 256), new Sprite("chests/chest_3", 256, 256) };
        var animator = chest.Node.AddComponent<StateAnimator>();
        var idle = animator.AddState("Closed");
        idle.FrameTarget = chest;
        idle.Frames = new[] { closed };
        var open = animator.AddState("Open");
        open.FrameTarget = chest;
        open.Frames = opening;
        open.FramesPerSecond = 10;
        open.OnEnter = a => a.Node.TweenScale(1.2f, 0.2f).SetEase(Ease.OutBack);
        animator.AddTransition("Closed", "Open", "isOpen", true);
        // A null source state matches whichever state is current, so clearing the parameter leads
        // back to Closed from anywhere.
        animator.AddTransition(null, "Closed", "isOpen", false);

        f.Frame();
        Assert.Equal("Closed", animator.CurrentName);
        Assert.Same(closed, chest.Sprite);

        animator.SetBool("isOpen", true);
        Assert.Equal("Open", animator.CurrentName);
        Assert.Same(opening[0], chest.Sprite);
        // At 10 frames per second each sprite lasts 6 steps, so 9 steps (0.15 s) land in the
        // middle of the second one.
        f.Frame(9);
        Assert.Same(opening[1], chest.Sprite);
        // By now 0.65 s have passed, past the 0.3 s the three sprites need. The last one must
        // hold; a looping sequence would be back at the first.
        f.Frame(30);
        Assert.Same(opening[2], chest.Sprite);
        Assert.Equal(1.2f, chest.Node.LocalScale.X, 3);

        animator.SetBool("isOpen", false);
        Assert.Equal("Closed", animator.CurrentName);
        Assert.Same(closed, chest.Sprite);
        Assert.False(animator.GetBool("isOpen"));

        // Parameters outlive a hide; showing again starts from the default state and follows them.
        animator.SetBool("isOpen", true);
        chest.Node.SetActive(false);
        chest.Node.SetActive(true);
        Assert.Equal("Open", animator.CurrentName);
    }

    [Fact]
    public void LeavingAStateKillsItsTween()
    {
        var f = new UiFixture();
        var node = UiFixture.Rect("Lid", f.Canvas, 10, 10);
        var animator = node.AddComponent<StateAnimator>();
        animator.AddState("Idle");
        animator.AddState("Shake").OnEnter = a => a.Node.TweenLocalRotate(90f, 1f).SetEase(Ease.Linear);
        animator.AddTransition(null, "Shake", "shake", true);
        animator.AddTransition(null, "Idle", "shake", false);
        animator.SetBool("shake", true);
        f.Frame(30);
        animator.SetBool("shake", false);
        // Half of a one-second linear turn to 90 degrees gives about 45. The range check below
        // proves the tween really ran, and the equality proves it stopped with its state, leaving
        // the angle where it was.
        var angle = node.LocalRotation;
        f.Frame(30);
        Assert.Equal(angle, node.LocalRotation);
        Assert.InRange(angle, 40f, 50f);
    }

    [Fact]
    public void AnIdleLoopRunsWhileOnAndPutsItsPropertyBackWhenOff()
    {
        var f = new UiFixture();
        var button = UiFixture.Rect("Confirm1", f.Canvas, 200, 80, 0, 100);
        var idle = button.AddComponent<IdleAnimation>();
        idle.Motion = IdleMotion.Pulse;
        idle.Amplitude = 0.1f;
        idle.Period = 1f;
        f.Frame(30);
        Assert.True(idle.IsRunning);
        // The pulse peaks at half its period and is back at 1 after a full one.
        Assert.Equal(1.1f, button.LocalScale.X, 2);
        f.Frame(30);
        Assert.Equal(1f, button.LocalScale.X, 2);
        // Stops at a quarter period, away from rest, so the exact scale of one below can only come
        // from the restore.
        f.Frame(15);
        idle.Enabled = false;
        Assert.False(idle.IsRunning);
        Assert.Equal(Vector2.One, button.LocalScale);

        idle.Motion = IdleMotion.Float;
        idle.Amplitude = 12f;
        idle.Enabled = true;
        f.Frame(30);
        Assert.Equal(112f, button.Rect!.AnchoredPosition.Y, 1);

        // With drawing off the loop stands still where it is, and goes on from there when drawing is back.
        f.App.DrawEnabled = false;
        f.Frame(15);
        Assert.Equal(112f, button.Rect.AnchoredPosition.Y, 1);
        f.App.DrawEnabled = true;
        f.Frame(15);
        // The 15 undrawn frames do not count, so this is step 45 of 60, halfway down from 112 to
        // 100. Had the loop kept running unseen, it would already be back at 100.
        Assert.Equal(106f, button.Rect.AnchoredPosition.Y, 0);

        button.SetActive(false);
        Assert.Equal(100f, button.Rect.AnchoredPosition.Y, 3);
    }
}
