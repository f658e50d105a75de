using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Every sound cue of the game and the two background musics; a cue the scene left without a source stays silent.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioSource? homeBgAudio;
    public AudioSource? battleBgAudio;

    public AudioSource? clickAudio;
    public AudioSource? showDialogAudio;
    public AudioSource? closeDialogAudio;
    public AudioSource? turnPageAudio;
    public AudioSource? upgradeCardAudio;
    public AudioSource? getChestAudio;
    public AudioSource? chestShowAudio;
    public AudioSource? surpriseAudio;
    public AudioSource? getRewardAudio;
    public AudioSource? victoryAudio;
    public AudioSource? failAudio;
    public AudioSource? upgradeStarAudio;
    public AudioSource? createPlanetAudio;
    public AudioSource? synAudio;
    public AudioSource? lifeLostAudio;
    public AudioSource? bossComingAudio;
    public AudioSource? killAudio;

    /// <summary>A press the game refuses.</summary>
    public AudioSource? refusedAudio;

    /// <summary>Holds the coin voices; a new one is added whenever every voice is busy.</summary>
    public Node? getCoinAudio;

    public AudioClip? getCoinClip;

    protected override void OnStarted() => PlayHomeBgAudio();

    public void PlayHomeBgAudio() => StartMusic(homeBgAudio);
    public void StopHomeBgAudio() => StopMusic(homeBgAudio);
    public void PlayBattleBgAudio() => StartMusic(battleBgAudio);
    public void StopBattleBgAudio() => StopMusic(battleBgAudio);
    public void PlayClickAudio() => clickAudio?.Play();
    public void PlayShowDialogAudio() => showDialogAudio?.Play();
    public void PlayCloseDialogAudio() => closeDialogAudio?.Play();
    public void PlayTurnPageAudio() => turnPageAudio?.Play();
    public void PlayUpgradeCardAudio() => upgradeCardAudio?.Play();
    public void PlayGetChestAudio() => getChestAudio?.Play();
    public void PlayChestShowAudio() => chestShowAudio?.Play();
    public void PlaySurpriseAudio() => surpriseAudio?.Play();
    public void PlayGetRewardAudio() => getRewardAudio?.Play();
    public void PlayVictoryAudio() => victoryAudio?.Play();
    public void PlayFailAudio() => failAudio?.Play();
    public void PlayUpgradeStarAudio() => upgradeStarAudio?.Play();
    public void PlayCreatePlanetAudio() => createPlanetAudio?.Play();
    public void PlaySynAudio() => synAudio?.Play();
    public void PlayRefusedAudio() => refusedAudio?.Play();
    public void PlayLifeLostAudio() => lifeLostAudio?.Play();
    public void PlayBossComingAudio() => bossComingAudio?.Play();
    public void PlayKillAudio() => killAudio?.Play();

    /// <summary>A coin cue at <paramref name="volume"/> (0 to 1) on the first free voice, adding one when all are busy.</summary>
    public void PlayGetCoinAudio(float volume)
    {
        if (getCoinAudio == null) return;
        var components = getCoinAudio.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not AudioSource voice || voice.IsPlaying) continue;
            PlayCoin(voice, volume);
            return;
        }
        var added = getCoinAudio.AddComponent<AudioSource>();
        added.Group = MixerGroup.Sound;
        PlayCoin(added, volume);
    }

    private void PlayCoin(AudioSource voice, float volume)
    {
        voice.Clip = getCoinClip;
        voice.Volume = volume;
        voice.Play();
    }

    // Musics never restart while they play and are only stopped when playing.
    private static void StartMusic(AudioSource? music)
    {
        if (music != null && !music.IsPlaying) music.Play();
    }

    private static void StopMusic(AudioSource? music)
    {
        if (music != null && music.IsPlaying) music.Stop();
    }
}
