namespace OrbitDuel.Engine;

/// <summary>A loaded sound: its asset name and length; the host keeps its samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        Name = name;
        Length = lengthSeconds;
    }

    /// <summary>Path under assets/audio without the extension.</summary>
    public string Name { get; }

    public float Length { get; }

    /// <summary>The host's own data for the clip.</summary>
    public object? HostData { get; set; }
}

/// <summary>One playing voice of the sound device.</summary>
public interface IAudioVoice
{
    void Play(AudioClip clip, float volume, bool loop);
    void Stop();
    bool IsPlaying { get; }

    /// <summary>Linear volume 0..1, applied at once to a playing voice.</summary>
    void SetVolume(float volume);
}

/// <summary>The sound device the host provides.</summary>
public interface IAudioBackend
{
    /// <summary>Loads assets/audio/&lt;name&gt;.wav; null when the file is missing or unreadable.</summary>
    AudioClip? LoadClip(string name);

    IAudioVoice CreateVoice();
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
