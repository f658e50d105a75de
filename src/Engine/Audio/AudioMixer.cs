namespace OrbitDuel.Engine;

/// <summary>The mixer group a source plays through.</summary>
public enum MixerGroup : byte
{
    Music,
    Sound,
}

/// <summary>
/// Group levels in decibels, reached through exposed parameters: "Bgm_Volume" drives the music group and
/// "Sound_Volume" the sound group. A level of L dB scales a voice by 10^(L / 20), so levels above 0 dB give
/// gain above unity; the device's full scale sits at <see cref="HeadroomDecibels"/>, so each level up to there
/// is heard louder than the one below it instead of being clipped to full scale.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The exposed parameter of the music group.</summary>
    public const string MusicParameter = "Bgm_Volume";

    /// <summary>The exposed parameter of the sound group.</summary>
    public const string SoundParameter = "Sound_Volume";

    private float musicDb;
    private float soundDb;

    /// <summary>Raised after a level changed.</summary>
    public event Action? Changed;

    /// <summary>Sets an exposed parameter in decibels; false (and nothing changes) for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (float.IsNaN(decibels)) return false;
        switch (name)
        {
            case MusicParameter:
                if (musicDb == decibels) return true;
                musicDb = decibels;
                break;
            case SoundParameter:
                if (soundDb == decibels) return true;
                soundDb = decibels;
                break;
            default:
                return false;
        }
        Changed?.Invoke();
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false for an unknown name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        switch (name)
        {
            case MusicParameter: decibels = musicDb; return true;
            case SoundParameter: decibels = soundDb; return true;
            default: decibels = 0f; return false;
        }
    }

    /// <summary>The group's level in decibels.</summary>
    public float Decibels(MixerGroup group) => group == MixerGroup.Music ? musicDb : soundDb;

    /// <summary>The loudest level a group can give, in decibels: a source at full volume plays at the device's full scale there.</summary>
    public const float HeadroomDecibels = 10f;

    /// <summary>The group's linear gain, 10^(dB / 20) (0 dB is 1, −20 dB is 0.1, +10 dB about 3.16).</summary>
    public float Gain(MixerGroup group) => DecibelsToGain(Decibels(group));

    /// <summary>What the device plays of a full-volume source: the gain below the headroom, 1 at +10 dB and above.</summary>
    public float OutputGain(MixerGroup group) => DecibelsToGain(MathF.Min(Decibels(group), HeadroomDecibels) - HeadroomDecibels);

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);
}
