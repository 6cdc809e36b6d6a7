/*
 * Mixes each battle piece bar by bar, then adds echo and levels the result. Render takes tempo and
 * length from a Style, and for each bar lays down pad, bass, arpeggio, tune and drums, with its
 * helpers adding to the same Track. Track wraps whatever runs past the end back to the start, so
 * the last bar's notes ring on into the first. Noise-based voices take seeds worked out from bar
 * and step, which keeps renders repeatable.
 */
namespace Varrowin.Synth;

/// <summary>
/// The battle music: one looping piece per map style and one for the boss, all from the same band
/// (pad, bass, plucked arpeggio, a lead, drums) played in the style's key, pace and temper.
/// </summary>
public static class BattleTheme
{
    public enum Lead
    {
        Bell,
        Pluck,
        Horn,
    }

    /// <summary>A style of music: four chords (triad and bass note) repeated, and how the band plays them.</summary>
    public sealed record Style(
        string name,
        float bpm,
        (int[] chord, int bass)[] chords,
        int[] tune,
        Lead lead,
        bool drivingBass,
        int drums,
        float padGain);

    /// <summary>
    /// Pitches are MIDI note numbers. Render needs four chords of three notes and Tune needs eight
    /// steps; shorter arrays would throw. Program names the WAV file after the style.
    /// </summary>
    public static readonly Style[] Styles =
    [
        new("battle-green", 96f, [([55, 59, 62], 43), ([57, 62, 66], 50), ([52, 55, 59], 40), ([55, 60, 64], 48)], [2, 1, 0, 1, 2, 3, 2, 1], Lead.Bell, false, 1, 0.03f),
        new("battle-war", 112f, [([57, 62, 65], 38), ([58, 62, 65], 46), ([55, 60, 64], 48), ([57, 61, 64], 45)], [0, 0, 2, 1, 0, 2, 3, 2], Lead.Horn, true, 3, 0.025f),
        new("battle-lake", 76f, [([57, 60, 65], 41), ([57, 60, 64], 45), ([58, 62, 65], 46), ([55, 60, 64], 48)], [2, 3, 2, 1, 0, 1, 2, 1], Lead.Bell, false, 0, 0.045f),
        new("battle-sand", 100f, [([55, 59, 64], 40), ([57, 60, 65], 41), ([55, 59, 64], 40), ([54, 57, 62], 38)], [0, 1, 0, 2, 1, 0, 1, 3], Lead.Pluck, false, 2, 0.025f),
        new("battle-snow", 70f, [([57, 60, 64], 45), ([57, 60, 65], 41), ([55, 60, 64], 48), ([55, 59, 62], 43)], [2, 1, 2, 3, 2, 1, 0, 1], Lead.Bell, false, 0, 0.05f),
        new("battle-boss", 132f, [([55, 60, 63], 36), ([56, 60, 63], 44), ([58, 62, 65], 46), ([55, 59, 62], 43)], [0, 2, 1, 2, 3, 2, 1, 0], Lead.Horn, true, 3, 0.03f),
    ];

    /// <summary>Renders a style as a seamless loop of about half a minute (whole rounds of its four chords).</summary>
    public static float[] Render(Style style)
    {
        var beat = 60f / style.bpm;
        var bar = beat * 4f;
        // Fits whole rounds of four bars to about 28 seconds, with at least one: at 96 bpm a bar
        // lasts 2.5 s and a round 10 s, so 2.8 becomes 3 rounds, 12 bars or 30 s.
        var rounds = Math.Max(1, (int)MathF.Round(28f / (bar * 4f)));
        var bars = rounds * 4;
        var track = new Track(bars * bar);
        var kick = Instruments.Kick();
        for (var b = 0; b < bars; b++)
        {
            var (chord, bass) = style.chords[b % 4];
            var start = b * bar;
            track.Add(start, Instruments.Pad(chord, bar + 0.6f), style.padGain);
            Bass(track, style, bass, start, beat);
            for (var e = 0; e < 8; e++)
            {
                // Plays chord notes 0, 2, 1, 0, 0, 2, 1, 0 across the bar's half-beats, an octave
                // up.
                var note = chord[(e * 2 + (e / 4)) % 3] + 12;
                track.Add(start + (e * beat / 2f), Instruments.Pluck(note, beat * 1.2f, (uint)((b * 8) + e + 7)), e % 4 == 0 ? 0.16f : 0.11f);
            }
            // The tune comes in from the second round, so the loop opens quietly.
            if (b >= 4 || rounds == 1)
            {
                Tune(track, style, chord, b, start, beat);
            }
            Drums(track, style, kick, b, start, beat);
        }
        // Echo repeats the mix as it stands, so it must follow the last voice; levelling comes
        // after it because the repeats change the peak.
        track.Echo(beat * 0.75f, 0.22f, 2);
        return track.Normalised(0.8f);
    }

    private static void Bass(Track track, Style style, int bass, float start, float beat)
    {
        if (style.drivingBass)
        {
            for (var e = 0; e < 8; e++)
            {
                // The seventh note jumps up a fifth (7 semitones).
                track.Add(start + (e * beat / 2f), Instruments.Bass(bass + (e == 6 ? 7 : 0), beat * 0.45f), e % 2 == 0 ? 0.3f : 0.22f);
            }
            return;
        }
        track.Add(start, Instruments.Bass(bass, beat * 1.9f), 0.32f);
        track.Add(start + (beat * 2f), Instruments.Bass(bass + 7, beat * 1.9f), 0.24f);
    }

    private static void Tune(Track track, Style style, int[] chord, int bar, float start, float beat)
    {
        for (var i = 0; i < 4; i++)
        {
            // Even bars play tune steps 0 to 3, odd bars 4 to 7.
            var step = style.tune[((bar % 2) * 4) + i];
            // Steps 0 to 2 pick a chord note and 3 takes the first one an octave higher, then all
            // rise an octave: on chord 55, 59, 62, step 2 gives 74 and step 3 gives 79.
            var note = (step < 3 ? chord[step] : chord[0] + 12) + 12;
            var at = start + (i * beat);
            var length = beat * (i == 3 ? 1.8f : 0.95f);
            // The horn drops that last octave again, and sweeping between equal pitches holds its
            // tone steady.
            var voice = style.lead switch
            {
                Lead.Bell => Instruments.Bell(note, length + 0.5f),
                Lead.Pluck => Instruments.Pluck(note, length + 0.3f, (uint)(bar * 4 + i + 300)),
                _ => Effects.Sweep(length, Instruments.Frequency(note - 12), Instruments.Frequency(note - 12), 1.5f, 0.45f),
            };
            track.Add(at, voice, style.lead == Lead.Horn ? 0.12f : 0.18f);
        }
    }

    private static void Drums(Track track, Style style, float[] kick, int bar, float start, float beat)
    {
        if (style.drums == 0)
        {
            for (var e = 1; e < 8; e += 2)
            {
                track.Add(start + (e * beat / 2f), Instruments.Shaker((uint)(2000 + (bar * 8) + e)), 0.04f);
            }
            return;
        }
        // Level 1 kicks on the first and third beats, 2 adds noise bursts on the second and
        // fourth, and 3 kicks on all four.
        for (var q = 0; q < 4; q++)
        {
            if (style.drums >= 3 || q % 2 == 0)
            {
                track.Add(start + (q * beat), kick, 0.38f);
            }
            if (style.drums >= 2 && q % 2 == 1)
            {
                track.Add(start + (q * beat), Effects.Burst(0.16f, 0.35f, 22f, (uint)(3000 + (bar * 4) + q)), 0.16f);
            }
        }
        for (var e = 1; e < 8; e += 2)
        {
            track.Add(start + (e * beat / 2f), Instruments.Shaker((uint)(1000 + (bar * 8) + e)), 0.06f);
        }
    }
}
