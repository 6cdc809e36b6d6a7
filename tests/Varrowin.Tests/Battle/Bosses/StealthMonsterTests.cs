/*
 * Checks what can and cannot touch a monster while it is burrowed. One test lets a scorpling walk
 * under a gun until it surfaces; the others hold it underground and send bullets or traps at it.
 * The outcome depends on how each weapon looks for its victims: by contact in three dimensions, by
 * a ground search, or by a search that passes over burrowed units.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bosses;

public class StealthMonsterTests
{
    [Fact]
    public void ABurrowedMonsterIsNotShotOnItsWayAndSurfacesAtItsEndInTheSameStep()
    {
        using var f = BossFixture.Open();
        f.Build("Gun", 3, 2);
        var scorpling = f.Put<MonsterStealth>("Scorpling", 8, 0);
        var underground = 0;

        // The condition doubles as a probe: it runs with the stepping, so full strength is
        // asserted at each underground moment it sees, and the count proves that there were many.
        f.StepUntil(() =>
        {
            if (scorpling.IsUnderGround())
            {
                underground++;
                Assert.Equal(scorpling.GetMaxHp(), scorpling.hp);
            }

            return scorpling.isAppearing;
        });

        Assert.True(underground > 30, "it walked under the gun's reach for a while");
        // No next step left, height zero and a fresh cooldown of 1 s, all read at the first sight
        // of isAppearing, show that surfacing is complete within that step.
        Assert.Null(scorpling.nextStep);
        Assert.Equal(Fixed.Zero, scorpling.position.y);
        Assert.Equal(Fixed.One, scorpling.fireCd);
        f.Steps(32);
        Assert.True(scorpling.hp < scorpling.GetMaxHp(), "once out of the ground it is shot");
        Assert.Equal(Fixed.Zero, scorpling.position.y);
    }

    /// <summary>
    /// Blasts reach under the ground by their full three-dimensional contact test; jets touch only what
    /// stands on the ground; a chain's next link and a homing missile's search pass over burrowed monsters.
    /// </summary>
    [Theory]
    [InlineData("Blast", false)]
    [InlineData("BigBlast", true)]
    [InlineData("Flame", false)]
    [InlineData("Chain", false)]
    [InlineData("Missile", false)]
    public void OnlyTheBlastsThatReachItsDepthHurtABurrowedMonster(string bullet, bool hurt)
    {
        using var f = BossFixture.Open();
        var post = f.Build("Post", 8, 0);
        var scorpling = f.Put<MonsterStealth>("Scorpling", 4, 4);
        var walker = f.Put<BaseMonster>("Walker", 4, 6);
        // Each shot is laid so that depth alone can save the scorpling: the jet's line runs from z
        // = 2 to 8 across its cell at z = 4, the chain starts at the walker two cells off, the
        // missile has no target and must search, and the blasts go off at ground level straight
        // above it.
        var shot = bullet switch
        {
            "Flame" => f.Shoot<BaseBullet>(bullet, post, ArmsFixture.At(4, 2), ArmsFixture.At(4, 8), 10),
            "Chain" => f.Shoot<BaseBullet>(bullet, post, walker.position, walker.position, 10, walker),
            "Missile" => f.Shoot<BaseBullet>(bullet, post, ArmsFixture.At(4, 3), ArmsFixture.At(4, 4), 10),
            _ => f.Shoot<BaseBullet>(bullet, post, scorpling.position with { y = Fixed.Zero }, scorpling.position with { y = Fixed.Zero }, 10),
        };

        // Steps the bullets without the engine, so the scorpling neither walks nor surfaces
        // meanwhile. The bound of 200 rounds keeps a bullet that never ends from hanging the test.
        for (var i = 0; i < 200 && f.engine.bulletList.Count > 0; i++)
        {
            // An index loop reads Count afresh, so bullets added during a step, such as a chain's
            // next link, are stepped too; a foreach would throw when the list changes.
            for (var b = 0; b < f.engine.bulletList.Count; b++)
            {
                f.engine.bulletList[b].Step(f.manager.FrameDelta);
            }

            f.engine.bulletList.RemoveAll(b => b.isMissed);
        }

        Assert.True(shot.isMissed);
        Assert.True(scorpling.IsUnderGround());
        Assert.Equal(hurt, scorpling.hp < scorpling.GetMaxHp());
    }

    /// <summary>A cage's search does not pass over burrowed monsters; a spike trap's ground search does, so it never springs.</summary>
    [Theory]
    [InlineData("Cage", true)]
    [InlineData("Spikes", false)]
    public void ACageCatchesABurrowedMonsterAndASpikeTrapMissesIt(string trap, bool touched)
    {
        using var f = new BattleFixture(MapFixture.Draw(ArmsFixture.Field), tables =>
        {
            // Must run before the next assignment, which puts a scorpling of speed 0 in the
            // monster table so that it stays buried where it is put.
            SpecialFixture.Tables(tables);
            tables["MonsterConfigs"] = """
                { "datas": [ { "name": "Scorpling", "className": "MonsterStealth", "moveType": 0, "strength": 40, "speed": 0, "radius": 30 } ] }
                """;
        });
        SpecialFixture.Place(f, trap, 4, 4);
        var scorpling = f.Put<MonsterStealth>("Scorpling", 4, 5);
        if (trap == "Spikes")
        {
            // Moves it onto the trap's own cell, so that a miss cannot be put down to distance.
            scorpling.position = scorpling.position with { z = new Fixed(4) };
        }

        f.Steps(40);

        Assert.True(scorpling.IsUnderGround());
        Assert.Equal(touched, scorpling.isDead || scorpling.hp < scorpling.GetMaxHp());
    }
}
