using System.Globalization;
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The level number that floats by a building's front corner.</summary>
public sealed class BuildLevelTag : WorldLabel
{
    /// <summary>Where the tag sits from its building's origin.</summary>
    public static readonly Vector3 TagOffset = new(-0.49f, 0.16f, -0.14f);

    public int level;

    public BuildLevelTag(Func<Vector3, Vector2?> project)
        : base(project, Vector3.Zero)
    {
        Width = 28;
        Height = 24;
        FontSize = UiTheme.TextSmall;
        Align = TextAlign.Centre;
        Color = UiTheme.Accent;
        Shadow = true;
        Wrap = false;
    }

    public void SetLevel(int level)
    {
        this.level = level;
        SetText(level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Follows the building standing at <paramref name="position"/>.</summary>
    public void Place(Vector3 position) => WorldPosition = position + TagOffset;
}
