using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Front;

/// <summary>A sound device that counts what plays: every clip loads, a voice sounds from its play until stopped or finished by the test.</summary>
internal sealed class CountingAudio : IAudioBackend
{
    public readonly Dictionary<string, int> Plays = new(StringComparer.Ordinal);
    public readonly List<Voice> Voices = new();

    public int PlaysOf(string clip) => Plays.GetValueOrDefault(clip);

    public AudioClip? LoadClip(string name) => new(name, 1f);

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        Voices.Add(voice);
        return voice;
    }

    /// <summary>Every voice falls silent, as if its clip had ended.</summary>
    public void FinishAll()
    {
        foreach (var v in Voices) v.Finish();
    }

    internal sealed class Voice(CountingAudio owner) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public float Volume { get; private set; }

        /// <summary>The clip it played last.</summary>
        public string? Clip { get; private set; }

        public void Play(AudioClip clip, float volume, bool loop)
        {
            owner.Plays[clip.Name] = owner.PlaysOf(clip.Name) + 1;
            Clip = clip.Name;
            Volume = volume;
            IsPlaying = true;
        }

        public void Stop() => IsPlaying = false;

        public void SetVolume(float volume) => Volume = volume;

        public void Finish() => IsPlaying = false;
    }
}
