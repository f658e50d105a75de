using Microsoft.Xna.Framework.Audio;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>One voice: an instance of the clip last played, made again only when the clip or looping changes.</summary>
internal sealed class MonoGameVoice : IAudioVoice, IDisposable
{
    private SoundEffectInstance? instance;
    private SoundEffect? effect;

    public bool IsPlaying => instance is { IsDisposed: false, State: SoundState.Playing };

    public void Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.HostData is not SoundEffect next || next.IsDisposed) return;
        if (instance == null || instance.IsDisposed || !ReferenceEquals(effect, next) || instance.IsLooped != loop)
        {
            instance?.Dispose();
            effect = next;
            instance = next.CreateInstance();
            // Looping can only be set while stopped.
            instance.IsLooped = loop;
        }
        else
        {
            instance.Stop();
        }
        instance.Volume = Linear(volume);
        instance.Play();
    }

    public void Stop()
    {
        if (instance is { IsDisposed: false }) instance.Stop();
    }

    public void SetVolume(float volume)
    {
        if (instance is { IsDisposed: false }) instance.Volume = Linear(volume);
    }

    // MonoGame throws on volumes outside 0..1, NaN included.
    private static float Linear(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    public void Dispose()
    {
        instance?.Dispose();
        instance = null;
    }
}
