using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>One call a <see cref="RecordingCanvas"/> received, in canvas units.</summary>
public sealed record DrawCommand(string kind, UiRect rect, UiColor color, string? text = null, float amount = 0f)
{
    public Vector2 Position => rect.Position;
}
