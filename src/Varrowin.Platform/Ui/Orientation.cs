/*
 * Picks the axis along which StackPanel lines up children and ScrollView scrolls.
 */
namespace Varrowin.Platform.Ui;

public enum Orientation
{
    Vertical,
    Horizontal,
}
