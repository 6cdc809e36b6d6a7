/*
 * Exercises the hero's ultimate skills from button or key to cast, with a charged hero prepared by
 * HeroShown. A skill either casts at once and raises the banner, or opens the cast panel and waits
 * for a cell. The tests read the outcome from the skill's isReady, which drops only when a cast
 * goes through, and from the panels and pause sources. A host step follows each direct change to
 * the hero, so that the screen can catch up with it.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Input;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>The hero's ultimate skills on the battle screen: the row beside its panel, the keys, the cast panel and the banner.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class UltimateSkillControlsTests
{
    /// <summary>The hero placed by the base and shown in its panel, every skill charged.</summary>
    private static (BattleSceneHarness battle, BaseHero hero) HeroShown()
    {
        var battle = new BattleSceneHarness();
        var cell = battle.FreeCell();
        // A null result means the placement was not refused.
        Assert.Null(BattleActions.Do(battle.manager, PlanAction.Hero(cell.x, cell.y)));
        var hero = (BaseHero)battle.engine.unitList.Single(u => u is BaseHero);
        battle.manager.SelectHero();
        battle.host.Step();
        foreach (var skill in hero.utmSkills)
        {
            // The remaining time and the ready flag are set together, so that the skill counts as
            // charged without waiting out its cooldown.
            skill.t = Fixed.Zero;
            skill.isReady = true;
        }

        battle.host.Step();
        return (battle, hero);
    }

    [Fact]
    public void TheRowShowsTheShownUnitsSkillsWithTheirCooldownAndHidesWithThePanel()
    {
        var (battle, hero) = HeroShown();
        // HeroShown hands over a live harness, and this line makes the test dispose it.
        using var _ = battle;
        var row = battle.scene.ultimateSkillRow;

        Assert.True(row.Visible);
        Assert.Equal(hero.utmSkills.Count, row.buttons.Count(b => b.Visible));
        hero.utmSkills[1].isReady = false;
        // A quarter of the cooldown is left, so the mask fills to 0.25: a cooldown of 40 gives a t
        // of 10 and the text "10".
        hero.utmSkills[1].t = hero.utmSkills[1].cd / new Fixed(4);
        battle.host.Step();
        var button = row.buttons[1];
        Assert.True(button.cdMask.Visible);
        Assert.Equal(0.25f, button.cdMask.FillAmount, 3);
        Assert.Equal(((int)hero.utmSkills[1].t).ToString(System.Globalization.CultureInfo.InvariantCulture), button.txtCd.Text);

        battle.manager.UnselectMapObject();
        battle.host.Step();
        Assert.False(row.Visible);
    }

    [Fact]
    public void QCastsTheTornadoAtOnceAndTheBannerHoldsTheBattleByItsOwnReason()
    {
        var (battle, hero) = HeroShown();
        using var _ = battle;
        // A second reason is held beforehand, to show that the skill can be cast during a pause
        // and that the banner's end releases only its own.
        battle.manager.Pause(PauseSource.PauseButton);

        battle.Tap(Key.Q);

        Assert.False(hero.utmSkills[0].isReady);
        Assert.Contains(battle.scene.recorder.actions, a => a.action.kind == ActionKind.Cast && a.refused == null);
        Assert.True(battle.scene.ultimateSkillShow.Visible);
        Assert.True(battle.manager.IsPausedBy(PauseSource.SkillShow));
        // The banner runs out on the host's time, as the battle itself is paused.
        battle.host.StepSeconds(UltimateSkillShow.ShowTime + 0.2f);
        Assert.False(battle.scene.ultimateSkillShow.Visible);
        Assert.False(battle.manager.IsPausedBy(PauseSource.SkillShow));
        Assert.True(battle.manager.isPause2);
    }

    [Fact]
    public void AnAimedSkillWaitsForACellRefusesABadOneAndCastsOnAGoodOne()
    {
        var (battle, hero) = HeroShown();
        using var _ = battle;
        var panel = battle.scene.castSkillPanel;
        // Found by type, so the test does not depend on the order of the hero's skills.
        var crush = hero.utmSkills.FindIndex(s => s is UltimateSkillCrushEarth);
        var home = battle.engine.unitList.Single(u => u.name == "Base");

        battle.scene.ultimateSkillRow.buttons[crush].Click();
        Assert.True(panel.Visible);
        Assert.Equal(battle.host.Localiser.Get("@UI.SkillChooseGround"), panel.txtTips.Text);
        // The base stands on this cell, so the cast is refused: the aim goes on and the charge is
        // kept.
        battle.ClickCell((int)home.position.x, (int)home.position.z);
        Assert.True(panel.Visible);
        Assert.True(hero.utmSkills[crush].isReady);

        // Asked for again, since the hero now stands on the cell found earlier.
        var free = battle.FreeCell();
        battle.ClickCell(free.x, free.y);
        Assert.False(panel.Visible);
        Assert.False(hero.utmSkills[crush].isReady);
    }

    [Fact]
    public void AStunnedCasterEndsTheAimAndReturnsToItsPanel()
    {
        var (battle, hero) = HeroShown();
        using var _ = battle;
        var panel = battle.scene.castSkillPanel;
        var blizzard = hero.utmSkills.FindIndex(s => s is UltimateSkillBlizzard);

        battle.scene.ultimateSkillRow.buttons[blizzard].Click();
        Assert.True(panel.Visible);
        // The stun comes between aim and cast, so the aim must end without using up the charge.
        hero.AddBuff(battle.manager.CreateBuff("Stunned", ""), new Fixed(5));
        battle.host.Step();

        Assert.False(panel.Visible);
        Assert.True(battle.scene.buildDetailPanel.Visible);
        Assert.True(hero.utmSkills[blizzard].isReady);
    }
}
