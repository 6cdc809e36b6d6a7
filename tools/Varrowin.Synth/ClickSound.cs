namespace Varrowin.Synth;

/// <summary>The button click: a short falling blip with a breath of noise at its start.</summary>
public static class ClickSound
{
    public static float[] Render()
    {
        var output = new float[(int)(0.06f * Program.SampleRate)];
        var noise = new Noise(7);
        var phase = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (float)Program.SampleRate;
            phase += MathF.PI * 2f * (700f + (1300f * MathF.Exp(-70f * t))) / Program.SampleRate;
            var tone = MathF.Sin(phase) * MathF.Exp(-55f * t);
            var breath = noise.Next() * 0.35f * MathF.Exp(-300f * t);
            output[i] = (tone + breath) * 0.7f;
        }
        return Instruments.Fade(output, 0.0005f, 0.01f);
    }
}
