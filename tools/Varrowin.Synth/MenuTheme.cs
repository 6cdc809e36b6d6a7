namespace Varrowin.Synth;

/// <summary>
/// "menu-theme": sixteen bars in A minor at 84 beats a minute, plucked arpeggios over a pad and a
/// round bass, a bell tune in the second half of each section, and light percussion. It loops.
/// </summary>
public static class MenuTheme
{
    private const float Beat = 60f / 84f;
    private const float Bar = Beat * 4f;

    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [57, 60, 65];
    private static readonly int[] C = [55, 60, 64];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Dm = [57, 62, 65];
    private static readonly int[] E = [56, 59, 64];

    private static readonly (int[] chord, int bass)[] Bars =
    [
        (Am, 45), (F, 41), (C, 48), (G, 43), (Am, 45), (F, 41), (C, 48), (G, 43),
        (Dm, 50), (F, 41), (C, 48), (E, 40), (Am, 45), (F, 41), (G, 43), (E, 40),
    ];

    /// <summary>The bell tune: bar, beat, note, length in beats.</summary>
    private static readonly (int bar, float beat, int note, float beats)[] Tune =
    [
        (4, 0f, 76, 1.5f), (4, 1.5f, 74, 0.5f), (4, 2f, 72, 1f), (4, 3f, 69, 1f),
        (5, 0f, 72, 2f), (5, 2f, 74, 1f), (5, 3f, 76, 1f),
        (6, 0f, 79, 1.5f), (6, 1.5f, 76, 0.5f), (6, 2f, 74, 2f),
        (7, 0f, 74, 1f), (7, 1f, 71, 1f), (7, 2f, 74, 2f),
        (12, 0f, 81, 1.5f), (12, 1.5f, 79, 0.5f), (12, 2f, 76, 1f), (12, 3f, 72, 1f),
        (13, 0f, 77, 2f), (13, 2f, 76, 1f), (13, 3f, 72, 1f),
        (14, 0f, 74, 1.5f), (14, 1.5f, 71, 0.5f), (14, 2f, 74, 1f), (14, 3f, 79, 1f),
        (15, 0f, 76, 2f), (15, 2f, 80, 1f), (15, 3f, 83, 1f),
    ];

    private static readonly int[] Arpeggio = [0, 2, 1, 2, 0, 2, 1, 2];

    public static float[] Render()
    {
        var track = new Track(Bars.Length * Bar);
        var kick = Instruments.Kick();
        for (var b = 0; b < Bars.Length; b++)
        {
            var (chord, bass) = Bars[b];
            var start = b * Bar;
            track.Add(start, Instruments.Pad(chord, Bar + 0.6f), 0.035f);
            track.Add(start, Instruments.Bass(bass, Beat * 1.9f), 0.32f);
            track.Add(start + (Beat * 2f), Instruments.Bass(bass, Beat * 1.9f), 0.26f);
            for (var e = 0; e < 8; e++)
            {
                var note = chord[Arpeggio[e]] + 12;
                var accent = e % 4 == 0 ? 0.24f : 0.17f;
                track.Add(start + (e * Beat / 2f), Instruments.Pluck(note, Beat * 1.5f, (uint)((b * 8) + e + 1)), accent);
            }
            // The percussion rests in the first four bars of each section, so the tune arrives with it.
            if (b % 8 >= 4)
            {
                track.Add(start, kick, 0.4f);
                track.Add(start + (Beat * 2f), kick, 0.32f);
                for (var e = 1; e < 8; e += 2)
                {
                    track.Add(start + (e * Beat / 2f), Instruments.Shaker((uint)(1000 + (b * 8) + e)), 0.07f);
                }
            }
        }
        foreach (var (bar, beat, note, beats) in Tune)
        {
            track.Add((bar * Bar) + (beat * Beat), Instruments.Bell(note, (beats * Beat) + 0.8f), 0.2f);
        }
        track.Echo(Beat * 1.5f, 0.28f, 3);
        return track.Normalised(0.8f);
    }
}
