namespace OrbitDuel.Engine;

/// <summary>
/// The sound device when there is none (tests, machines without audio). Clips load by name (with their length
/// read from the WAV header when a folder is given); voices never sound: a looping voice counts as playing
/// until stopped, a one-shot ends at once.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly string? audioDir;

    /// <param name="audioDir">assets/audio, to check that clips exist and read their lengths; null accepts any name.</param>
    public SilentAudioBackend(string? audioDir = null) => this.audioDir = audioDir;

    /// <summary>Why there is no sound device, for the one log line that says the game runs silent.</summary>
    public string? Reason { get; init; }

    public AudioClip? LoadClip(string name)
    {
        if (audioDir == null) return new AudioClip(name, 0f);
        var path = Path.Combine(audioDir, name + ".wav");
        if (!File.Exists(path)) return null;
        return WavHeader.TryReadLength(path, out var seconds) ? new AudioClip(name, seconds) : null;
    }

    public IAudioVoice CreateVoice() => new SilentVoice();

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public float Volume { get; private set; }

        public void Play(AudioClip clip, float volume, bool loop)
        {
            Volume = volume;
            IsPlaying = loop;
        }

        public void Stop() => IsPlaying = false;

        public void SetVolume(float volume) => Volume = volume;
    }
}
