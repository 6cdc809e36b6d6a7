namespace Varrowin.Platform.Ui;

/// <summary>What a text field accepts.</summary>
public enum TextInputKind
{
    Any,

    /// <summary>Digits with an optional leading minus sign.</summary>
    Integer,

    /// <summary>Digits with an optional leading minus sign and one decimal point.</summary>
    Decimal,
}
