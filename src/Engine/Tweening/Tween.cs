namespace OrbitDuel.Engine;

/// <summary>
/// A handle to a pooled tween. It remembers which life of the pooled tween it was made for, so a
/// handle kept after the tween was killed (and its core reused) is inert: <see cref="IsActive"/>
/// is false and every call is a no-op. The default handle is inert too.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    internal TweenCore? Live => core != null && core.Version == version ? core : null;

    TweenCore? ITweenHandle.Live => Live;

    public bool Equals(Tween other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
