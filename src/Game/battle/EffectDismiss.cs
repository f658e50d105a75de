using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Returns a finished particle effect to the pool.</summary>
public sealed class EffectDismiss : Behaviour
{
    /// <summary>The effect's particles; their stop sends the effect back to the pool.</summary>
    public ParticleEmitter effect = null!;
    // filled by bfight
}
