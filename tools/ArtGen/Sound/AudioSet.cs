/*
 * Renders and saves the cues first, then the music loops, one at a time. Cues and music each carry
 * their own sample rate, which must go to both the writer and the printed length or pitch and
 * duration would be wrong.
 */
namespace ArtGen.Sound;

/// <summary>Writes every sound cue and both music loops into assets/audio.</summary>
public static class AudioSet
{
    public static void Make(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, samples) in Cues.All())
        {
            Wav.Write(Path.Combine(dir, name + ".wav"), samples, Cues.Rate);
            Console.WriteLine($"audio/{name}.wav: {samples.Length / (float)Cues.Rate:0.00} s");
        }
        foreach (var (name, make) in new (string, Func<float[]>)[] { ("music_home", Music.Home), ("music_battle", Music.Battle) })
        {
            var samples = make();
            Wav.Write(Path.Combine(dir, name + ".wav"), samples, Music.Rate);
            Console.WriteLine($"audio/{name}.wav: {samples.Length / (float)Music.Rate:0.00} s loop");
        }
    }
}
