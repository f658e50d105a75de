namespace OrbitDuel.Engine;

/// <summary>
/// Plays a clip through a mixer group at a volume; cues can overlap through <see cref="PlayOneShot"/>. A source
/// whose node is hidden or destroyed stops, cues included.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private MixerGroup group = MixerGroup.Sound;

    public AudioClip? Clip { get; set; }

    /// <summary>Source volume 0..1 before the mixer's gain.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = MathUtil.Clamp01(value);
            RefreshVolume();
        }
    }

    public bool Loop { get; set; }

    public MixerGroup Group
    {
        get => group;
        set
        {
            group = value;
            RefreshVolume();
        }
    }

    /// <summary>Starts the clip each time the source becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the source's own clip sounds (cues not counted).</summary>
    public bool IsPlaying => voice != null && voice.IsPlaying;

    /// <summary>Starts <see cref="Clip"/> from its beginning (a playing clip restarts); nothing without a clip or while hidden.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        voice ??= App.Audio.Backend.CreateVoice();
        voice.Stop();
        voice.Play(Clip, App.Audio.EffectiveVolume(volume, group), Loop);
    }

    public void Stop() => voice?.Stop();

    /// <summary>Plays a cue over whatever the source is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        App.Audio.PlayOneShot(this, clip, MathUtil.Clamp01(volume * volumeScale));
    }

    internal void RefreshVolume()
    {
        if (voice != null && voice.IsPlaying && Node?.Scene?.App is { } app) voice.SetVolume(app.Audio.EffectiveVolume(volume, group));
    }

    protected internal override void OnEnabled()
    {
        App.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        voice?.Stop();
        App.Audio.Unregister(this);
    }
}
