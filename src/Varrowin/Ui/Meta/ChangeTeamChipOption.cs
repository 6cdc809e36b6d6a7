/*
 * Shows one chip as a flat button covering the whole widget, with the picture, texts and chosen
 * mark built once in the constructor. SetChip then refills them for whichever slot the chooser is
 * opened on. The option neither decides nor records a choice: a click runs the action given to the
 * constructor, and the mark shows what the caller passes in.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>One of the two chips a slot offers: its picture, name and description, and whether it is the one chosen.</summary>
public sealed class ChangeTeamChipOption : Widget
{
    public readonly Button button;
    public readonly ItemChip icon;
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Widget tagUsing;
    /// <summary>
    /// The last id given to SetChip, kept even when the configuration has no such chip.
    /// </summary>
    public string chipId = "";

    public ChangeTeamChipOption(float x, float y, float width, float height, Action choose)
        : base(x, y, width, height)
    {
        button = Add(new Button("", choose, 0, 0, width, height) { Style = ButtonStyle.Flat });
        button.Add(new Panel(anchor: Anchor.Fill) { Fill = UiTheme.PanelInset, Shadow = false, CornerRadius = UiTheme.SmallRadius });
        tagUsing = button.Add(new Panel(anchor: Anchor.Fill) { Fill = UiTheme.Progress.WithAlpha(0.12f), Border = UiTheme.Progress, Shadow = false, CornerRadius = UiTheme.SmallRadius, Visible = false });
        tagUsing.Add(new Label("@UI.ChipChosen") { X = -12, Y = 10, Width = 140, Height = 26, Anchor = Anchor.TopRight, Align = TextAlign.Right, FontSize = UiTheme.TextSmall, Color = UiTheme.Progress, Wrap = false });
        icon = button.Add(new ItemChip(0, 16, 72, Anchor.Top));
        txtName = button.Add(new Label { X = 12, Y = 94, Width = width - 24, Height = 30, Align = TextAlign.Centre, Color = UiTheme.Accent, Wrap = false });
        // The height leaves 126 above and 10 below, so an option 250 high gives the description
        // 114.
        txtDesc = button.Add(new Label { X = 16, Y = 126, Width = width - 32, Height = height - 136, Align = TextAlign.Centre, VerticalAlign = VerticalAlign.Top, FontSize = UiTheme.TextSmall, Formatter = DescFormatter.ins });
    }

    public void SetChip(string chipId, bool isUsing)
    {
        this.chipId = chipId;
        tagUsing.Visible = isUsing;
        var data = Configs.GetChip(chipId);
        // Set before the early return, so the picture of an earlier chip does not stay beside the
        // error texts.
        icon.Visible = data is not null;
        if (data is null)
        {
            txtName.SetKey("@Error_Chip");
            txtDesc.SetKey("@Error_ChipDesc");
            return;
        }

        icon.Init(data);
        txtName.SetKey(data.uiName);
        // The chip's parameters go in as arguments for the formatter set on this label in the
        // constructor.
        txtDesc.SetKey(data.desc, DescFormatter.Args(data.paras));
    }
}
