/*
 * Puts a boss straight into a running battle and follows it to its death, checking the boss bar,
 * wave bar and music along the way. Frames are stepped between a change and its check because the
 * screen catches up as the host advances.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class BossBattleScreenTests
{
    [Fact]
    public void TheBossBarShowsTheBossNameAndHitPointsWhileItLivesWithTheBossMusicAndTheBossOnTheWaveBar()
    {
        using var battle = new BattleSceneHarness();
        var bar = battle.scene.bossBar;
        battle.host.Step(2);
        Assert.False(bar.Visible);

        var boss = battle.manager.PutMonster("GiantDragon", 14, 4, true);
        battle.host.Step(2);

        Assert.True(bar.Visible);
        Assert.Equal("Giant Dragon", bar.txtName.Text);
        Assert.Equal($"{boss.GetMaxHp()} / {boss.GetMaxHp()}", bar.txtHp.Text);
        Assert.Equal("BOSS - Giant Dragon", battle.scene.waveProgress.txtWave.Text);

        // Setting hp directly skips the damage path; a quarter of the maximum must give a fill of
        // 0.25, to three decimals.
        boss.hp = boss.GetMaxHp() / 4;
        battle.host.Step(1);
        Assert.Equal($"{boss.hp} / {boss.GetMaxHp()}", bar.txtHp.Text);
        Assert.Equal(0.25f, bar.hpBar.FillAmount, 3);
        Assert.Equal(-750f, battle.scene.waveProgress.BarOffset, 1);

        battle.host.StepSeconds(3f);
        Assert.Equal("music/battle-boss", battle.host.Audio.music.Clip);

        // Damage equal to the remaining hit points is just enough to kill, and this death ends the
        // battle.
        boss.Hurt(boss.hp, null);
        battle.host.Step(2);
        Assert.False(bar.Visible);
        Assert.True(battle.manager.isGameOver);
    }
}
