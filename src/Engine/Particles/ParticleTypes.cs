using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>A range a particle's start value is drawn from, both ends included.</summary>
public struct FloatRange
{
    public float Min;
    public float Max;

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public FloatRange(float value) : this(value, value) { }

    public readonly float Draw(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}

/// <summary>A number of particles emitted at once at a time into each cycle.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    public int Count;

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}

public enum EmitterShape : byte
{
    /// <summary>From a disc (or its edge), moving outwards.</summary>
    Circle,

    /// <summary>From a base line across <see cref="ParticleEmitter.Direction"/>, spreading within the cone's angle.</summary>
    Cone,
}

/// <summary>What an emitter does once it has stopped and its last particle died.</summary>
public enum StopAction : byte
{
    None,

    /// <summary>Hides the emitter's node.</summary>
    Disable,

    /// <summary>Destroys the emitter's node.</summary>
    Destroy,

    /// <summary>Raises <see cref="ParticleEmitter.Stopped"/> (a pooled effect returns itself).</summary>
    Callback,
}

internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
