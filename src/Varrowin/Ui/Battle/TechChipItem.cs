/*
 * Builds one card pairing a chip with the building that would receive it. TechPanel calls Init
 * when the offered pair changes or the card was hidden, and hides the card when there is no offer.
 * Both buttons pass the card's index back to the panel, which turns it into a battle action and
 * then refreshes or closes.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A card of the chip pick: a chip for one building of the bar, taken with its button, with its reroll.</summary>
public sealed class TechChipItem : Panel
{
    public readonly TechPanel techPanel;
    public readonly int index;
    /// <summary>
    /// Together with chipID this is the pair on show; TechPanel calls Init again if either differs
    /// from the offer, as the same chip may come for another building.
    /// </summary>
    public string buildID = "";
    public string chipID = "";
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Image iconBuild;
    public readonly Image iconChip;
    public readonly Button btnChoose;
    public readonly Button btnReroll;

    public TechChipItem(TechPanel techPanel, int index, float x, float y)
        : base(x, y, TechBuildItem.CardWidth, TechBuildItem.CardHeight)
    {
        this.techPanel = techPanel;
        this.index = index;
        Name = "TechChipItem" + index;
        Fill = UiTheme.PanelInset;
        Shadow = false;
        Add(new Image("", 34, 18, 88, 88) { CornerRadius = 12, Tint = UiTheme.Secondary });
        iconBuild = Add(new Image("", 34, 18, 88, 88));
        // Two pictures of 88 with 16 between them: 34 + 88 + 16 = 138, which leaves 34 on the
        // right as on the left.
        iconChip = Add(new Image("", 138, 18, 88, 88));
        txtName = Add(new Label { X = 12, Y = 114, Width = TechBuildItem.CardWidth - 24, Height = TechBuildItem.NameHeight, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        txtDesc = Add(new Label { X = 16, Y = 114 + TechBuildItem.NameHeight + TechBuildItem.NameGap, Width = TechBuildItem.CardWidth - 32, Height = 116, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, VerticalAlign = VerticalAlign.Top });
        btnChoose = Add(new Button("@UI.TechChoose", Selected, 14, -14, 110, 44, Anchor.BottomLeft) { Name = "TechChoose" + index });
        btnReroll = Add(new Button("@UI.TechReroll", () => techPanel.RerollChip(index), -14, -14, 110, 44, Anchor.BottomRight) { Name = "TechReroll" + index, Style = ButtonStyle.Secondary });
        AddClip(UiClip.Pulse("tech_card_show", 0.3f));
        Visible = false;
    }

    /// <summary>
    /// Both ids must be known to the config, because the results are used without a null check.
    /// </summary>
    public void Init(string buildID, string chipID)
    {
        this.buildID = buildID;
        this.chipID = chipID;
        var build = Configs.GetBuild(buildID)!;
        var chip = Configs.GetChip(chipID)!;
        var texts = this.Texts();
        Visible = true;
        txtName.SetKey(chip.uiName);
        // The description is filled in two steps: the chip's own numbers go into its translated
        // text here, and the finished sentence then becomes an argument of the card's text, after
        // the building's name.
        var desc = string.Format(DescFormatter.ins, texts.Get(chip.desc), DescFormatter.Args(chip.paras));
        txtDesc.SetKey("@UI.TechChipDesc", texts.Get(build.uiName), desc);
        iconBuild.Sprite = "image/build/" + buildID;
        iconChip.Sprite = "image/chip/" + chipID;
        Play("tech_card_show");
    }

    /// <summary>
    /// Only the index is sent, so what is taken is the battle's own card in that slot, not the ids
    /// stored here.
    /// </summary>
    public void Selected() => techPanel.ChooseChipOption(index);
}
