using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The ultimate skills of the unit the building panel shows, one button each beside the panel, cast
/// with Q, W, E and R as well as by a click; hidden when the unit has none.
/// </summary>
public sealed class UltimateSkillRow : Widget
{
    public static readonly Key[] keys = [Key.Q, Key.W, Key.E, Key.R];
    private static readonly string[] keyNames = ["Q", "W", "E", "R"];

    public readonly List<UltimateSkillButton> buttons = [];
    public readonly TipsSkillInfo tips = new();

    private readonly BuildDetailPanel buildDetailPanel;
    private BaseBuild? shown;
    private int shownCount;

    public UltimateSkillRow(BattleManager manager, BuildDetailPanel buildDetailPanel, CastSkillPanel castSkillPanel)
        : base(-392, -24, (UltimateSkillButton.Size * 4) + 24, UltimateSkillButton.Size + 16, Anchor.Right)
    {
        this.buildDetailPanel = buildDetailPanel;
        Name = "UltimateSkillRow";
        // Level with the panel's foot, left of it, clear of the wave display above.
        Y = buildDetailPanel.Y + (buildDetailPanel.Height / 2f) - (Height / 2f);
        for (var i = 0; i < keys.Length; i++)
        {
            buttons.Add(Add(new UltimateSkillButton(manager, castSkillPanel, tips, 8 + (i * (UltimateSkillButton.Size + 8)), 8, keys[i], keyNames[i])));
        }

        Add(tips);
        tips.Y = UltimateSkillButton.Size + 20;
        Visible = false;
    }

    /// <summary>Every frame: follow the panel's unit, refresh the cooldowns; the hotkeys act only while shown.</summary>
    public void Tick(bool keyboardTaken)
    {
        var build = buildDetailPanel.Visible ? buildDetailPanel.build : null;
        var count = build?.utmSkills.Count ?? 0;
        if (build != shown || count != shownCount)
        {
            shown = build;
            shownCount = count;
            for (var i = 0; i < buttons.Count; i++)
            {
                buttons[i].Visible = i < count;
                if (i < count)
                {
                    buttons[i].Init(buildDetailPanel, build!, i);
                }
            }

            tips.Visible = false;
        }

        Visible = count > 0;
        for (var i = 0; i < count && i < buttons.Count; i++)
        {
            buttons[i].Interactable = !keyboardTaken;
            buttons[i].Refresh();
        }
    }
}
