using Microsoft.Xna.Framework.Audio;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>The sound device through MonoGame: clips are WAV files under assets/audio, voices are sound-effect instances.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Null when there is no assets folder; LoadClip then returns null without touching the disk or
    /// the log.
    /// </summary>
    private readonly string? audioDir;
    private readonly GameLog log;
    private readonly List<SoundEffect> effects = new();
    private readonly List<MonoGameVoice> voices = new();

    private MonoGameAudioBackend(string? assetsDir, GameLog log)
    {
        audioDir = assetsDir == null ? null : Path.Combine(assetsDir, "audio");
        this.log = log;
    }

    /// <summary>Opens the sound device; the engine's silent backend when there is none, as under a virtual display.</summary>
    public static IAudioBackend Create(string? assetsDir, GameLog log)
    {
        try
        {
            SoundEffect.Initialize();
            // Opening the device can succeed while making a voice fails; try one before trusting it.
            using var probe = new SoundEffect(new byte[4410], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new MonoGameAudioBackend(assetsDir, log);
        }
        catch (Exception e)
        {
            // The engine says once that the game runs silent, with this reason.
            return new SilentAudioBackend(assetsDir == null ? null : Path.Combine(assetsDir, "audio"))
            {
                Reason = $"OpenAL could not open one: {e.GetType().Name}: {e.Message}",
            };
        }
    }

    public AudioClip? LoadClip(string name)
    {
        if (audioDir == null) return null;
        var path = Path.Combine(audioDir, name + ".wav");
        try
        {
            using var stream = File.OpenRead(path);
            var effect = SoundEffect.FromStream(stream);
            effect.Name = name;
            effects.Add(effect);
            return new AudioClip(name, (float)effect.Duration.TotalSeconds) { HostData = effect };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException
            or NotSupportedException or FormatException)
        {
            log.Warning($"Sound '{name}' could not be loaded from {path}: {e.Message}");
            return null;
        }
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new MonoGameVoice();
        voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        // Voices go first, since their instances play from the effects released next.
        foreach (var v in voices) v.Dispose();
        foreach (var e in effects) e.Dispose();
        voices.Clear();
        effects.Clear();
    }
}
