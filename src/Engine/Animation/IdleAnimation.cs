using System.Numerics;

namespace OrbitDuel.Engine;

public enum IdleMotion : byte
{
    /// <summary>Breathes: the scale swells to 1 + amplitude and back.</summary>
    Pulse,

    /// <summary>Rocks: the rotation swings ± amplitude degrees.</summary>
    Wobble,

    /// <summary>Turns round and round once per period.</summary>
    Spin,

    /// <summary>Floats: the node bobs up by amplitude (reference pixels under a canvas) and back.</summary>
    Float,
}

/// <summary>
/// A looping idle tween on its node, switched on and off with <see cref="Component.Enabled"/> (or the node's
/// activity). Switching it off puts the animated property back as it was when the loop began. It only changes
/// looks, so it stands still while the app does not draw (<see cref="App.DrawEnabled"/> off) or holds its looks
/// (<see cref="App.LooksHeld"/>).
/// </summary>
public sealed class IdleAnimation : Behaviour
{
    private Tween loop;
    private Vector2 baseScale;
    private Vector2 basePosition;
    private float baseRotation;
    private IdleMotion motion = IdleMotion.Pulse;
    private float amplitude = 0.06f;
    private float period = 1.2f;
    private bool unscaled;

    public IdleMotion Motion { get => motion; set { motion = value; Restart(); } }

    /// <summary>Scale fraction (pulse), degrees (wobble) or reference pixels (float).</summary>
    public float Amplitude { get => amplitude; set { amplitude = value; Restart(); } }

    /// <summary>Seconds of one full cycle.</summary>
    public float Period { get => period; set { period = value; Restart(); } }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool Unscaled { get => unscaled; set { unscaled = value; Restart(); } }

    // Settings changed while running take effect from the node's resting pose.
    private void Restart()
    {
        if (!loop.IsActive) return;
        OnDisabled();
        OnEnabled();
    }

    /// <summary>True while the loop runs.</summary>
    public bool IsRunning => loop.IsActive;

    protected internal override void OnEnabled()
    {
        baseScale = Node.LocalScale;
        basePosition = Node.LocalPosition;
        baseRotation = Node.LocalRotation;
        var half = MathF.Max(0.01f, period * 0.5f);
        loop = motion switch
        {
            IdleMotion.Pulse => Node.TweenScale(baseScale * (1f + amplitude), half).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
            IdleMotion.Wobble => Node.TweenLocalRotate(baseRotation + amplitude, half).From(baseRotation - amplitude).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
            IdleMotion.Spin => Node.TweenLocalRotate(baseRotation - 360f, MathF.Max(0.01f, period)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart),
            _ => Node.TweenLocalMoveY(basePosition.Y + amplitude, half).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
        };
        loop.SetUpdate(unscaled).SetLooksOnly();
    }

    protected internal override void OnDisabled()
    {
        loop.Kill();
        loop = default;
        if (Node.IsDestroyed) return;
        // Only the animated property goes back, so moves made meanwhile by others stay.
        switch (motion)
        {
            case IdleMotion.Pulse: Node.LocalScale = baseScale; break;
            case IdleMotion.Float: Node.LocalPosition = new Vector2(Node.LocalPosition.X, basePosition.Y); break;
            default: Node.LocalRotation = baseRotation; break;
        }
    }
}
