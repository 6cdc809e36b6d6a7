/*
 * Follows the giant dragon through flight, crash and second flight. The tests set its hit points
 * directly and then step the battle, because the dragon reacts to its wounds only while stepping.
 * Damage ledgers on a ground gun and a sky gun show which of them can hit it in each phase.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bosses;

public class GiantDragonTests
{
    /// <summary>
    /// Multiplying first keeps the integer division exact enough: 1000 * 15 / 100 gives 150, while
    /// 15 / 100 alone would be 0.
    /// </summary>
    private static void WoundTo(BaseUnit unit, int percent) => unit.hp = unit.GetMaxHp() * percent / 100;

    /// <summary>Over a second, what the ground gun and the sky gun dealt.</summary>
    private static (int ground, int air) Volley(BattleFixture f, DamageLedger gun, DamageLedger sky)
    {
        // Clearing both ledgers makes each volley count only its own phase. The 32 steps of 1/16 s
        // come to two seconds of battle.
        gun.dealt = 0;
        sky.dealt = 0;
        f.Steps(32);
        return (gun.dealt, sky.dealt);
    }

    [Fact]
    public void InTheAirOnlySkyGunsHitItAfterTheCrashOnlyGroundGunsAndAfterTheSecondFlightSkyGunsAgain()
    {
        using var f = BossFixture.Open();
        var gun = DamageLedger.On(f.Build("Gun", 2, 7));
        var sky = DamageLedger.On(f.Build("Sky", 7, 2));
        var dragon = f.Put<MonsterGiantDragon>("Dragon", 8, 8);

        var climb = f.StepUntil(() => dragon.position.y >= dragon.flyHeight);
        // Sixteen steps are one second, with one step of tolerance either way.
        Assert.InRange(climb, 15, 17);
        var flying = Volley(f, gun, sky);
        Assert.Equal(0, flying.ground);
        Assert.True(flying.air > 0);

        WoundTo(dragon, 50);
        f.Steps(1);
        Assert.True(dragon.isCrashing);
        // Taken one step into the fall and compared after landing, this shows that the dragon
        // drops straight down.
        var fallingAt = (dragon.position.x, dragon.position.z);
        f.StepUntil(() => !dragon.isCrashing);
        Assert.Equal(fallingAt, (dragon.position.x, dragon.position.z));
        Assert.Equal(MoveType.Walk, dragon.moveType);
        var walking = Volley(f, gun, sky);
        Assert.True(walking.ground > 0);
        Assert.Equal(0, walking.air);

        WoundTo(dragon, 15);
        f.Steps(1);
        Assert.True(dragon.isRefly);
        Assert.Equal(MoveType.Fly, dragon.moveType);
        var again = Volley(f, gun, sky);
        Assert.Equal(0, again.ground);
        Assert.True(again.air > 0);
    }

    [Fact]
    public void WoundedOverWaterItFliesOnAndFallsOverTheFirstGroundCell()
    {
        // Columns 0 to 4 are land and 5 to 8 water, so a dragon flying in from column 8 meets land
        // first at column 4.
        using var f = BossFixture.Open("B....~~~~", ".....~~~~", ".....~~~~");
        var dragon = f.Put<MonsterGiantDragon>("Dragon", 8, 1);
        WoundTo(dragon, 50);

        f.StepUntil(() => dragon.isCrashed);

        var cell = new Coord(dragon.position.x, dragon.position.z);
        Assert.Equal(4, cell.x);
        Assert.True(f.map.IsTileCanWalk(cell.x, cell.y));
        // isCrashed is already true when the fall begins, while the move type turns to Walk only
        // on landing.
        Assert.Equal(MoveType.Fly, dragon.moveType);
    }

    /// <summary>Asked to fly again in the middle of its fall, it ends the fall and stays a flyer: its crash never lands later.</summary>
    [Fact]
    public void WoundedAgainWhileFallingItTakesOffAndStaysAFlyer()
    {
        using var f = BossFixture.Open();
        var dragon = f.Put<MonsterGiantDragon>("Dragon", 8, 8);
        f.StepUntil(() => dragon.position.y >= dragon.flyHeight);
        WoundTo(dragon, 50);
        // Four steps leave the dragon still falling, which the second wound needs.
        f.Steps(4);
        Assert.True(dragon.isCrashing);

        WoundTo(dragon, 10);
        f.Steps(1);
        Assert.False(dragon.isCrashing);
        Assert.True(dragon.isRefly);

        // Checking each of the 64 steps, four seconds in all, catches even a brief landing that a
        // single check at the end would miss.
        for (var i = 0; i < 64; i++)
        {
            f.Steps(1);
            Assert.Equal(MoveType.Fly, dragon.moveType);
            Assert.False(dragon.isCrashing);
        }

        Assert.True(dragon.position.y >= dragon.flyHeight);
    }
}
