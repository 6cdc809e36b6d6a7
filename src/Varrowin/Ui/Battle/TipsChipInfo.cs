/*
 * Shows a chip's name and description in a small tooltip panel. It starts hidden, and Init only
 * fills in the texts, so the caller has to place it and make it visible.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A small card with a chip's name and its filled-in description, shown while the pointer rests on the chip.</summary>
public sealed class TipsChipInfo : Panel
{
    public readonly Label txtName;
    public readonly Label txtDesc;

    public TipsChipInfo()
        : base(0, 0, 300, 120)
    {
        Name = "TipsChipInfo";
        // The card must not catch the pointer, or it could cover the chip whose hover keeps it
        // open.
        BlocksPointer = false;
        Fill = UiTheme.TooltipFill;
        Border = UiTheme.TooltipBorder;
        txtName = Add(new Label { X = 14, Y = 8, Width = 272, Height = 28, Color = UiTheme.Accent, Wrap = false });
        // The label carries the formatter that turns the arguments given in Init into text.
        txtDesc = Add(new Label { X = 14, Y = 38, Width = 272, Height = 74, FontSize = UiTheme.TextSmall, VerticalAlign = VerticalAlign.Top, Formatter = DescFormatter.ins });
        Visible = false;
    }

    public void Init(string chipId)
    {
        var data = Configs.GetChip(chipId)!;
        txtName.SetKey(data.uiName);
        txtDesc.SetKey(data.desc, DescFormatter.Args(data.paras));
    }
}
