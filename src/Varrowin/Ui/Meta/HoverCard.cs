using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>Places a hover card (a chip's or a skill's) just above the item the pointer rests on, in their shared parent.</summary>
public static class HoverCard
{
    public static void ShowAbove(Widget card, Widget item)
    {
        card.X = item.X - 20;
        card.Y = item.Y - card.Height - 8;
        card.Visible = true;
        card.BringToFront();
    }
}
