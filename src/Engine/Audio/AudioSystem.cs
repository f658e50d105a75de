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

    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; }

    /// <summary>The host's own data for the clip.</summary>
    public object? HostData { get; set; }

    public override string ToString() => $"AudioClip({Name})";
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

/// <summary>
/// Audio sources and the mixer: clips loaded through the backend by name and cached, voices for sources and
/// one-shot cues, and each voice's volume kept at source volume × the mixer gain of its group.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Most one-shot cues sounding at once; a further cue reuses the oldest voice.</summary>
    public const int MaxOneShotVoices = 16;

    private readonly GameLog log;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = new();
    private readonly List<(IAudioVoice voice, AudioSource owner, float volume)> oneShots = new();
    private readonly Stack<IAudioVoice> spareVoices = new();

    public AudioSystem(IAudioBackend? backend, GameLog log)
    {
        this.log = log;
        if (backend == null || backend is SilentAudioBackend)
        {
            var reason = (backend as SilentAudioBackend)?.Reason;
            log.Info("audio: no sound device, running silent" + (reason != null ? $" ({reason})" : ""));
            IsSilent = true;
        }
        Backend = backend ?? new SilentAudioBackend();
        Mixer = new AudioMixer();
        Mixer.Changed += RefreshVolumes;
    }

    /// <summary>The sound device in use; a silent one when the host has none.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>True when nothing is heard.</summary>
    public bool IsSilent { get; }

    /// <summary>The mixer with the exposed "Bgm_Volume" and "Sound_Volume" decibel parameters.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The clip of assets/audio/&lt;name&gt;.wav, loaded once; null (logged once) when it cannot be loaded.</summary>
    public AudioClip? GetClip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        try
        {
            clip = Backend.LoadClip(name);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"audio: cannot load '{name}': {e.Message}");
            clip = null;
        }
        if (clip == null) log.Warning($"audio: no clip '{name}'");
        clips[name] = clip;
        return clip;
    }

    /// <summary>Linear device volume for a source volume in a group: volume × the group's gain below the mixer's headroom, 0..1.</summary>
    public float EffectiveVolume(float volume, MixerGroup group) => MathUtil.Clamp01(volume * Mixer.OutputGain(group));

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        sources.Remove(source);
        for (var i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].owner != source) continue;
            oneShots[i].voice.Stop();
            spareVoices.Push(oneShots[i].voice);
            oneShots.RemoveAt(i--);
        }
    }

    /// <summary>Plays a cue on a pooled voice so cues of one source overlap.</summary>
    internal void PlayOneShot(AudioSource owner, AudioClip clip, float volume)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].voice.IsPlaying) continue;
            spareVoices.Push(oneShots[i].voice);
            oneShots.RemoveAt(i);
        }
        IAudioVoice voice;
        if (oneShots.Count < MaxOneShotVoices)
            voice = spareVoices.Count > 0 ? spareVoices.Pop() : Backend.CreateVoice();
        else
        {
            voice = oneShots[0].voice;
            voice.Stop();
            oneShots.RemoveAt(0);
        }
        oneShots.Add((voice, owner, volume));
        voice.Play(clip, EffectiveVolume(volume, owner.Group), false);
    }

    private void RefreshVolumes()
    {
        for (var i = 0; i < sources.Count; i++) sources[i].RefreshVolume();
        for (var i = 0; i < oneShots.Count; i++)
        {
            var (voice, owner, volume) = oneShots[i];
            if (voice.IsPlaying) voice.SetVolume(EffectiveVolume(volume, owner.Group));
        }
    }
}
