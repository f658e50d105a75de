/*
 * Checks that volumes and language travel between the store, the settings dialog, the audio mixer
 * and the shown texts. Most tests load the home page through HomeGame, optionally with stored
 * values or a system locale, then open the dialog and tap or drag as a player would. Changes apply
 * to mixer and texts at once, while the store is read after a short wait because saves are queued.
 * The loading screen is tested on a bare harness, as it appears before the home page.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Home;

public class SettingsTests
{
    private const string SetUp = HomeGame.SetUp;

    /// <summary>
    /// Fails the test if the mixer does not know the parameter, so a misspelt name cannot pass as a
    /// level of 0 dB.
    /// </summary>
    private static float Db(string parameter)
    {
        Assert.True(App.Current!.Audio.Mixer.GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>
    /// Tells whether a card's content takes the pointer; the fade is checked separately through
    /// Alpha, since the two could disagree.
    /// </summary>
    private static bool Open(FrontGame game, string content) => game.Get<Group>(SetUp + "/" + content).BlocksPointer;

    [Fact]
    public void AFirstStartUsesTheDefaultVolumesAndTheSystemsLanguageAndStoresThem()
    {
        using var game = HomeGame.Load(firstStart: true, locale: "zh_CN.UTF-8");
        Assert.Equal(0.65f, SetUpManager.Instance.musicSlider.Value, 4);
        Assert.Equal(0.75f, SetUpManager.Instance.soundSlider.Value, 4);
        // Follows from the default: 0.65 * 60 - 50 = -11, and 0.75 * 60 - 50 = -5 for the sound.
        Assert.Equal(-11f, Db(AudioMixer.MusicParameter), 3);
        Assert.Equal(-5f, Db(AudioMixer.SoundParameter), 3);
        Assert.Equal("Chinese", game.App.Localization.LanguageName);
        Assert.Equal("开始", game.Get<Text>("Canvas/BattlePage/StartBtn/Text").Value);

        var store = game.Harness.Store;
        Assert.Equal(0.65f, store.GetFloat(Key.settingMusic, -1f), 4);
        Assert.Equal(0.75f, store.GetFloat(Key.settingSound, -1f), 4);
        // The language taken from the system is stored as index 1, so later starts no longer
        // depend on the locale.
        Assert.Equal(1, store.GetInt(Key.settingLanguage, -1));
    }

    /// <summary>
    /// The decibels are volume * 60 - 50: 0.2 gives -38 and 0.5 gives -20. The two language values
    /// cover English (0) and traditional Chinese (2).
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 0, -38f, 10f, "Start")]
    [InlineData(0f, 0.5f, 2, -50f, -20f, "開始")]
    public void StoredSettingsReachTheSlidersTheMixerAndTheTexts(float music, float sound, int language, float musicDb, float soundDb, string start)
    {
        using var game = HomeGame.Load(stored: s =>
        {
            s.SetFloat(Key.settingMusic, music);
            s.SetFloat(Key.settingSound, sound);
            s.SetInt(Key.settingLanguage, language);
        });
        Assert.Equal(music, SetUpManager.Instance.MusicValue, 4);
        Assert.Equal(sound, SetUpManager.Instance.SoundValue, 4);
        Assert.Equal(musicDb, Db(AudioMixer.MusicParameter), 3);
        Assert.Equal(soundDb, Db(AudioMixer.SoundParameter), 3);
        Assert.Equal(start, game.Get<Text>("Canvas/BattlePage/StartBtn/Text").Value);
    }

    [Fact]
    public void AStoredVolumeThatIsNotANumberFallsBackToTheDefault()
    {
        using var game = HomeGame.Load(stored: s => s.SetFloat(Key.settingMusic, float.NaN));
        Assert.Equal(0.65f, SetUpManager.Instance.MusicValue, 4);
        Assert.Equal(-11f, Db(AudioMixer.MusicParameter), 3);
        // The default also replaces the bad value in the store, so the next start reads a proper
        // number.
        Assert.Equal(0.65f, game.Harness.Store.GetFloat(Key.settingMusic, -1f), 4);
    }

    /// <summary>
    /// A stored language wins over the system's: 0 with a Taiwanese locale still gives English.
    /// With nothing stored the locale decides, and without either the text is English.
    /// </summary>
    [Theory]
    [InlineData(null, "zh_CN.UTF-8", "正在绘制星图…")]
    [InlineData(null, null, "Charting the stars…")]
    [InlineData(0, "zh_TW.UTF-8", "Charting the stars…")]
    [InlineData(2, null, "正在繪製星圖…")]
    public void TheLoadingScreenAlreadySpeaksTheStoredLanguageOrOnAFirstStartTheSystems(int? stored, string? locale, string hint)
    {
        var store = new MemoryStore();
        if (stored is { } language) store.SetInt(Key.settingLanguage, language);
        // Built directly instead of through FrontGame, because the loading scene must be seen
        // before the game scene replaces it.
        using var h = new Harness(3, configure: o =>
        {
            o.AssetsDir = RepoPaths.Assets;
            o.Store = store;
            if (locale != null) o.Environment = FrontGame.Lang(locale);
        });
        h.LoadScene(LoadingScene.Build());
        h.StepFrames(1);
        Assert.Equal(hint, h.Scene.Root.Child("Canvas/Hint").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The value is limited to 0..1 before the mapping, so -0.5 ends at -50 and 3 at 10 instead of
    /// -80 and 130.
    /// </summary>
    [Theory]
    [InlineData(0f, -50f)]
    [InlineData(0.65f, -11f)]
    [InlineData(1f, 10f)]
    [InlineData(-0.5f, -50f)]
    [InlineData(3f, 10f)]
    public void VolumesMapLinearlyFromMinusFiftyToPlusTenDecibels(float v, float db) => Assert.Equal(db, SetUpManager.Decibels(v), 4);

    [Fact]
    public void DraggingTheMusicSliderSetsTheMixerTheShownPercentAndTheStore()
    {
        using var game = HomeGame.Load();
        HomeGame.OpenSettings(game);
        var slider = game.Find(SetUp + "/MusicContent/Slider");
        var handle = game.Find(SetUp + "/MusicContent/Slider/HandleArea/Handle");
        // From the knob to past the slider's left end: the volume goes to 0.
        game.Harness.DragAt(CanvasSpace.RectCentre(handle), CanvasSpace.RectCentre(slider) - new System.Numerics.Vector2(400f, 0f));
        Assert.Equal(0f, SetUpManager.Instance.MusicValue, 3);
        Assert.Equal(-50f, Db(AudioMixer.MusicParameter), 3);
        Assert.Equal("0%", game.Get<Text>(SetUp + "/MusicContent/Value").Value);
        // Gives the queued save time to be written before the store is read.
        game.Seconds(0.5f);
        Assert.Equal(0f, game.Harness.Store.GetFloat(Key.settingMusic, -1f), 3);
        // The sound stays where it was.
        Assert.Equal(-5f, Db(AudioMixer.SoundParameter), 3);
    }

    /// <summary>
    /// The music is judged by the home track already playing, the sound by the click played after
    /// each drag.
    /// </summary>
    [Theory]
    [InlineData("MusicContent", "music_home")]
    [InlineData("SoundContent", "click")]
    public void EveryStretchOfAVolumeSliderIsHeardAsItsPercentSays(string content, string clip)
    {
        var audio = new CountingAudio();
        using var game = HomeGame.Load(audio);
        HomeGame.OpenSettings(game);
        // The dialog opens on the music card, so the sound card has to be opened before its slider
        // can be dragged.
        if (content == "SoundContent")
        {
            game.Harness.Tap(SetUp + "/SoundCard");
            game.Seconds(0.3f);
        }
        // The handle's centre travels across this area, so its width, not the slider's, turns a
        // fraction into a position.
        var area = game.Find(SetUp + "/" + content + "/Slider/HandleArea");
        var handle = game.Find(SetUp + "/" + content + "/Slider/HandleArea/Handle");
        var heard = new List<float>();
        foreach (var t in new[] { 0.5f, 0.8f, 0.9f, 0.95f, 1f })
        {
            var centre = CanvasSpace.RectCentre(area);
            // Aims from the middle: t = 0.5 is the centre itself, and t = 0.9 lies 0.4 of the
            // width to its right.
            game.Harness.DragAt(CanvasSpace.RectCentre(handle), new System.Numerics.Vector2(centre.X + (t - 0.5f) * area.Rect!.Size.X, centre.Y));
            // Starts a new click voice at the volume just set; for the music card it has no
            // bearing on the result.
            AudioManager.Instance.PlayClickAudio();
            var percent = int.Parse(game.Get<Text>(SetUp + "/" + content + "/Value").Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal((int)MathF.Round(t * 100f), percent);
            var volume = audio.Voices.Last(v => v.Clip == clip).Volume;
            // Full scale at 100 %, and 6 dB less for each tenth of the travel below it.
            var expected = MathF.Pow(10f, 3f * (percent / 100f - 1f));
            // At 90 % the expected factor is 10^-0.3, about 0.50. The factor 3 is the 60 dB range
            // divided by 20, and one percent is allowed for rounding.
            Assert.InRange(volume / expected, 0.99f, 1.01f);
            heard.Add(volume);
        }
        Assert.Equal(heard.Order(), heard);
        // Together with the order above this makes the volumes strictly rising, so no stretch of
        // the slider is without effect.
        Assert.Equal(heard.Count, heard.Distinct().Count());
    }

    [Fact]
    public void TheCardsOpenOneAtATimeAndCloseWithTheDialog()
    {
        using var game = HomeGame.Load();
        var setUp = SetUpManager.Instance;
        HomeGame.OpenSettings(game);
        Assert.True(setUp.isShowMusic && Open(game, "MusicContent"));
        Assert.Equal(1f, game.Get<Group>(SetUp + "/MusicContent").Alpha, 3);

        game.Harness.Tap(SetUp + "/SoundCard");
        game.Seconds(0.3f);
        Assert.Equal((false, true, false), (setUp.isShowMusic, setUp.isShowSound, setUp.isShowLanguage));
        // Opening one card must also stop the previous one from taking the pointer, not just fade
        // it out.
        Assert.False(Open(game, "MusicContent"));
        Assert.Equal(0f, game.Get<Group>(SetUp + "/MusicContent").Alpha, 3);
        Assert.Equal(1f, game.Get<Group>(SetUp + "/SoundContent").Alpha, 3);

        // The open card again: it closes and nothing opens.
        game.Harness.Tap(SetUp + "/SoundCard");
        game.Seconds(0.3f);
        Assert.Equal((false, false, false), (setUp.isShowMusic, setUp.isShowSound, setUp.isShowLanguage));

        game.Harness.Tap(SetUp + "/LanguageCard");
        game.Seconds(0.3f);
        game.Harness.Tap(SetUp + "/Close");
        game.Seconds(0.5f);
        Assert.False(game.Get<Canvas>("SetUpDialog").Enabled);
        // Closing the dialog folds the open language card too, which is why the next opening
        // starts with music alone.
        Assert.Equal((false, false, false), (setUp.isShowMusic, setUp.isShowSound, setUp.isShowLanguage));
        Assert.Equal(0f, game.Get<Group>(SetUp + "/LanguageContent").Alpha, 3);

        HomeGame.OpenSettings(game);
        Assert.Equal((true, false, false), (setUp.isShowMusic, setUp.isShowSound, setUp.isShowLanguage));

        // Opened again while it is still closing, before its cards were folded: the music card stays open.
        game.Harness.Tap(SetUp + "/Close");
        // Shorter than the closing takes, so the dialog is shown again before the delayed folding
        // of its cards has happened.
        game.Seconds(0.1f);
        UiManager.Instance.ShowSetUpDialog();
        game.Seconds(0.5f);
        Assert.True(game.Get<Canvas>("SetUpDialog").Enabled);
        Assert.True(setUp.isShowMusic && Open(game, "MusicContent"));
        Assert.Equal(1f, game.Get<Group>(SetUp + "/MusicContent").Alpha, 3);
    }

    [Fact]
    public void AClosedCardsContentTakesNoTap()
    {
        using var game = HomeGame.Load(firstStart: true, locale: "zh_CN.UTF-8");
        HomeGame.OpenSettings(game);
        // The language rows lie under the open music card's content.
        Assert.Throws<HarnessException>(() => game.Harness.Tap(SetUp + "/LanguageContent/0"));
        Assert.Equal("Chinese", game.App.Localization.LanguageName);
    }

    [Fact]
    public void TheLanguageRowsSwitchTheLanguageAndTheCurrentRowChangesNothing()
    {
        using var game = HomeGame.Load(firstStart: true, locale: "zh_CN.UTF-8");
        HomeGame.OpenSettings(game);
        game.Harness.Tap(SetUp + "/LanguageCard");
        game.Seconds(0.3f);
        var rows = Enumerable.Range(0, 3).Select(k => game.Get<Image>(SetUp + "/LanguageContent/" + k)).ToArray();
        // The sprite that marks the chosen row; comparing each row with it shows which one is
        // marked.
        var chosen = SetUpManager.Instance.languageItemBg[0];
        Assert.Equal(new[] { false, true, false }, rows.Select(r => r.Sprite == chosen));

        game.Harness.Tap(SetUp + "/LanguageContent/1");
        // Read right after the tap, before the queue could drain, so an unneeded save would still
        // be seen here.
        Assert.DoesNotContain(SaveDataType.SettingLanguage, DataManager.Instance.es3SaveData);

        game.Harness.Tap(SetUp + "/LanguageContent/0");
        Assert.Equal("English", game.App.Localization.LanguageName);
        Assert.Equal(new[] { true, false, false }, rows.Select(r => r.Sprite == chosen));
        Assert.Equal("Settings", game.Get<Text>(SetUp + "/Title").Value);
        // A text outside the dialog, to show that the switch reaches the page behind it as well.
        Assert.Equal("Start", game.Get<Text>("Canvas/BottomPage/BattleTab/Text").Value);
        game.Seconds(0.5f);
        Assert.Equal(0, game.Harness.Store.GetInt(Key.settingLanguage, -1));
    }
}
