namespace OrbitDuel.Game;

/// <summary>Every sound cue of the game and the two background musics.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    // The cue and music sources arrive with the engine's audio source component. // filled by front

    public void PlayHomeBgAudio() { } // filled by front
    public void StopHomeBgAudio() { } // filled by front
    public void PlayBattleBgAudio() { } // filled by front
    public void StopBattleBgAudio() { } // filled by front
    public void PlayClickAudio() { } // filled by front
    public void PlayShowDialogAudio() { } // filled by front
    public void PlayCloseDialogAudio() { } // filled by front
    public void PlayTurnPageAudio() { } // filled by front
    public void PlayUpgradeCardAudio() { } // filled by front
    public void PlayGetChestAudio() { } // filled by front
    public void PlayChestShowAudio() { } // filled by front
    public void PlaySurpriseAudio() { } // filled by front
    public void PlayGetRewardAudio() { } // filled by front
    public void PlayVictoryAudio() { } // filled by front
    public void PlayFailAudio() { } // filled by front
    public void PlayUpgradeStarAudio() { } // filled by front
    public void PlayCreatePlanetAudio() { } // filled by front
    public void PlaySynAudio() { } // filled by front

    /// <summary>A coin cue at <paramref name="volume"/> (0 to 1) on the first free voice, adding one when all are busy.</summary>
    public void PlayGetCoinAudio(float volume) { } // filled by front
}
