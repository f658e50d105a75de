namespace OrbitDuel.Engine;

/// <summary>The sound device the host provides. (Skeleton: being filled in.)</summary>
public interface IAudioBackend
{
}

/// <summary>Audio sources and the mixer. (Skeleton: being filled in.)</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend? backend, GameLog log)
    {
        Backend = backend;
        _ = log;
    }

    public IAudioBackend? Backend { get; }
}
