namespace Varrowin.Platform.Ui;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMode
{
    /// <summary>The whole image; the amount is ignored.</summary>
    None,

    /// <summary>From the left edge to the amount's share of the width (bars).</summary>
    Horizontal,

    /// <summary>A wedge from twelve o'clock turning clockwise (cooldown masks).</summary>
    Radial,
}
