/*
 * Composes two 64-beat loops as lists of timed notes. Both methods follow the same path: create a
 * Loop with a beat length in samples, render notes through Voices into buffers, lay those buffers
 * on the loop with At at a beat position and a gain, then call Finish once everything is placed
 * and return its result. Pitches are note numbers that Dsp.Hz turns into hertz, with 12 steps to
 * the octave. The generators behind the noise and the random choices get fixed seeds.
 */
namespace ArtGen.Sound;

/// <summary>The two music loops at 22050 Hz: a calm cosmic home theme and a driving battle theme.</summary>
public static class Music
{
    /// <summary>
    /// The beat lengths 18375 and 10500 are sample counts worked out for this rate, so changing it
    /// alone changes both tempos.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>72 bpm (18375 samples a beat), 16 bars: pads, a soft bell arpeggio and a sub bass.</summary>
    public static float[] Home()
    {
        var loop = new Loop(Rate, 18375, 64);
        var v = new Voices(Rate, 11);
        var rng = new Noise(5);
        int[][] chords =
        {
            new[] { 50, 57, 61, 64 }, new[] { 47, 54, 57, 61 }, new[] { 43, 50, 54, 57 }, new[] { 45, 52, 54, 57 },
            new[] { 50, 57, 61, 64 }, new[] { 42, 49, 52, 57 }, new[] { 43, 50, 54, 59 }, new[] { 45, 52, 57, 61 },
        };
        float bar = 4 * loop.BeatSeconds;
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * 8;
            // A pad lasts 2 * 3.33 - 0.6 + 2.2 = 8.27 s while chords start 6.67 s apart, so its
            // tail overlaps the next pad's 1.6 s attack and the chords cross-fade.
            foreach (var m in chords[c]) loop.At(start, v.Pad(Dsp.Hz(m), 2 * bar - 0.6f, 1.6f, 2.2f), 0.16f);
            loop.At(start, v.Bass(Dsp.Hz(chords[c][0] - 12), bar * 1.9f, 2.5f), 0.32f);
            // The bell arpeggio climbs and falls through the chord, with gaps for air.
            int[] order = { 0, 1, 2, 3, 2, 1, 3, 2 };
            for (int i = 0; i < 16; i++)
            {
                // Steps 7 and 15 always rest. Testing them first means no random number is drawn
                // there, while even steps draw one that cannot silence them, so reordering the
                // tests changes which odd steps rest.
                if (i % 8 == 7 || (rng.Next() > 0.7f && i % 2 == 1)) continue;
                // In the second half of the chord its top note jumps a further octave: for the
                // first chord, step 14 plays 64 + 12 + 12 = 88.
                int m = chords[c][order[i % 8]] + 12 + (i >= 8 && order[i % 8] == 3 ? 12 : 0);
                loop.At(start + i * 0.5f, v.Bell(Dsp.Hz(m), 1.6f, 0.6f, 0.5f), 0.085f);
            }
            // Far-off sparkles.
            for (int k = 0; k < 2; k++)
            {
                float at = start + 1.5f + k * 4 + (rng.Next() > 0 ? 0.5f : 0f);
                loop.At(at, v.Bell(Dsp.Hz(chords[c][(k + c) % 4] + 24), 2.2f, 0.9f, 0.7f), 0.05f);
            }
        }
        for (int b = 0; b < 16; b += 4) loop.At(b * 4 + 2, v.Whoosh(400, 2400, 3.5f, 6f), 0.05f);
        return loop.Finish(0.35f, 0.9f, 0.7f);
    }

    /// <summary>126 bpm (10500 samples a beat), 16 bars in A minor: drums, an eighth-note bass,
    /// a sixteenth-note pluck arpeggio, and a lead in the second half.</summary>
    public static float[] Battle()
    {
        var loop = new Loop(Rate, 10500, 64);
        var v = new Voices(Rate, 23);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 52, 55, 60 }, new[] { 50, 55, 59 } };
        // The bass roots are listed apart because the last two chords are inverted: 52, 55, 60
        // sits over root 48, not 52.
        int[] roots = { 45, 41, 48, 43 };
        var kick = v.Kick();
        var snare = v.Snare();
        var hat = v.Hat();
        var openHat = v.Hat(0.2f, 0.08f);
        for (int barIndex = 0; barIndex < 16; barIndex++)
        {
            float b0 = barIndex * 4;
            int ch = barIndex % 4;
            bool second = barIndex >= 8;
            foreach (var k in new[] { 0f, 1.5f, 2f, 3.5f }) loop.At(b0 + k, kick, 0.75f);
            loop.At(b0 + 1, snare, 0.45f);
            loop.At(b0 + 3, snare, 0.45f);
            for (int i = 0; i < (second ? 16 : 8); i++)
            {
                float step = second ? 0.25f : 0.5f;
                loop.At(b0 + i * step, hat, i % 2 == 0 ? 0.22f : 0.14f);
            }
            loop.At(b0 + 0.5f, openHat, 0.12f);
            loop.At(b0 + 2.5f, openHat, 0.12f);
            if (barIndex == 15)
                foreach (var f in new[] { 3.25f, 3.5f, 3.75f }) loop.At(b0 + f, snare, 0.3f);
            for (int i = 0; i < 8; i++)
            {
                int m = roots[ch] - 12 + (i % 4 == 3 ? 12 : 0);
                loop.At(b0 + i * 0.5f, v.Bass(Dsp.Hz(m), loop.BeatSeconds * 0.45f, 0.15f), 0.42f);
            }
            int[] pattern = { 0, 1, 2, 1, 0, 2, 1, 2 };
            for (int i = 0; i < 16; i++)
            {
                int m = chords[ch][pattern[i % 8]] + 12 + (i % 8 == 5 ? 12 : 0);
                loop.At(b0 + i * 0.25f, v.Pluck(Dsp.Hz(m), 0.3f, 0.12f, 1.2f, square: true), 0.1f);
            }
            if (barIndex % 4 == 0) loop.At(b0, v.Whoosh(300, 6000, loop.BeatSeconds * 1.5f, 3f), 0.06f);
        }
        // The lead enters in the second half.
        (float Beat, int Midi, float Len)[] lead =
        {
            (0, 76, 1), (1, 72, 0.5f), (1.5f, 74, 0.5f), (2, 76, 1), (3, 81, 1),
            (4, 79, 1.5f), (5.5f, 77, 0.5f), (6, 76, 1), (7, 72, 1),
            (8, 76, 1), (9, 79, 1), (10, 84, 1), (11, 83, 0.5f), (11.5f, 79, 0.5f),
            (12, 74, 3), (15, 71, 1),
            (16, 76, 1), (17, 72, 0.5f), (17.5f, 74, 0.5f), (18, 76, 1), (19, 81, 1),
            (20, 79, 1.5f), (21.5f, 81, 0.5f), (22, 84, 1), (23, 88, 1),
            (24, 86, 1), (25, 84, 1), (26, 83, 1), (27, 79, 1),
            (28, 81, 3), (31, 76, 1),
        };
        foreach (var (beat, midi, len) in lead)
        {
            float secs = len * loop.BeatSeconds * 0.9f;
            // Brass adds its 0.12 s release to secs, so a one-beat note runs 0.43 + 0.12 = 0.55 s
            // and overlaps a note starting 0.48 s later.
            loop.At(32 + beat, v.Brass(Dsp.Hz(midi), secs, 0.12f), 0.17f);
            loop.At(32 + beat, v.Pluck(Dsp.Hz(midi + 12), secs + 0.1f, 0.2f, 1f, square: true), 0.05f);
        }
        return loop.Finish(0.16f, 0.6f, 0.75f);
    }
}
