using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Editor;

/// <summary>
/// The map check's findings after every change: the fault that keeps the map from being played, or the
/// warnings about monsters that would be stranded, a missing base, generators over water and paths too long.
/// Their cells are marked on the map; a press on a finding brings its first cell into view.
/// </summary>
public sealed class CheckPanel : Widget
{
    public readonly Label txtSummary;
    public readonly StackPanel list;
    private readonly Action<Coord> focus;

    public CheckPanel(Action<Coord> focus)
    {
        this.focus = focus;
        txtSummary = Add(new Label("") { X = 0, Y = 0, Width = 298, Height = 34, FontSize = UiTheme.TextSmall, Wrap = false });
        var scroll = Add(new ScrollView(0, 40, 298, 454) { Name = "Findings" });
        list = new StackPanel(Orientation.Vertical, 6);
        scroll.Content = list;
    }

    /// <summary>The number of lines listed.</summary>
    public int Count => list.Children.Count;

    public void Show(string? fault, IReadOnlyList<MapFinding> findings)
    {
        list.ClearChildren();
        if (fault is not null)
        {
            txtSummary.SetKey("@Editor.CheckFault");
            txtSummary.Color = UiTheme.Danger;
            Line(fault, null);
            return;
        }

        txtSummary.SetKey(findings.Count == 0 ? "@Editor.CheckClean" : "@Editor.CheckWarnings", findings.Count);
        txtSummary.Color = findings.Count == 0 ? UiTheme.Progress : UiTheme.Accent;
        foreach (var f in findings)
        {
            Line(f.message, f.cells.Count > 0 ? f.cells[0] : null);
        }
    }

    private void Line(string text, Coord? cell)
    {
        var row = list.Add(new Button("", cell is { } c ? () => focus(c) : null, 0, 0, 286, 70) { Style = ButtonStyle.Flat, PlaysClickSound = cell is not null });
        row.Label.SetText(text);
        row.Label.FontSize = UiTheme.TextSmall;
        row.Label.Align = TextAlign.Left;
        row.Label.Wrap = true;
        row.Label.X = 8;
    }
}
