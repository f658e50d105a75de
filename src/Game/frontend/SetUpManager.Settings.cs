using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The stored settings: the two volumes on the mixer and the language.
public sealed partial class SetUpManager
{
    /// <summary>The localisation languages by <see cref="languageIndex"/>.</summary>
    public static readonly string[] LanguageNames = ["English", "Chinese", "Chinese (Taiwan)"];

    /// <summary>Row pictures of the language card: 0 the chosen language, 1 the others.</summary>
    public List<Sprite> languageItemBg = new();

    public int languageIndex;

    /// <summary>The mixer whose "Bgm_Volume" and "Sound_Volume" the sliders set, in decibels.</summary>
    public AudioMixer mixer = null!;

    public Slider musicSlider = null!;
    public Slider soundSlider = null!;

    /// <summary>Current volumes, 0 to 1.</summary>
    public float musicValue;

    public float soundValue;

    /// <summary>Shows each volume as a percentage beside its slider (absent in a bare scene).</summary>
    public Text? musicValueText;

    public Text? soundValueText;

    public float MusicValue => musicValue;
    public float SoundValue => soundValue;
    public int LanguageIndex => languageIndex;

    public void InitVolume()
    {
        musicSlider.OnValueChanged.RemoveAllListeners();
        musicSlider.OnValueChanged.AddListener(v =>
        {
            musicValue = v;
            DataManager.Instance.AddEs3SaveData(SaveDataType.SettingMusic);
            SetBgm_Volume(v);
        });
        soundSlider.OnValueChanged.RemoveAllListeners();
        soundSlider.OnValueChanged.AddListener(v =>
        {
            soundValue = v;
            DataManager.Instance.AddEs3SaveData(SaveDataType.SettingSound);
            SetSound_Volume(v);
        });
        musicSlider.Value = StoredVolume(Key.settingMusic, Config.MusicVolume);
        soundSlider.Value = StoredVolume(Key.settingSound, Config.SoundVolume);
        // A slider already standing at the stored value runs no handler; the mixer must hear it all the same.
        musicValue = musicSlider.Value;
        soundValue = soundSlider.Value;
        SetBgm_Volume(musicValue);
        SetSound_Volume(soundValue);
    }

    // A stored volume that is not a number would stick in the slider and the save forever.
    private float StoredVolume(string key, float fallback)
    {
        var v = App.Store.GetFloat(key, fallback);
        if (float.IsFinite(v)) return v;
        App.Log.Warning($"{key} holds {v}; the volume goes back to {fallback}.");
        return fallback;
    }

    public void SetBgm_Volume(float v)
    {
        mixer.SetFloat(AudioMixer.MusicParameter, Decibels(v));
        if (musicValueText != null) musicValueText.Value = Percent(v);
    }

    public void SetSound_Volume(float v)
    {
        mixer.SetFloat(AudioMixer.SoundParameter, Decibels(v));
        if (soundValueText != null) soundValueText.Value = Percent(v);
    }

    /// <summary>−50 dB at 0 to +10 dB at 1; the mixer plays +10 dB at full scale, so the whole travel is heard.</summary>
    public static float Decibels(float v) => -50f + 60f * MathUtil.Clamp01(v);

    private static string Percent(float v) => ((int)MathF.Round(MathUtil.Clamp01(v) * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The language a stored value that is not a number falls back to: Chinese.</summary>
    public const int DefaultLanguage = 1;

    public void InitLanguage()
    {
        languageIndex = StoredLanguage(App);
        ApplyLanguage();
    }

    /// <summary>The stored language; on a first start (nothing stored) the system's, from its locale variables.</summary>
    public static int StoredLanguage(App app) =>
        app.Store.HasKey(Key.settingLanguage)
            ? app.Store.GetInt(Key.settingLanguage, DefaultLanguage)
            : SystemLanguage.Pick(app.Options.Environment ?? Environment.GetEnvironmentVariable);

    /// <summary>Shows the stored language before the main scene is up (the loading screen); nothing is marked for saving.</summary>
    public static void ApplyStoredLanguage(App app)
    {
        var index = StoredLanguage(app);
        if (index >= 0 && index < LanguageNames.Length) app.Localization.SetLanguage(LanguageNames[index]);
    }

    /// <summary>A tap on the language row <paramref name="position"/>.</summary>
    public void LanguageClickListener(int position)
    {
        if (position == languageIndex) return;
        languageIndex = position;
        ApplyLanguage();
    }

    private void ApplyLanguage()
    {
        if (languageIndex >= 0 && languageIndex < LanguageNames.Length) App.Localization.SetLanguage(LanguageNames[languageIndex]);
        if (languageContent != null && languageItemBg.Count >= 2)
        {
            for (var k = 0; k < languageContent.ChildCount; k++)
            {
                if (languageContent.GetChild(k).GetComponent<Image>() is { } row) row.Sprite = languageItemBg[k == languageIndex ? 0 : 1];
            }
        }
        DataManager.Instance.AddEs3SaveData(SaveDataType.SettingLanguage);
    }
}
