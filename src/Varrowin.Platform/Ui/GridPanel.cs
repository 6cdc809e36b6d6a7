/*
 * Lays out visible children row by row, overwriting their anchor, position and size on each
 * arrange, then sets its own size from the cells used.
 */
namespace Varrowin.Platform.Ui;

/// <summary>Puts its shown children in cells of one size, a fixed number per row, and grows downward to hold them.</summary>
public class GridPanel : Widget
{
    public GridPanel(int columns, float cellWidth, float cellHeight, float spacing = 12f)
    {
        Columns = columns;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Spacing = spacing;
    }

    public int Columns { get; set; }
    public float CellWidth { get; set; }
    public float CellHeight { get; set; }
    public float Spacing { get; set; }
    public float Padding { get; set; }

    protected override void ArrangeChildren()
    {
        int cols = Math.Max(1, Columns), i = 0;
        var children = Children;
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            // A hidden child does not advance i, so it leaves no gap.
            if (!c.Visible) continue;
            c.Anchor = Anchor.TopLeft;
            // With 3 columns the fifth shown child has i = 4, which gives column 1, row 1.
            c.X = Padding + (i % cols) * (CellWidth + Spacing);
            c.Y = Padding + (i / cols) * (CellHeight + Spacing);
            c.Width = CellWidth;
            c.Height = CellHeight;
            i++;
        }
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (i + cols - 1) / cols;
        Width = 2 * Padding + cols * CellWidth + (cols - 1) * Spacing;
        // With no rows the sum is -Spacing, so it is held at 0.
        Height = 2 * Padding + Math.Max(0, rows * CellHeight + (rows - 1) * Spacing);
    }
}
