namespace OrbitDuel.Engine;

/// <summary>A handle to a pooled tween or sequence (<see cref="Tween"/>, <see cref="Sequence"/>); the control methods of <see cref="TweenControl"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The core while this handle's life of it lasts; null once it was killed or recycled.</summary>
    internal TweenCore? Live { get; }
}
