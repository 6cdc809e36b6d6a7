/*
 * Vertical placement choices, told apart only by declaration order.
 */
namespace Varrowin.Platform.Ui;

public enum VerticalAlign
{
    /// <summary>
    /// Value 0, so an unset field means Top.
    /// </summary>
    Top,
    Middle,
    Bottom,
}
