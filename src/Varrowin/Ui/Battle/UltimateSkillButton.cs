using System.Globalization;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// One ultimate skill of the shown unit: its icon, a dark wedge over the share of the cooldown still
/// to run with the whole seconds left, and a glow when ready. A click casts a skill without a target
/// at once, or opens the cast panel to choose where an aimed one lands; nothing while it recharges.
/// </summary>
public sealed class UltimateSkillButton : Button
{
    public const float Size = 64f;

    public readonly Image icon;
    public readonly Image cdMask;
    public readonly Label txtCd;
    public readonly Label txtKey;
    public readonly Image readyGlow;

    public BuildDetailPanel? buildDetailPanel;
    public BaseUltimateSkill? ultimateSkill;

    /// <summary>The unit that carries the skill and its place in the unit's list, as a cast names them.</summary>
    public BaseBuild? caster;
    public int index;

    private readonly BattleManager manager;
    private readonly CastSkillPanel castSkillPanel;
    private readonly TipsSkillInfo tips;
    private int shownSeconds = -1;

    public UltimateSkillButton(BattleManager manager, CastSkillPanel castSkillPanel, TipsSkillInfo tips, float x, float y, Key hotkey, string keyName)
        : base("", null, x, y, Size, Size)
    {
        this.manager = manager;
        this.castSkillPanel = castSkillPanel;
        this.tips = tips;
        Style = ButtonStyle.Secondary;
        Hotkey = hotkey;
        Clicked += Press;
        readyGlow = Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Accent, CornerRadius = UiTheme.SmallRadius, Alpha = 0.35f });
        icon = Add(new Image("", 0, 0, Size - 12, Size - 12, Anchor.Centre));
        cdMask = Add(new Image(anchor: Anchor.Fill) { Tint = new UiColor(8, 10, 16, 190), FillMode = FillMode.Radial });
        txtCd = Add(new Label { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        txtKey = Add(new Label(keyName) { X = 4, Y = 2, Width = 20, Height = 18, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        HoverEnter += ShowTips;
        HoverExit += () => tips.Visible = false;
    }

    public void Init(BuildDetailPanel buildDetailPanel, BaseBuild caster, int index)
    {
        this.buildDetailPanel = buildDetailPanel;
        this.caster = caster;
        this.index = index;
        ultimateSkill = caster.utmSkills[index];
        icon.Sprite = "image/ultimateSkill/" + ultimateSkill.data.name;
        shownSeconds = -1;
        Refresh();
    }

    /// <summary>Every frame: the cooldown wedge and seconds, or the ready glow.</summary>
    public void Refresh()
    {
        if (ultimateSkill is null)
        {
            return;
        }

        var ready = ultimateSkill.isReady;
        cdMask.Visible = !ready;
        txtCd.Visible = !ready;
        readyGlow.Visible = ready;
        if (ready)
        {
            return;
        }

        var cd = (float)ultimateSkill.cd;
        cdMask.FillAmount = cd <= 0f ? 0f : Math.Clamp((float)ultimateSkill.t / cd, 0f, 1f);
        var seconds = Math.Max((int)ultimateSkill.t, 0);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            txtCd.SetText(seconds.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Press()
    {
        if (ultimateSkill is null || caster is null || !ultimateSkill.isReady)
        {
            return;
        }

        if (ultimateSkill.targetType == TargetType.None)
        {
            var at = CellOf(caster);
            BattleActions.Do(manager, PlanAction.Cast(at.x, at.y, index, 0, 0));
            return;
        }

        castSkillPanel.Show(ultimateSkill, buildDetailPanel!, caster, index);
    }

    internal static Coord CellOf(BaseBuild build) => new(build.position.x, build.position.z);

    private void ShowTips()
    {
        if (ultimateSkill is null)
        {
            return;
        }

        tips.Init(ultimateSkill.data);
        tips.X = X;
        tips.Visible = true;
    }
}
