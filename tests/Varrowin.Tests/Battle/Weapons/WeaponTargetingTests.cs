/*
 * Checks which unit a weapon's SearchTarget returns, and which way FireUp turns the shooter, in
 * small battles opened through ArmsFixture. Each test places buildings and monsters by
 * coordinates, sets hp, preference, aim type or position directly on the objects, and then
 * searches with no battle step in between. Most guns stand at (4, 4), so distances can be read off
 * the monsters' coordinates. Each test opens its own fixture and disposes it at the end.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Weapons;

public class WeaponTargetingTests
{
    /// <summary>
    /// The value passes through float, where 6.5 and 7.5 are exact and 7.49 is slightly rounded.
    /// </summary>
    private static Fixed F(double v) => (float)v;

    /// <summary>
    /// The expected number indexes the monsters array. From the gun the four stand 2, 1, 3 and 2.5
    /// away with 900, 500, 600 and 100 hp, so each preference has a different winner: index 1 is
    /// closest, 0 strongest, 3 weakest and 2 farthest.
    /// </summary>
    [Theory]
    [InlineData(TargetPrefer.Closest, 1)]
    [InlineData(TargetPrefer.Strongest, 0)]
    [InlineData(TargetPrefer.Weakest, 3)]
    [InlineData(TargetPrefer.Farest, 2)]
    public void EachPreferencePicksItsTargetAmongThoseInRange(TargetPrefer prefer, int expected)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var monsters = new[]
        {
            f.Monster("Walker", 4, 6),
            f.Monster("Walker", 5, 4),
            f.Monster("Walker", 4, 1),
            f.Monster("Walker", F(6.5), 4),
        };
        int[] hps = [900, 500, 600, 100];
        for (var i = 0; i < monsters.Length; i++)
        {
            monsters[i].hp = hps[i];
        }

        // About 5.66 away and with 1 hp, this walker would win both Weakest and Farest if the
        // range were not applied before the preference.
        f.Monster("Walker", 8, 8).hp = 1;
        gun.targetPrefer = prefer;

        Assert.Same(monsters[expected], gun.weapons[0].SearchTarget());
    }

    /// <summary>
    /// Both walkers are 2 away and keep the hp they were created with, so they tie under each
    /// preference. A later unit must be strictly better to replace an earlier one.
    /// </summary>
    [Theory]
    [InlineData(TargetPrefer.Closest)]
    [InlineData(TargetPrefer.Strongest)]
    [InlineData(TargetPrefer.Weakest)]
    [InlineData(TargetPrefer.Farest)]
    public void TiesGoToTheEarliestUnitInTheList(TargetPrefer prefer)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var first = f.Monster("Walker", 4, 6);
        f.Monster("Walker", 4, 2);
        gun.targetPrefer = prefer;

        Assert.Same(first, gun.weapons[0].SearchTarget());
    }

    /// <summary>The search looks by place: a unit is found where it stands now, however it got there.</summary>
    [Fact]
    public void AMovedMonsterIsSoughtWhereItNowStands()
    {
        // A 30 by 30 map keeps the two guns far outside each other's range, so a monster beside
        // one cannot be found by the other.
        var rows = Enumerable.Range(0, 30).Select(y => (y == 0 ? "B" : ".") + new string('.', 29)).ToArray();
        using var f = ArmsFixture.Open(rows: rows);
        var near = f.Build("Gun", 4, 4);
        var far = f.Build("Gun", 25, 25);
        var monster = f.Monster("Walker", 4, 5);
        Assert.Same(monster, near.weapons[0].SearchTarget());
        Assert.Null(far.weapons[0].SearchTarget());

        // Setting the position must be enough by itself: the search has to forget the old place
        // and know the new one without a battle step.
        monster.position = ArmsFixture.At(25, 26);
        Assert.Null(near.weapons[0].SearchTarget());
        Assert.Same(monster, far.weapons[0].SearchTarget());

        // This point lies off the map, and the search must still come back with null rather than
        // throw.
        monster.position = ArmsFixture.At(-40, 60);
        Assert.Null(far.weapons[0].SearchTarget());
    }

    [Fact]
    public void AnUnknownPreferenceChoosesOnlyWhenThereIsNoChoice()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        // 7 matches no preference the search compares by. A lone candidate needs no comparison and
        // is returned; with two, neither is preferred and the result is null.
        gun.targetPrefer = (TargetPrefer)7;
        var only = f.Monster("Walker", 4, 6);
        Assert.Same(only, gun.weapons[0].SearchTarget());

        f.Monster("Walker", 4, 2);
        Assert.Null(gun.weapons[0].SearchTarget());
    }

    /// <summary>
    /// The gun is at x = 4, so 7.5 is exactly 3.5 away and 7.49 just under it: the limit itself is
    /// excluded. The walker is also placed at height 5, which shows that height does not count
    /// towards the distance.
    /// </summary>
    [Theory]
    [InlineData(7.5, false)]
    [InlineData(7.49, true)]
    public void ATargetExactlyAtRangePlusItsRadiusIsOutOfRange(double x, bool inRange)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var monster = f.Monster("Walker", F(x), 4, 5);

        Assert.Equal(inRange, gun.weapons[0].SearchTarget() == monster);
    }

    /// <summary>
    /// Ground takes walkers that are not burrowed, Air takes flyers even when burrowed, and All
    /// takes both kinds unless burrowed. The undefined value 4 takes no monster.
    /// </summary>
    [Theory]
    [InlineData(AimType.Ground, "Walker", false, true)]
    [InlineData(AimType.Ground, "Flyer", false, false)]
    [InlineData(AimType.Ground, "Walker", true, false)]
    [InlineData(AimType.Air, "Walker", false, false)]
    [InlineData(AimType.Air, "Flyer", false, true)]
    [InlineData(AimType.Air, "Flyer", true, true)]
    [InlineData(AimType.All, "Flyer", true, false)]
    [InlineData(AimType.All, "Walker", false, true)]
    [InlineData(AimType.All, "Flyer", false, true)]
    [InlineData(AimType.All, "Walker", true, false)]
    [InlineData((AimType)4, "Walker", false, false)]
    [InlineData((AimType)4, "Flyer", false, false)]
    public void TheAimTypeDecidesWhichMonstersMayBeTargeted(AimType aim, string monster, bool burrowed, bool targeted)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        gun.weapons[0].aimType = aim;
        // Burrowed is expressed purely as a height below zero, and it overrides the flyer's usual
        // 2.
        var y = burrowed ? new Fixed(-1) : monster == "Flyer" ? new Fixed(2) : Fixed.Zero;
        var target = f.Monster(monster, 4, 6, y);

        Assert.Equal(targeted, gun.weapons[0].SearchTarget() == target);
    }

    /// <summary>
    /// The aim type filters monsters, not buildings: even value 4, which matches no monster above,
    /// still finds the post.
    /// </summary>
    [Theory]
    [InlineData(AimType.Ground)]
    [InlineData(AimType.Air)]
    [InlineData(AimType.All)]
    [InlineData((AimType)4)]
    public void AnyAimTypeMayTargetABuilding(AimType aim)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 4, 4);
        var biter = f.Monster("Biter", 4, 6);
        biter.weapons[0].aimType = aim;

        Assert.Same(post, biter.weapons[0].SearchTarget());
    }

    [Fact]
    public void ABurrowedMonstersOwnWeaponsFindNoTarget()
    {
        using var f = ArmsFixture.Open();
        f.Build("Post", 4, 4);
        // The post is 2 away, and a biter at the same spot above ground does find it, so the
        // height of -1 alone causes the null.
        var biter = f.Monster("Biter", 4, 6, -1);

        Assert.Null(biter.weapons[0].SearchTarget());
    }

    [Fact]
    public void TheDeadTrapsAndTheOwnSideAreNeverTargets()
    {
        using var f = ArmsFixture.Open();
        f.Build("Trap", 4, 5);
        var biter = f.Monster("Biter", 4, 6);
        f.Monster("Walker", 4, 7);
        Assert.Null(biter.weapons[0].SearchTarget());

        // The gun is built only after the null check, because it would itself be a target for the
        // biter.
        var gun = f.Build("Gun", 4, 4);
        biter.Hurt(100000, null);
        var living = f.Monster("Walker", 5, 5);
        Assert.Same(living, gun.weapons[0].SearchTarget());
    }

    [Fact]
    public void WindingUpTurnsTheTurretAndTheBodyOfABuildingOrATurretlessMonster()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 4, 4);
        var biter = f.Monster("Biter", 6, 4);
        var gun = f.Build("Gun", 2, 4);

        // The three stand in a row at x = 2, 4 and 6, so the biter must face west to the post and
        // the gun east to the biter. FireUp is given its target, so no search takes part.
        biter.weapons[0].FireUp(post);
        gun.weapons[0].FireUp(biter);

        var west = Utils.VectorToAngle(new FixedVec3(-1, 0, 0));
        var east = Utils.VectorToAngle(new FixedVec3(1, 0, 0));
        Assert.Equal((west, west), (biter.turretRotation, biter.yRotation));
        Assert.Equal((east, east), (gun.turretRotation, gun.yRotation));
        Assert.True(biter.weapons[0].isFireUp);
    }
}
