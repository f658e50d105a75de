using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Returns a finished particle effect to the pool.</summary>
public sealed class EffectDismiss : Behaviour
{
    /// <summary>The effect's particles; their stop sends the effect back to the pool.</summary>
    public ParticleEmitter effect = null!;

    protected override void OnCreated()
    {
        effect = Node.GetComponent<ParticleEmitter>() ?? throw new InvalidOperationException($"The effect '{Node.Path}' has no particles.");
        effect.StopAction = StopAction.Callback;
        effect.Stopped += OnEffectStopped;
    }

    protected override void OnDestroyed() => effect.Stopped -= OnEffectStopped;

    private void OnEffectStopped(ParticleEmitter _) => ObjectPool.Instance.Unspawn(Node);
}
