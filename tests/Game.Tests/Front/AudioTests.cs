/*
 * Plays cues and music through AudioManager on a CountingAudio device, where a voice sounds until
 * the test ends it. That makes overlap exact: coin cues take a new voice only when no earlier one
 * is free, and the home music ignores a start while it is already playing.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class AudioTests
{
    /// <summary>
    /// Counts the AudioSource components on the node, so a reused voice does not raise the number.
    /// </summary>
    private static int Voices(Node node) => node.Components.Count(c => c is AudioSource);

    [Fact]
    public void OverlappingCoinCuesEachGetAVoiceAndFreeVoicesAreReused()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio);
        var coins = AudioManager.Instance.getCoinAudio!;
        // None of the voices ends during this loop, so eleven cues need eleven sources.
        for (var i = 0; i < 11; i++) AudioManager.Instance.PlayGetCoinAudio(0.45f);
        Assert.Equal(11, Voices(coins));
        Assert.Equal(11, audio.PlaysOf("get_coin"));
        Assert.All(coins.Components.OfType<AudioSource>(), s => Assert.Equal(0.45f, s.Volume, 3));

        audio.FinishAll();
        AudioManager.Instance.PlayGetCoinAudio(0.45f);
        Assert.Equal(11, Voices(coins));
    }

    [Fact]
    public void TheMusicsStartOnlyWhenSilentAndStopOnlyWhenPlaying()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio);
        // Loading the scene has already started the home music once.
        Assert.Equal(1, audio.PlaysOf("music_home"));
        AudioManager.Instance.PlayHomeBgAudio();
        Assert.Equal(1, audio.PlaysOf("music_home"));
        AudioManager.Instance.StopHomeBgAudio();
        Assert.False(AudioManager.Instance.homeBgAudio!.IsPlaying);
        AudioManager.Instance.PlayHomeBgAudio();
        Assert.Equal(2, audio.PlaysOf("music_home"));

        // A cue restarts its own source each time.
        AudioManager.Instance.PlayClickAudio();
        AudioManager.Instance.PlayClickAudio();
        Assert.Equal(2, audio.PlaysOf("click"));
    }
}
