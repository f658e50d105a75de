using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Every sound cue of the game and the two background musics.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioSource homeBgAudio = null!;
    public AudioSource battleBgAudio = null!;

    public AudioSource clickAudio = null!;
    public AudioSource showDialogAudio = null!;
    public AudioSource closeDialogAudio = null!;
    public AudioSource turnPageAudio = null!;
    public AudioSource upgradeCardAudio = null!;
    public AudioSource getChestAudio = null!;
    public AudioSource chestShowAudio = null!;
    public AudioSource surpriseAudio = null!;
    public AudioSource getRewardAudio = null!;
    public AudioSource victoryAudio = null!;
    public AudioSource failAudio = null!;
    public AudioSource upgradeStarAudio = null!;
    public AudioSource createPlanetAudio = null!;
    public AudioSource synAudio = null!;

    /// <summary>Holds the coin voices; a new one is added whenever every voice is busy.</summary>
    public Node getCoinAudio = null!;

    public AudioClip? getCoinClip;

    protected override void OnStarted() => PlayHomeBgAudio();

    public void PlayHomeBgAudio() => StartMusic(homeBgAudio);
    public void StopHomeBgAudio() => StopMusic(homeBgAudio);
    public void PlayBattleBgAudio() => StartMusic(battleBgAudio);
    public void StopBattleBgAudio() => StopMusic(battleBgAudio);
    public void PlayClickAudio() => clickAudio.Play();
    public void PlayShowDialogAudio() => showDialogAudio.Play();
    public void PlayCloseDialogAudio() => closeDialogAudio.Play();
    public void PlayTurnPageAudio() => turnPageAudio.Play();
    public void PlayUpgradeCardAudio() => upgradeCardAudio.Play();
    public void PlayGetChestAudio() => getChestAudio.Play();
    public void PlayChestShowAudio() => chestShowAudio.Play();
    public void PlaySurpriseAudio() => surpriseAudio.Play();
    public void PlayGetRewardAudio() => getRewardAudio.Play();
    public void PlayVictoryAudio() => victoryAudio.Play();
    public void PlayFailAudio() => failAudio.Play();
    public void PlayUpgradeStarAudio() => upgradeStarAudio.Play();
    public void PlayCreatePlanetAudio() => createPlanetAudio.Play();
    public void PlaySynAudio() => synAudio.Play();

    /// <summary>A coin cue at <paramref name="volume"/> (0 to 1) on the first free voice, adding one when all are busy.</summary>
    public void PlayGetCoinAudio(float volume)
    {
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
    private static void StartMusic(AudioSource music)
    {
        if (!music.IsPlaying) music.Play();
    }

    private static void StopMusic(AudioSource music)
    {
        if (music.IsPlaying) music.Stop();
    }
}
