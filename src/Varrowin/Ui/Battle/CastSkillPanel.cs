using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// Choosing where an aimed ultimate skill lands: a prompt for its target type while the map input
/// waits for a cell, the cell and the skill's area under the pointer, and the cast itself through the
/// same action a plan uses. A cell the skill may not land on shows the refusal and lets the player
/// choose again; a caster that falls or is stunned meanwhile ends the choice and returns to its panel.
/// </summary>
public sealed class CastSkillPanel : CellChoicePanel
{
    public static readonly string[] prompts = ["", "@UI.SkillChooseAny", "@UI.SkillChooseGround", "@UI.SkillChooseAllies"];

    public readonly Label txtTips;

    public BaseUltimateSkill? skill;

    /// <summary>A cast the panel made: the skill and the cell it landed on.</summary>
    public event Action<BaseUltimateSkill, Coord>? Cast;

    private BaseBuild? caster;
    private int index;

    public CastSkillPanel(BattleInput battleInput)
        : base(battleInput, "CastSkillPanel", UiTheme.Accent)
    {
        txtTips = Add(new Label { X = 12, Y = 0, Width = 656, Height = 56, Align = TextAlign.Centre, Wrap = false });
    }

    protected override BaseBuild? Unit => caster;

    /// <summary>The radius in tiles of the area the skill strikes around the chosen cell, for the preview ring.</summary>
    public float AreaRadius => skill switch
    {
        UltimateSkillBlizzard b => b.radius + 0.5f,
        UltimateSkillFinalExplosion => BulletRadius("FinalExplosion"),
        UltimateSkillCrushEarth => BulletRadius("BulletCrushEarth"),
        _ => 0.5f,
    };

    private static float BulletRadius(string bullet) =>
        Core.Foundation.Config.Configs.GetBullet(bullet) is { } data ? data.explodeRadius / 100f : 0.5f;

    public void Show(BaseUltimateSkill skill, BuildDetailPanel buildDetailPanel, BaseBuild caster, int index)
    {
        this.skill = skill;
        this.buildDetailPanel = buildDetailPanel;
        this.caster = caster;
        this.index = index;
        var type = (int)skill.targetType;
        if (type > 0 && type < prompts.Length)
        {
            txtTips.SetKey(prompts[type]);
        }

        Visible = true;
        BringToFront();
        battleInput.ChoosePos(CastOn, Hover, Hide);
    }

    public void CastOn(Coord pos)
    {
        if (skill is null || caster is null)
        {
            return;
        }

        var at = UltimateSkillButton.CellOf(caster);
        var refusal = BattleActions.Do(battleInput.Manager, PlanAction.Cast(at.x, at.y, index, pos.x, pos.y));
        if (refusal == null)
        {
            Hide();
            Cast?.Invoke(skill, pos);
            return;
        }

        if (refusal == RunnerRefusal.CasterStunned)
        {
            Cancel();
            return;
        }

        // The controller's refusal is on the message bar; the player picks another cell.
        if (refusal == ActionApplier.CantCastSkill)
        {
            ToastBar.ShowMsg(this.Texts().Get(refusal));
        }

        Show(skill, buildDetailPanel!, caster, index);
    }
}
