namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// One entry of a record's <c>paras</c> as its class reads it: what it means, the values it may take
/// (inclusive), and whether the class does without it. A text converts to an entry with any value.
/// </summary>
public sealed record Para(string Meaning, int Min = int.MinValue, int Max = int.MaxValue, bool IsOptional = false)
{
    public static implicit operator Para(string meaning) => new(meaning);

    /// <summary>An entry the class reads only when the record gives it (its default stands otherwise).</summary>
    public static Para Optional(string meaning) => new(meaning, IsOptional: true);

    public bool Allows(int value) => value >= Min && value <= Max;

    /// <summary>"chance" or "chance, 0 to 100".</summary>
    public string Describe() =>
        Min == int.MinValue && Max == int.MaxValue ? Meaning
        : Max == int.MaxValue ? $"{Meaning}, at least {Min}"
        : Min == int.MinValue ? $"{Meaning}, at most {Max}"
        : $"{Meaning}, {Min} to {Max}";
}
