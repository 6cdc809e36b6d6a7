namespace Varrowin.Platform.Ui;

/// <summary>An 8-bit RGBA colour, so game code can colour widgets without naming raylib.</summary>
public readonly record struct UiColor(byte r, byte g, byte b, byte a = 255)
{
    public static readonly UiColor White = new(255, 255, 255);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Transparent = new(0, 0, 0, 0);

    /// <summary>From components in 0..1, as colours are written in the game's data and layouts.</summary>
    public static UiColor FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From a hexadecimal "RRGGBB" or "RRGGBBAA".</summary>
    public static UiColor FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"colour \"{hex}\" is not RRGGBB or RRGGBBAA");
        byte Part(int i) => Convert.ToByte(h.Substring(i * 2, 2), 16);
        return new UiColor(Part(0), Part(1), Part(2), h.Length == 8 ? Part(3) : (byte)255);
    }

    public UiColor WithAlpha(float alpha) => this with { a = ToByte(alpha) };

    /// <summary>The colour with its alpha multiplied, for fading a widget and its children together.</summary>
    public UiColor Faded(float alpha) => alpha >= 1f ? this : this with { a = ToByte(a / 255f * alpha) };

    /// <summary>Multiplies each component, as a tint does.</summary>
    public UiColor Tinted(UiColor tint) =>
        new((byte)(r * tint.r / 255), (byte)(g * tint.g / 255), (byte)(b * tint.b / 255), (byte)(a * tint.a / 255));

    public UiColor Lerp(UiColor to, float t) => new(
        (byte)(r + (to.r - r) * t), (byte)(g + (to.g - g) * t), (byte)(b + (to.b - b) * t), (byte)(a + (to.a - a) * t));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
