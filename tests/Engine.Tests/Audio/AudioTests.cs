/*
 * Drives the audio classes of an App through a recording fake device, so volumes, loads and voices
 * can be checked without sound hardware. Most playback tests start from Make, which loads a scene
 * holding one node, then add AudioSource components to that node and read what reached the
 * backend's lists. The mixer is also tested on its own, and the last two tests use the silent
 * device, once as the App's fallback and once reading a WAV file written to a temporary folder.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A sound device that records what it is asked to do.</summary>
    private sealed class FakeBackend : IAudioBackend
    {
        /// <summary>
        /// Voices are kept in creation order, so a test can tell them apart by index.
        /// </summary>
        public readonly List<FakeVoice> Voices = new();
        public readonly List<string> Loads = new();

        public AudioClip? LoadClip(string name)
        {
            // The name is recorded before the result is chosen, so failed loads count too and
            // repeated attempts would show up in the list.
            Loads.Add(name);
            return name == "missing" ? null : new AudioClip(name, 1f);
        }

        public IAudioVoice CreateVoice()
        {
            var v = new FakeVoice();
            Voices.Add(v);
            return v;
        }
    }

    private sealed class FakeVoice : IAudioVoice
    {
        /// <summary>
        /// No time passes in this fake: once played, a voice stays playing until Stop, so one-shots
        /// never end by themselves and free their voice.
        /// </summary>
        public bool IsPlaying { get; set; }
        public float Volume;
        public bool Looping;
        public AudioClip? Clip;

        public void Play(AudioClip clip, float volume, bool loop) => (Clip, Volume, Looping, IsPlaying) = (clip, volume, loop, true);
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) => Volume = volume;
    }

    /// <summary>
    /// The node joins the scene and the scene is loaded before any test adds a source, so sources
    /// start out on a node that is already live.
    /// </summary>
    private static (App app, FakeBackend backend, Node node) Make()
    {
        var backend = new FakeBackend();
        var app = new App(new AppOptions { Seed = 1, AudioBackend = backend });
        var scene = new Scene("Audio");
        var node = new Node("Speaker");
        node.SetParent(scene.Root);
        app.LoadScene(scene);
        return (app, backend, node);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 10^-1 = 0.1 and +6 dB gives about 1.995. The mixer
    /// itself does not cap values above 0 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-50f, 0.0031623f)]
    [InlineData(-11f, 0.2818383f)]
    [InlineData(6f, 1.9952623f)]
    public void DecibelsMapToGainByTenToTheTwentieth(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 5);
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("Bgm_Volume", db));
        Assert.True(mixer.GetFloat("Bgm_Volume", out var back));
        Assert.Equal(db, back);
        Assert.Equal(gain, mixer.Gain(MixerGroup.Music), 5);
        // The Sound group keeps its starting 0 dB, a gain of 1, which shows that the two
        // parameters are independent.
        Assert.Equal(1f, mixer.Gain(MixerGroup.Sound));
    }

    [Fact]
    public void OnlyTheTwoExposedParametersExist()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("Master", -10f));
        Assert.False(mixer.GetFloat("Master", out _));
        // NaN is refused and must leave the stored level alone, which the read below confirms by
        // still finding 0 dB.
        Assert.False(mixer.SetFloat("Sound_Volume", float.NaN));
        Assert.True(mixer.GetFloat("Sound_Volume", out var db));
        Assert.Equal(0f, db);
    }

    [Fact]
    public void VoicesPlayAtSourceVolumeTimesTheirGroupsGainBelowTheHeadroom()
    {
        var (app, backend, node) = Make();
        var music = node.AddComponent<AudioSource>();
        music.Group = MixerGroup.Music;
        music.Clip = app.Audio.GetClip("music_home");
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        var voice = backend.Voices[0];
        Assert.True(voice.IsPlaying && voice.Looping);
        // 0 dB sits 10 dB below the device's full scale.
        Assert.Equal(0.5f * 0.3162278f, voice.Volume, 5);

        // A playing voice follows the mixer at once; levels above 0 dB are louder up to +10 dB, and no louder past it.
        var mixer = app.Audio.Mixer;
        // The headroom is subtracted before converting: -20 dB becomes -30 dB (0.0316), 6 becomes
        // -4 (0.631), 10 becomes 0 (1), and 16 is held at 1 instead of reaching 6 dB.
        foreach (var (db, gain) in new[] { (-20f, 0.0316228f), (6f, 0.6309573f), (10f, 1f), (16f, 1f) })
        {
            mixer.SetFloat("Bgm_Volume", db);
            Assert.Equal(0.5f * gain, voice.Volume, 5);
        }
        mixer.SetFloat("Sound_Volume", -40f);
        // The music voice still has its value from the 16 dB step, 0.5 × 1, because a Sound change
        // must not touch it.
        Assert.Equal(0.5f, voice.Volume, 5);

        // This source is given no group, yet its cues follow Sound_Volume: -40 dB less the 10 dB
        // headroom is -50 dB, a gain of 0.00316.
        var cue = node.AddComponent<AudioSource>();
        cue.PlayOneShot(app.Audio.GetClip("click"), 0.5f);
        cue.PlayOneShot(app.Audio.GetClip("click"), 1f);
        // Each one-shot gets a voice of its own while earlier ones still play: the music at index
        // 0, then the two cues at 1 and 2, each with its own volume scale.
        Assert.Equal(3, backend.Voices.Count);
        Assert.Equal(0.5f * 0.0031623f, backend.Voices[1].Volume, 6);
        Assert.Equal(0.0031623f, backend.Voices[2].Volume, 6);
    }

    [Fact]
    public void ClipsLoadOnceAndAMissingClipIsLoggedOnceAndPlaysNothing()
    {
        var (app, backend, node) = Make();
        Assert.Same(app.Audio.GetClip("click"), app.Audio.GetClip("click"));
        Assert.Null(app.Audio.GetClip("missing"));
        Assert.Null(app.Audio.GetClip("missing"));
        // Four requests lead to two loads, so a null result is remembered just as a clip is.
        Assert.Equal(new[] { "click", "missing" }, backend.Loads);
        var lines = app.Log.Recent.Count(l => l.Contains("no clip 'missing'"));
        Assert.Equal(1, lines);
        var s = node.AddComponent<AudioSource>();
        s.Clip = app.Audio.GetClip("missing");
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        // Neither Play with a null clip nor a null one-shot may even ask the device for a voice.
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void HidingASourceStopsItsClipAndItsCues()
    {
        var (app, backend, node) = Make();
        var s = node.AddComponent<AudioSource>();
        s.Clip = app.Audio.GetClip("music_battle");
        s.Loop = true;
        s.Play();
        s.PlayOneShot(app.Audio.GetClip("click"));
        Assert.All(backend.Voices, v => Assert.True(v.IsPlaying));
        node.SetActive(false);
        Assert.All(backend.Voices, v => Assert.False(v.IsPlaying));
        Assert.False(s.IsPlaying);
        // Play on a hidden node has no effect, and the source does not report itself as playing.
        s.Play();
        Assert.False(s.IsPlaying);
        // Shown again with play-on-enable, it starts over.
        s.PlayOnEnable = true;
        node.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void WithoutASoundDeviceTheAppRunsSilentAndSaysSoOnce()
    {
        // Leaving AudioBackend unset makes the App fall back to the silent device.
        var app = new App(new AppOptions { Seed = 1 });
        Assert.True(app.Audio.IsSilent);
        Assert.IsType<SilentAudioBackend>(app.Audio.Backend);
        Assert.Equal(1, app.Log.Recent.Count(l => l == "audio: no sound device, running silent"));
        var scene = new Scene("S");
        var node = new Node("N");
        node.SetParent(scene.Root);
        app.LoadScene(scene);
        var s = node.AddComponent<AudioSource>();
        s.Clip = app.Audio.GetClip("music_home");
        s.Loop = true;
        s.Play();
        // Even without a device the source keeps its playing state, so game code that reads it
        // behaves the same; looping keeps the clip's length from ending it.
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void TheSilentDeviceReadsClipLengthsFromWavHeaders()
    {
        var dir = Directory.CreateTempSubdirectory("orbit-audio-");
        try
        {
            // One second of 16-bit mono at 22050 Hz, with an odd-sized chunk before the samples.
            using (var f = File.Create(Path.Combine(dir.FullName, "tone.wav")))
            using (var w = new BinaryWriter(f))
            {
                // 22050 samples of 2 bytes each make 44100 bytes, which at the header's 44100
                // bytes per second is exactly one second.
                var data = 22050 * 2;
                // The RIFF size counts everything after itself: 4 for WAVE, 24 for the fmt chunk,
                // 12 for LIST with its pad byte, and 8 plus the samples for data, 44148 in all.
                w.Write("RIFF"u8); w.Write(4 + 8 + 16 + 8 + 3 + 1 + 8 + data); w.Write("WAVE"u8);
                w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(22050); w.Write(44100); w.Write((short)2); w.Write((short)16);
                // The chunk declares 3 bytes but 4 are written, since RIFF pads chunks to an even
                // length. A reader that skips only 3 would miss the data header by one byte.
                w.Write("LIST"u8); w.Write(3); w.Write(new byte[4]);
                w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
            }
            File.WriteAllText(Path.Combine(dir.FullName, "broken.wav"), "not a wav");
            var backend = new SilentAudioBackend(dir.FullName);
            Assert.Equal(1f, backend.LoadClip("tone")!.Length, 4);
            Assert.Null(backend.LoadClip("broken"));
            Assert.Null(backend.LoadClip("absent"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
