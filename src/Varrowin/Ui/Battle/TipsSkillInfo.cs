/*
 * Fills and holds one tooltip card, which the buttons of a skill row share: on hover a button
 * calls Init with its skill's data, then places the card and makes it visible, and hides it when
 * the pointer leaves.
 */
using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A small card with an ultimate skill's name, its cooldown and its filled-in description, shown while the pointer rests on its button.</summary>
public sealed class TipsSkillInfo : Panel
{
    public readonly Label txtName;
    public readonly Label txtCd;
    public readonly Label txtDesc;

    public TipsSkillInfo()
        : base(0, 0, 320, 132)
    {
        Name = "TipsSkillInfo";
        // Lets the pointer through, so the card does not compete with the buttons for hover.
        BlocksPointer = false;
        Fill = UiTheme.TooltipFill;
        Border = UiTheme.TooltipBorder;
        txtName = Add(new Label { X = 14, Y = 8, Width = 200, Height = 28, Color = UiTheme.Accent, Wrap = false });
        txtCd = Add(new Label { X = 214, Y = 8, Width = 92, Height = 28, Align = TextAlign.Right, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        txtDesc = Add(new Label { X = 14, Y = 40, Width = 292, Height = 86, FontSize = UiTheme.TextSmall, VerticalAlign = VerticalAlign.Top, Formatter = DescFormatter.ins });
        Visible = false;
    }

    public void Init(UltimateSkillData data)
    {
        txtName.SetKey(data.uiName);
        // The configured cooldown is a hundred times the number shown: 1500 reads as 15.
        txtCd.SetKey("@UI.SkillCd", (data.cd / 100).ToString(CultureInfo.InvariantCulture));
        // The arguments must come from DescFormatter.Args, since this label formats its text with
        // DescFormatter.ins.
        txtDesc.SetKey(data.desc, DescFormatter.Args(data.paras));
    }
}
