using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// A chip's card: its icon, name and rarity, its description filled with its parameters and, for a
/// chip that counts something, a second line with what it has counted so far in this battle.
/// </summary>
public sealed class ChipDetailPanel : Panel
{
    public static readonly string[] RareKeys = ["@UI.ChipRare0", "@UI.ChipRare1", "@UI.ChipRare2"];

    public readonly ItemChip itemChip;
    public readonly Label txtName;
    public readonly Label txtRare;
    public readonly Label txtDesc;
    public readonly Label txtRecord;
    public BaseChip? chip;

    /// <summary>The counts the record line shows now, so it is refilled only when they change.</summary>
    private readonly int[] shown = new int[5];

    public ChipDetailPanel(float x, float y, Anchor anchor = Anchor.TopLeft)
        : base(x, y, 320, 190, anchor)
    {
        Name = "ChipDetailPanel";
        BlocksPointer = false;
        Fill = UiTheme.TooltipFill;
        Border = UiTheme.TooltipBorder;
        itemChip = Add(new ItemChip(14, 14, 56));
        txtName = Add(new Label { X = 82, Y = 14, Width = 224, Height = 28, Color = UiTheme.Accent, Wrap = false });
        txtRare = Add(new Label { X = 82, Y = 42, Width = 224, Height = 24, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        txtDesc = Add(new Label { X = 14, Y = 80, Width = 292, Height = 72, FontSize = UiTheme.TextSmall, VerticalAlign = VerticalAlign.Top, Formatter = DescFormatter.ins });
        txtRecord = Add(new Label { X = 14, Y = 156, Width = 292, Height = 24, FontSize = UiTheme.TextSmall, Color = UiTheme.Progress, Wrap = false, Formatter = DescFormatter.ins });
        Visible = false;
    }

    public void Show(BaseChip chip)
    {
        this.chip = chip;
        var data = chip.data;
        itemChip.Init(chip);
        Describe(data);
        var counts = data.record.Length > 0;
        txtRecord.Visible = counts;
        if (counts)
        {
            FillRecord(chip);
        }

        Height = counts ? 190 : 162;
        Visible = true;
    }

    /// <summary>A chip's card from its record alone, outside a battle: nothing has been counted, so no record line.</summary>
    public void Show(ChipData data)
    {
        chip = null;
        itemChip.Init(data);
        Describe(data);
        txtRecord.Visible = false;
        Height = 162;
        Visible = true;
    }

    private void Describe(ChipData data)
    {
        txtName.SetKey(data.uiName);
        txtRare.SetKey(RareKeys[Math.Clamp(data.rare, 0, RareKeys.Length - 1)]);
        txtDesc.SetKey(data.desc, DescFormatter.Args(data.paras));
    }

    /// <summary>Refreshes the counted line while shown, as kills and coins come in.</summary>
    public void Tick()
    {
        if (Visible && chip is { data.record.Length: > 0 } && !chip.recordParas.SequenceEqual(shown))
        {
            FillRecord(chip);
        }
    }

    private void FillRecord(BaseChip chip)
    {
        chip.recordParas.CopyTo(0, shown, 0, Math.Min(shown.Length, chip.recordParas.Count));
        txtRecord.SetKey(chip.data.record, DescFormatter.Args(chip.recordParas));
    }

    public override void Hide()
    {
        Visible = false;
        chip = null;
    }
}
