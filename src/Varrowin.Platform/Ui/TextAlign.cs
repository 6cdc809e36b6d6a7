/*
 * Names three horizontal text placements; Left, declared first, is the default value.
 */
namespace Varrowin.Platform.Ui;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
