namespace Varrowin.Synth;

/// <summary>The sounds of a battle, each a fraction of a second, by the file name they are saved as.</summary>
public static class BattleSounds
{
    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return ("build", Build());
        yield return ("hero", Hero());
        yield return ("build-upgrade", Upgrade());
        yield return ("build-sell", Sell());
        yield return ("build-destroyed", Destroyed());
        yield return ("shot-gun", Effects.Normalise(Effects.Mix(Effects.Burst(0.09f, 0.3f, 45f, 11), Effects.Sweep(0.06f, 900f, 300f, 50f, 0.5f), 0.5f), 0.5f));
        yield return ("shot-cannon", Effects.Normalise(Effects.Mix(Effects.Sweep(0.35f, 140f, 40f, 12f), Effects.Burst(0.25f, 0.75f, 18f, 12), 0.8f), 0.8f));
        yield return ("shot-launcher", Effects.Normalise(Effects.Mix(Effects.Burst(0.45f, 0.55f, 6f, 13), Effects.Sweep(0.4f, 300f, 900f, 6f), 0.25f), 0.55f));
        yield return ("shot-zap", Zap());
        yield return ("hit", Effects.Normalise(Effects.Mix(Effects.Burst(0.07f, 0.2f, 70f, 14), Effects.Sweep(0.05f, 1400f, 600f, 60f), 0.4f), 0.45f));
        yield return ("explosion", Effects.Normalise(Effects.Mix(Effects.Burst(0.9f, 0.88f, 5f, 15), Effects.Sweep(0.5f, 90f, 30f, 7f), 0.9f), 0.9f));
        yield return ("monster-die", Effects.Normalise(Effects.Mix(Effects.Sweep(0.32f, 420f, 90f, 7f, 0.35f), Effects.Burst(0.2f, 0.6f, 16f, 16), 0.35f), 0.6f));
        yield return ("coin", Coin());
        yield return ("wave-pass", WavePass());
        yield return ("heal", Heal());
        yield return ("spell", Spell());
        yield return ("freeze", Freeze());
        yield return ("curse", Curse());
        yield return ("dragon-cry", DragonCry());
        yield return ("sand-tornado", SandTornado());
        yield return ("sand-burst", Effects.Normalise(Effects.Mix(Effects.Burst(0.7f, 0.7f, 5f, 41), Effects.Sweep(0.4f, 120f, 50f, 8f), 0.6f), 0.7f));
        yield return ("shadow-cry", ShadowCry());
    }

    /// <summary>A healing pulse: soft bells rising on a fifth over a breath of air.</summary>
    private static float[] Heal()
    {
        var sound = Effects.Mix(Instruments.Bell(76, 0.5f), Instruments.Bell(83, 0.6f), 0.8f, 0.09f);
        return Effects.Normalise(Effects.Mix(sound, Effects.Burst(0.5f, 0.9f, 6f, 31), 0.12f), 0.5f);
    }

    /// <summary>A monster casts: a shimmering upward sweep with a bell on top.</summary>
    private static float[] Spell()
    {
        var sweep = Effects.Sweep(0.45f, 300f, 1200f, 5f, 0.2f);
        return Effects.Normalise(Effects.Mix(sweep, Instruments.Bell(84, 0.4f), 0.5f, 0.2f), 0.5f);
    }

    /// <summary>Something freezes: a brittle crack and a high glassy ring.</summary>
    private static float[] Freeze()
    {
        var crack = Effects.Burst(0.18f, 0.1f, 25f, 32);
        return Effects.Normalise(Effects.Mix(crack, Instruments.Bell(96, 0.45f), 0.6f, 0.02f), 0.5f);
    }

    /// <summary>A curse lands: a low falling moan under a dark hiss.</summary>
    private static float[] Curse()
    {
        var moan = Effects.Sweep(0.6f, 260f, 90f, 4f, 0.4f);
        return Effects.Normalise(Effects.Mix(moan, Effects.Burst(0.5f, 0.95f, 6f, 33), 0.3f), 0.55f);
    }

    /// <summary>A roar: two rough falling tones a fifth apart over a breathy rasp, the second a little late.</summary>
    private static float[] DragonCry()
    {
        var roar = Effects.Mix(Effects.Sweep(1.1f, 260f, 90f, 2.2f, 0.7f), Effects.Sweep(1.0f, 390f, 140f, 2.6f, 0.5f), 0.6f, 0.05f);
        return Effects.Normalise(Effects.Mix(roar, Effects.Burst(1.1f, 0.6f, 2.5f, 42), 0.7f), 0.8f);
    }

    /// <summary>Wind swelling and falling: noise that rises, then a gentle low whistle under it.</summary>
    private static float[] SandTornado()
    {
        var wind = Instruments.Fade(Effects.Burst(1.0f, 0.85f, 0.5f, 43), 0.35f, 0.4f);
        return Effects.Normalise(Effects.Mix(wind, Instruments.Fade(Effects.Sweep(1.0f, 300f, 520f, 0.6f), 0.3f, 0.4f), 0.15f), 0.6f);
    }

    /// <summary>A deep pulse that drops away, with a hollow ring over it.</summary>
    private static float[] ShadowCry()
    {
        var pulse = Effects.Sweep(0.8f, 110f, 45f, 3.5f, 0.3f);
        var ring = Effects.Sweep(0.7f, 660f, 330f, 4.5f);
        return Effects.Normalise(Effects.Mix(Effects.Mix(pulse, ring, 0.35f), Effects.Burst(0.4f, 0.8f, 8f, 44), 0.4f), 0.75f);
    }

    /// <summary>Wood and stone settling: a low knock, a second one, a little rattle.</summary>
    private static float[] Build()
    {
        var knock = Effects.Mix(Effects.Sweep(0.18f, 220f, 110f, 22f), Effects.Burst(0.12f, 0.7f, 30f, 21), 0.6f);
        return Effects.Normalise(Effects.Mix(knock, Effects.Mix(Effects.Sweep(0.16f, 260f, 130f, 24f), Effects.Burst(0.1f, 0.7f, 30f, 22), 0.6f), 0.8f, 0.12f), 0.7f);
    }

    /// <summary>The hero arrives: a rising three-note horn call.</summary>
    private static float[] Hero()
    {
        var call = new float[0];
        var notes = new[] { 67, 71, 74 };
        for (var i = 0; i < notes.Length; i++)
        {
            call = Effects.Mix(call, Effects.Sweep(0.28f, Instruments.Frequency(notes[i]), Instruments.Frequency(notes[i]), 5f, 0.3f), 0.5f, i * 0.11f);
        }
        return Effects.Normalise(call, 0.6f);
    }

    /// <summary>A bright climbing arpeggio of bells.</summary>
    private static float[] Upgrade()
    {
        var sound = new float[0];
        var notes = new[] { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            sound = Effects.Mix(sound, Instruments.Bell(notes[i], 0.4f), 0.35f, i * 0.06f);
        }
        return Effects.Normalise(sound, 0.6f);
    }

    /// <summary>Coins counted back: two falling bell notes over a soft slide.</summary>
    private static float[] Sell()
    {
        var sound = Effects.Mix(Instruments.Bell(79, 0.3f), Instruments.Bell(74, 0.35f), 1f, 0.08f);
        return Effects.Normalise(Effects.Mix(sound, Effects.Burst(0.25f, 0.5f, 12f, 23), 0.15f), 0.55f);
    }

    /// <summary>A building falls: a long crumble with a deep thud.</summary>
    private static float[] Destroyed()
    {
        var crumble = Effects.Burst(1.2f, 0.8f, 3.5f, 24);
        var thud = Effects.Sweep(0.6f, 80f, 35f, 6f);
        return Effects.Normalise(Effects.Mix(Effects.Mix(crumble, thud, 1f), Effects.Burst(0.5f, 0.6f, 8f, 25), 0.5f, 0.25f), 0.85f);
    }

    /// <summary>An electric snap: a buzzing square sweep over crackling noise.</summary>
    private static float[] Zap()
    {
        var buzz = Effects.Sweep(0.22f, 1800f, 200f, 14f, 0.8f);
        var crackle = Effects.Burst(0.22f, 0.05f, 18f, 26);
        return Effects.Normalise(Effects.Mix(buzz, crackle, 0.6f), 0.5f);
    }

    /// <summary>Two quick high bells: a coin.</summary>
    private static float[] Coin() =>
        Effects.Normalise(Effects.Mix(Instruments.Bell(88, 0.25f), Instruments.Bell(93, 0.35f), 1f, 0.07f), 0.45f);

    /// <summary>The night is over: a short rising fanfare on a major chord.</summary>
    private static float[] WavePass()
    {
        var fanfare = new float[0];
        var notes = new[] { 60, 64, 67, 72 };
        for (var i = 0; i < notes.Length; i++)
        {
            fanfare = Effects.Mix(fanfare, Effects.Sweep(i == 3 ? 0.9f : 0.3f, Instruments.Frequency(notes[i]), Instruments.Frequency(notes[i]), i == 3 ? 2.5f : 6f, 0.25f), 0.45f, i * 0.14f);
            fanfare = Effects.Mix(fanfare, Instruments.Bell(notes[i] + 12, 0.5f), 0.15f, i * 0.14f);
        }
        return Effects.Normalise(fanfare, 0.7f);
    }
}
