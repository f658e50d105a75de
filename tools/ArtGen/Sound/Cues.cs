/*
 * Builds the game's sound effects as named sample arrays. All is an iterator: each cue is rendered
 * when the caller asks for the next one, by adding layers from a shared Voices to a Cue at a start
 * time and gain, then calling Finish for reverb, level and trimming. Cues that need loops are held
 * in a local first, which works because Add changes the cue and returns the same object. Coin
 * builds a small finished cue that others use as a layer.
 */
namespace ArtGen.Sound;

/// <summary>The game's sound cues, each a few layered voices with envelopes and a little reverb.</summary>
public static class Cues
{
    public const int Rate = 44100;

    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        // Created afresh for each enumeration and shared by the cues in it.
        var v = new Voices(Rate, 7);
        // Notes are MIDI numbers: N(84) is 440 * 2^(15/12), about 1046.5 Hz.
        float N(float midi) => Dsp.Hz(midi);

        // The length passed to Cue bounds the layers, not the result: samples past 0.4 s are
        // dropped, while Finish appends room for the reverb and then cuts the silence. Layer gains
        // set the balance between voices; the last argument of Finish sets the overall level.
        yield return ("click", new Cue(Rate, 0.4f)
            .Add(v.Glide(1500, 700, 0.08f, 0.025f, 0.001f), 0, 0.8f)
            .Add(v.Tick(0.02f, 3000), 0, 0.35f)
            .Add(v.Bell(N(84), 0.2f, 0.05f, 0.4f), 0.004f, 0.25f)
            .Finish(0.08f, 0.4f, 0.75f));

        // The bells climb from 76 to 83 here and fall from 79 to 72 in close_dialog, so the two
        // cues answer each other.
        yield return ("show_dialog", new Cue(Rate, 1.0f)
            .Add(v.Whoosh(500, 3500, 0.28f), 0, 0.5f)
            .Add(v.Bell(N(76), 0.6f, 0.22f, 0.8f), 0.12f, 0.45f)
            .Add(v.Bell(N(83), 0.7f, 0.3f, 0.8f), 0.2f, 0.5f)
            .Finish(0.2f));

        yield return ("close_dialog", new Cue(Rate, 0.9f)
            .Add(v.Whoosh(3000, 400, 0.25f), 0, 0.5f)
            .Add(v.Bell(N(79), 0.5f, 0.18f, 0.6f), 0.06f, 0.4f)
            .Add(v.Bell(N(72), 0.6f, 0.25f, 0.6f), 0.14f, 0.45f)
            .Finish(0.18f));

        yield return ("turn_page", new Cue(Rate, 0.6f)
            .Add(v.Whoosh(1800, 5200, 0.2f, 1.4f), 0, 0.7f)
            .Add(v.Tick(0.03f, 2500), 0.17f, 0.3f)
            .Finish(0.1f, 0.5f, 0.7f));

        var upgradeCard = new Cue(Rate, 1.6f);
        float[] arp = { 72, 76, 79, 84, 88 };
        // Five notes of a major chord, 70 ms apart, so the last one starts at 0.28 s while the
        // first still rings.
        for (int i = 0; i < arp.Length; i++) upgradeCard.Add(v.Bell(N(arp[i]), 0.9f, 0.35f, 0.9f), i * 0.07f, 0.45f);
        upgradeCard.Add(v.Whoosh(800, 6000, 0.5f, 3f), 0.05f, 0.3f).Add(v.Pad(N(60), 0.5f, 0.05f, 0.5f), 0, 0.35f);
        yield return ("upgrade_card", upgradeCard.Finish(0.25f));

        yield return ("get_chest", new Cue(Rate, 1.4f)
            .Add(v.Glide(140, 55, 0.35f, 0.12f), 0, 1f)
            .Add(v.Tick(0.05f, 400), 0, 0.4f)
            .Add(v.Bell(N(79), 0.9f, 0.35f), 0.1f, 0.35f)
            .Add(v.Bell(N(84), 0.9f, 0.4f), 0.16f, 0.35f)
            .Add(v.Bell(N(88), 1.0f, 0.45f), 0.22f, 0.3f)
            .Finish(0.22f));

        var chestShow = new Cue(Rate, 2.4f)
            .Add(v.Whoosh(300, 5000, 0.6f, 2f), 0, 0.45f)
            .Add(v.Glide(110, 50, 0.4f, 0.15f), 0.55f, 0.8f);
        // The chord lands just after the low glide at 0.55 s, its notes spread 10 ms apart from
        // 0.58 to 0.61 s so that they strum rather than strike as one.
        foreach (var (m, d) in new[] { (72f, 0f), (76f, 0.01f), (79f, 0.02f), (84f, 0.03f) })
            chestShow.Add(v.Bell(N(m), 1.6f, 0.7f, 1.1f), 0.58f + d, 0.3f);
        chestShow.Add(v.Pad(N(60), 0.9f, 0.3f, 0.8f), 0.4f, 0.35f).Add(v.Pad(N(67), 0.9f, 0.3f, 0.8f), 0.4f, 0.3f);
        // The larger room lengthens the tail: 0.3 + 0.85 * 0.7 adds about 0.9 s before trimming.
        yield return ("chest_show", chestShow.Finish(0.3f, 0.85f));

        var surprise = new Cue(Rate, 1.6f);
        // Climbs in whole tones from 79 to 93, the last at 0.245 s, just ahead of the two closing
        // bells at 0.3 s.
        for (int i = 0; i < 8; i++) surprise.Add(v.Bell(N(79 + i * 2), 0.4f, 0.12f, 0.7f), i * 0.035f, 0.25f);
        surprise.Add(v.Bell(N(96), 1.0f, 0.45f, 1.2f), 0.3f, 0.5f).Add(v.Bell(N(91), 1.0f, 0.45f, 1.0f), 0.3f, 0.3f);
        yield return ("surprise", surprise.Finish(0.28f));

        var reward = new Cue(Rate, 2.0f);
        // The remainder cycles the pitch through 83, 85 and 87, so seven coins do not sound like
        // one repeated.
        for (int i = 0; i < 7; i++) reward.Add(Coin(v, N(83 + (i % 3) * 2)), i * 0.06f, 0.35f);
        foreach (var m in new[] { 72f, 76f, 79f, 84f }) reward.Add(v.Brass(N(m), 0.45f, 0.4f), 0.3f, 0.2f);
        reward.Add(v.Bell(N(96), 1.0f, 0.5f), 0.32f, 0.3f);
        yield return ("get_reward", reward.Finish(0.25f));

        var victory = new Cue(Rate, 3.6f);
        float[] fan = { 67, 72, 76 };
        // Three short pickup notes at 0, 0.15 and 0.3 s lead to the full chord at 0.48 s, where
        // bass, kick and whoosh also enter; move those start times together.
        for (int i = 0; i < fan.Length; i++) victory.Add(v.Brass(N(fan[i]), 0.14f, 0.12f), i * 0.15f, 0.5f);
        foreach (var m in new[] { 72f, 76f, 79f, 84f }) victory.Add(v.Brass(N(m), 1.3f, 0.8f), 0.48f, 0.32f);
        victory.Add(v.Bass(N(48), 1.5f, 0.6f), 0.48f, 0.6f).Add(v.Kick(), 0.48f, 0.6f).Add(v.Whoosh(2000, 9000, 0.9f, 4f), 0.48f, 0.15f);
        for (int i = 0; i < 6; i++) victory.Add(v.Bell(N(88 + (i % 3) * 3), 0.6f, 0.25f, 0.8f), 0.6f + i * 0.09f, 0.18f);
        yield return ("victory", victory.Finish(0.25f, 0.8f));

        var fail = new Cue(Rate, 3.2f);
        float[] sad = { 67, 66, 65 };
        // Lowered by an octave, the notes are 55, 54 and 53. The long 52 below starts at 1.14 s,
        // which is 3 * 0.38, so it continues both the semitone fall and the beat.
        for (int i = 0; i < sad.Length; i++) fail.Add(v.Brass(N(sad[i] - 12), 0.3f, 0.15f), i * 0.38f, 0.5f);
        fail.Add(v.Brass(N(52), 1.1f, 0.8f), 1.14f, 0.55f).Add(v.Bass(N(40), 1.3f, 0.8f), 1.14f, 0.45f);
        yield return ("fail", fail.Finish(0.25f, 0.75f, 0.72f));

        // Glide takes frequencies in Hz, so notes go through N first, while other cues pass plain
        // numbers.
        var star = new Cue(Rate, 1.4f)
            .Add(v.Glide(N(67), N(91), 0.45f, 0.25f), 0, 0.35f)
            .Add(v.Whoosh(1200, 8000, 0.4f, 3.5f), 0, 0.25f);
        float[] starNotes = { 84, 88, 91, 96 };
        for (int i = 0; i < starNotes.Length; i++) star.Add(v.Bell(N(starNotes[i]), 0.7f, 0.3f, 1f), 0.12f + i * 0.06f, 0.35f);
        yield return ("upgrade_star", star.Finish(0.25f));

        yield return ("create_planet", new Cue(Rate, 1.0f)
            .Add(v.Glide(260, 880, 0.16f, 0.08f, 0.002f), 0, 0.8f)
            .Add(v.Tick(0.015f, 2000), 0, 0.25f)
            .Add(v.Bell(N(84), 0.5f, 0.18f, 0.6f), 0.08f, 0.35f)
            .Add(v.Bell(N(91), 0.5f, 0.2f, 0.6f), 0.12f, 0.25f)
            .Finish(0.18f));

        // One glide rises from 60 and the other falls from 84 to meet on 72; the thump and the
        // chord enter at 0.2 s, as they close in.
        yield return ("syn", new Cue(Rate, 1.4f)
            .Add(v.Glide(N(60), N(72), 0.22f, 0.15f), 0, 0.4f)
            .Add(v.Glide(N(84), N(72), 0.22f, 0.15f), 0, 0.3f)
            .Add(v.Whoosh(600, 4000, 0.25f, 2f), 0, 0.3f)
            .Add(v.Glide(180, 60, 0.25f, 0.08f), 0.2f, 0.6f)
            .Add(v.Bell(N(84), 0.9f, 0.35f, 1f), 0.2f, 0.4f)
            .Add(v.Bell(N(88), 0.9f, 0.35f, 1f), 0.2f, 0.3f)
            .Add(v.Bell(N(91), 0.9f, 0.4f, 1f), 0.2f, 0.3f)
            .Finish(0.22f));

        // Coin returns an already finished sound, so this second Finish supplies the reverb;
        // whatever of the coin lies beyond 0.8 s is cut.
        yield return ("get_coin", new Cue(Rate, 0.8f).Add(Coin(v, N(83)), 0, 1f).Finish(0.12f, 0.5f, 0.8f));

        // A refused press: a soft low "uh-uh", two falling muted notes, short enough to repeat on every tap.
        yield return ("refused", new Cue(Rate, 0.7f)
            .Add(v.Brass(N(58), 0.09f, 0.06f), 0, 0.45f)
            .Add(v.Glide(N(58), N(56), 0.09f, 0.06f), 0, 0.25f)
            .Add(v.Brass(N(53), 0.16f, 0.1f), 0.12f, 0.5f)
            .Add(v.Glide(N(53), N(50), 0.16f, 0.1f), 0.12f, 0.3f)
            .Add(v.Tick(0.015f, 900), 0, 0.2f)
            .Finish(0.12f, 0.5f, 0.7f));

        // A life lost: a low thud under a falling two-note warning, short enough not to mask the next one.
        yield return ("life_lost", new Cue(Rate, 1.2f)
            .Add(v.Kick(0.3f), 0, 0.7f)
            .Add(v.Glide(420, 160, 0.35f, 0.18f), 0, 0.45f)
            .Add(v.Brass(N(64), 0.16f, 0.1f), 0.02f, 0.4f)
            .Add(v.Brass(N(58), 0.3f, 0.2f), 0.18f, 0.45f)
            .Finish(0.18f, 0.6f, 0.8f));

        // The bosses arrive: a rising swell, a drum hit and a low horn call.
        var boss = new Cue(Rate, 2.4f)
            .Add(v.Whoosh(200, 2400, 0.7f, 2f), 0, 0.4f)
            .Add(v.Kick(0.45f), 0.62f, 0.8f)
            .Add(v.Bass(N(33), 1.2f, 0.6f), 0.62f, 0.6f);
        // Each pair is a note and its start time: 45 with 52, a fifth, then 45 with 51, a tritone,
        // which turns the call uneasy.
        foreach (var (m, at) in new[] { (45f, 0.62f), (52f, 0.62f), (45f, 1.0f), (51f, 1.0f) })
            boss.Add(v.Brass(N(m), 0.5f, 0.3f), at, 0.32f);
        yield return ("boss_coming", boss.Finish(0.22f, 0.7f, 0.8f));

        // A kill: a soft, very short pop, quiet enough to repeat many times a second.
        yield return ("kill", new Cue(Rate, 0.35f)
            .Add(v.Glide(900, 260, 0.09f, 0.03f, 0.001f), 0, 0.5f)
            .Add(v.Pluck(N(86), 0.12f, 0.05f), 0.01f, 0.3f)
            .Finish(0.05f, 0.3f, 0.6f));
    }

    /// <summary>The two-note metallic coin chime.</summary>
    private static float[] Coin(Voices v, float hz)
    {
        // The second note is 1.335 times the first, about five semitones up: N(83), near 988 Hz,
        // is followed by one near 1319 Hz.
        var c = new Cue(v.Rate, 0.6f)
            .Add(v.Bell(hz, 0.1f, 0.05f, 1.4f), 0, 0.6f)
            .Add(v.Bell(hz * 1.335f, 0.5f, 0.18f, 1.4f), 0.07f, 0.8f);
        // A wet level of 0 leaves the reverb to the cue that uses the coin, and the fixed peak
        // gives every pitch the same level before that cue's gain.
        return c.Finish(0f, 0.5f, 0.9f);
    }
}
