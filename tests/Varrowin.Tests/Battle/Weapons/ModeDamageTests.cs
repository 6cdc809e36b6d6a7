using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Weapons;

public class ModeDamageTests
{
    // The daily-pick mode scales a new monster's weapon damage by 60 + 4 × wave percent, 120 from wave 15.
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(1, 5, 4)]
    [InlineData(1, 10, 5)]
    [InlineData(1, 15, 6)]
    public void AMonstersHitDealsItsDamageScaledByTheModeAndTheWave(int mode, int wave, int hit)
    {
        using var f = new BattleFixture(MapFixture.Draw(ArmsFixture.Field), tables =>
        {
            tables["BuildConfigs"] = ArmsFixture.Builds;
            tables["WeaponConfigs"] = ArmsFixture.Weapons;
            tables["BulletConfigs"] = ArmsFixture.Bullets;
            tables["MonsterConfigs"] = ArmsFixture.Monsters;
        }, mode: mode);
        var post = f.Build("Post", 4, 4);
        f.engine.wave = wave;
        var biter = f.manager.PutMonster("Biter", 5, 4, false);
        // A strike that lands within a few steps.
        biter.weapons[0].bulletName = "Strike";

        for (var i = 0; i < 40 && post.Lost() == 0; i++)
        {
            f.Steps(1);
        }

        Assert.Equal(hit, post.Lost());
    }
}
