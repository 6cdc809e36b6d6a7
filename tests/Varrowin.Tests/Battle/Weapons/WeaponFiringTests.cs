/*
 * Tests when weapons fire, at what, and with which numbers. Timing tests let the engine run
 * through Run, which lists each new bullet with its step, at 16 steps a second. The others call
 * Fire or a getter directly, and so skip build-up, cooldown and target search. Chips fitted
 * through Fit change the percentages and counts that the weapon reads.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Weapons;

public class WeaponFiringTests
{
    /// <summary>Runs engine steps and writes down, for every bullet created, the step (counted from 1) it appeared in.</summary>
    private static List<(int step, BaseBullet bullet)> Run(BattleFixture f, int steps)
    {
        var shots = new List<(int, BaseBullet)>();
        for (var i = 1; i <= steps; i++)
        {
            // New bullets are found by the growth of the list, which is right only while no bullet
            // leaves it. Slug lives 100 s and the longest run here is 150 steps, under 10 s, so
            // that holds.
            var before = f.engine.bulletList.Count;
            f.Steps(1);
            for (var k = before; k < f.engine.bulletList.Count; k++)
            {
                shots.Add((i, f.engine.bulletList[k]));
            }
        }

        return shots;
    }

    /// <summary>
    /// Equips the chip by calling OnEquiped on it directly, and returns it so that a caller can go
    /// on reading or changing it.
    /// </summary>
    private static ArmsChip Fit(BaseBuild build, ArmsChip chip)
    {
        chip.OnEquiped(build);
        return chip;
    }

    [Theory]
    [InlineData(100, 0, 18)]
    [InlineData(100, 50, 26)]
    [InlineData(200, 0, 10)]
    public void AShotFollowsTheCooldownAndAWindUpThatMustBeExceeded(int fireSpeed, int fireUp, int interval)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        gun.fireUp = Fixed.Hundredths(fireUp);
        gun.weapons[0].fireSpeed = Fixed.Hundredths(fireSpeed);
        f.Monster("Walker", 4, 6);

        // Timers must be passed, not just reached. At one shot a second the cooldown is 16 steps
        // and drops below zero in the 17th; a wind-up of 0 takes one more, giving 18. A wind-up of
        // 0.5 s takes 9 steps, giving 26. At two shots a second it is 9 + 1 = 10.
        var steps = Run(f, 150).Select(s => s.step).ToList();

        // Without enough shots the comparison of neighbouring pairs would pass on an empty list.
        Assert.True(steps.Count >= 4);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.Equal(interval, pair.Second - pair.First));
    }

    [Fact]
    public void AtOneShotASecondWithoutWindUpTheFirstShotComesOneStepAfterTheBuildUp()
    {
        using var f = ArmsFixture.Open();
        f.Build("Gun", 4, 4);
        f.Monster("Walker", 4, 6);

        var steps = Run(f, 60).Select(s => s.step).ToList();

        // The building wakes in step 16 (one second), winds up in it and fires in the next.
        Assert.Equal([17, 35, 53], steps);
    }

    [Theory]
    [InlineData(1900, 20, 1)]
    [InlineData(5000, 20, 1)]
    [InlineData(-96, 1, 20)]
    [InlineData(0, 1, 1)]
    [InlineData(50, 3, 2)]
    public void FireSpeedStaysBetweenAFiftiethAndTwentyShotsASecond(int percent, int numerator, int denominator)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        Fit(gun, new ArmsChip { fireSpeed = percent });

        // The Gun's rate of 1 is scaled and then held between 1/20 and 20. For example, 5000
        // percent would give 51 and is cut to 20, and -96 percent would give 0.04 and is raised to
        // 0.05.
        Assert.Equal(new Fixed(numerator) / new Fixed(denominator), gun.weapons[0].GetFireSpeed());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(50, 15)]
    [InlineData(5, 10)]
    [InlineData(-95, 1)]
    [InlineData(-300, 1)]
    public void DamageIsScaledInWholeNumbersAndNeverBelowOne(int percent, int expected)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        Fit(gun, new ArmsChip { damage = percent });

        // Fractions are dropped before the lower bound applies: 5 percent more than 10 is 10.5 and
        // stays 10, while -95 percent leaves 0.5, which becomes 0 and is then raised to 1.
        Assert.Equal(expected, gun.weapons[0].GetDamage());
    }

    [Theory]
    [InlineData(50, 9, 2)]
    [InlineData(-150, 0, 1)]
    public void RangeGrowsWithItsPercentAndIsNeverNegative(int percent, int numerator, int denominator)
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        Fit(gun, new ArmsChip { range = percent });

        // The range of 3 cells becomes 4.5 at +50 percent. At -150 percent it would be -1.5 and is
        // held at 0.
        Assert.Equal(new Fixed(numerator) / new Fixed(denominator), gun.weapons[0].GetRange());
    }

    [Fact]
    public void BlossomBulletsSpreadSymmetricallyFromOneMuzzle()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var weapon = gun.weapons[0];
        // Name and type are both changed because the Gun starts with a type 0 bullet, and such a
        // weapon shoots a single bullet whatever the blossom count.
        weapon.bulletName = "Shot";
        weapon.bulletType = BulletType.Straight;
        Fit(gun, new ArmsChip { blossom = 2 });
        var target = f.Monster("Walker", 4, 7);
        var before = f.engine.bulletList.Count;

        weapon.Fire(target);

        var bullets = f.engine.bulletList.Skip(before).Cast<BulletStraight>().ToList();
        Assert.Equal(3, bullets.Count);
        // All three bullets start at the same point; only their target points differ.
        Assert.Single(bullets.Select(b => b.position).Distinct());
        var degrees = bullets.Select(b => (double)Utils.VectorToAngle(b.targetPos - gun.position) * 180 / Math.PI).Order().ToList();
        Assert.Equal(-15, degrees[0], 3);
        Assert.Equal(0, degrees[1], 3);
        Assert.Equal(15, degrees[2], 3);
        Assert.All(bullets, b => Assert.Equal(10, b.damage));
        // Created in the order k = n − 1, n − 3, ..., −(n − 1): the direction turned by k half-steps.
        var degree = new Fixed(Configs.commonConfig.blossomDegree);
        // A half-step is half the blossom angle, so k = 2 turns by one full angle, 15 degrees
        // here. The order of creation is checked as well as the set of angles.
        var turned = new[] { 2, 0, -2 }.Select(k =>
            gun.position + Utils.VectorRotate(target.position - gun.position, new Fixed(k) * Fixed.PI / new Fixed(360) * degree));
        Assert.Equal(turned, bullets.Select(b => b.targetPos));
    }

    [Fact]
    public void AnInvisibleBulletWeaponIgnoresBlossom()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        Fit(gun, new ArmsChip { blossom = 2 });
        var target = f.Monster("Walker", 4, 7);
        var before = f.engine.bulletList.Count;

        gun.weapons[0].Fire(target);

        Assert.Equal(before + 1, f.engine.bulletList.Count);
    }

    [Fact]
    public void ScatterDrawsTwoFractionsPerBulletInOrder()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var weapon = gun.weapons[0];
        weapon.scatterRadius = new Fixed(1);
        var target = f.Monster("Walker", 4, 7);
        // Both generators start from the same seed, so the reference can replay the draws that the
        // weapon makes.
        f.engine.random = new FixedRandom(7);
        var reference = new FixedRandom(7);

        weapon.Fire(target);

        var alpha = reference.NextFixed() * new Fixed(2) * Fixed.PI;
        var u2 = reference.NextFixed();
        // The first draw picks the direction and the second the distance. As the scatter radius is
        // 1, the fraction is itself the distance in cells.
        var expected = target.position + new FixedVec3(Fixed.Sin(alpha), Fixed.Zero, Fixed.Cos(alpha)) * u2;
        Assert.Equal(expected, f.engine.bulletList[^1].targetPos);
        // The next numbers agree only if the shot took exactly two draws. An extra draw would
        // shift every later random result of the battle.
        Assert.Equal(reference.Next(), f.engine.random.Next());
    }

    [Fact]
    public void AreaFireAimsAtTheShootersOwnGround()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        gun.weapons[0].areaFire = true;

        gun.weapons[0].Fire(f.Monster("Walker", 4, 7));

        // The target stands three cells away, yet the bullet is aimed at the gun's own cell at
        // height 0, although the muzzle lies higher.
        Assert.Equal(ArmsFixture.At(4, 4), f.engine.bulletList[^1].targetPos);
    }

    [Fact]
    public void MuzzlesAreUsedInTurnAndTurnedWithTheTurret()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var weapon = gun.weapons[0];
        weapon.muzzles = [new FixedVec3(Fixed.Zero, Fixed.Zero, Fixed.One), new FixedVec3(Fixed.One, Fixed.Zero, Fixed.Zero)];
        var target = f.Monster("Walker", 4, 7);

        weapon.Fire(target);
        weapon.Fire(target);

        var angle = Utils.VectorToAngle(target.position - gun.position);
        Assert.Equal(gun.position + Utils.VectorRotate(weapon.muzzles[0], -angle), f.engine.bulletList[^2].position);
        Assert.Equal(gun.position + Utils.VectorRotate(weapon.muzzles[1], -angle), f.engine.bulletList[^1].position);
        // With two muzzles the index goes from 0 to 1 and back to 0, so it always points at the
        // muzzle to use next.
        Assert.Equal(0, weapon.muzzleIndex);
        Assert.Equal(angle, gun.turretRotation);
    }

    [Fact]
    public void StraightAndMissileBulletsLiveLongerWithTheRange()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var weapon = gun.weapons[0];
        Fit(gun, new ArmsChip { range = 50 });
        var target = f.Monster("Walker", 4, 7);

        weapon.bulletName = "Shot";
        weapon.Fire(target);
        var shot = f.engine.bulletList[^1];
        weapon.bulletName = "Strike";
        weapon.Fire(target);
        var strike = f.engine.bulletList[^1];

        // Shot's life of 3 s grows by the same 50 percent as the range, to 4.5 s, so the bullet
        // can cover the longer way. Strike keeps its 0.3 s.
        Assert.Equal(new Fixed(3) * new Fixed(3) / new Fixed(2), shot.life);
        Assert.Equal(Fixed.Hundredths(30), strike.life);
    }

    [Fact]
    public void ABurstMovesOnToTheNextEnemyAndIsDroppedWhenNoneIsLeft()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        Fit(gun, new ArmsChip { burst = 2 });
        var first = f.Monster("Walker", 4, 5);
        var second = f.Monster("Walker", 4, 7);

        var opening = Run(f, 17);
        Assert.Equal(17, opening.Single().step);
        Assert.Same(first, opening[0].bullet.target);
        // A Walker has 1000 hit points, so this kills it while two burst shots are still due.
        first.Hurt(100000, null);

        var burst = Run(f, 6);
        // The burst shots follow three steps apart, far inside the normal interval of 18, and both
        // go to the enemy that is left.
        Assert.Equal([2, 5], burst.Select(s => s.step));
        Assert.All(burst, s => Assert.Same(second, s.bullet.target));

        Run(f, 12);
        second.Hurt(100000, null);
        // This Walker is more than 5 cells from the gun and its range is 3, so the battle still
        // has an enemy but the burst has none it can reach.
        f.Monster("Walker", 8, 8);
        Assert.Equal(2, gun.weapons[0].burstCount);
        Run(f, 3);
        Assert.Equal(0, gun.weapons[0].burstCount);
    }

    [Fact]
    public void TwoWeaponsOnOneUnitFireInTurn()
    {
        using var f = ArmsFixture.Open();
        var twin = f.Build("Twin", 4, 4);
        f.Monster("Walker", 4, 6);

        var shots = Run(f, 75);

        // The gaps are 17, 18 and 17 steps, about the pace of a single Gun, so a second weapon
        // does not double the rate. The second weapon in the list opens.
        Assert.Equal([17, 34, 52, 69], shots.Select(s => s.step));
        Assert.Equal([twin.weapons[1], twin.weapons[0], twin.weapons[1], twin.weapons[0]],
            shots.Select(s => s.bullet.weapon!));
    }

    [Fact]
    public void StopCancelsTheWindUpAndTheBurst()
    {
        using var f = ArmsFixture.Open();
        var gun = f.Build("Gun", 4, 4);
        var weapon = gun.weapons[0];
        weapon.burstCount = 2;
        weapon.burstTime = Fixed.One;
        gun.fireUpTime = Fixed.One;

        weapon.Stop();

        // The wind-up timer belongs to the building and the burst values to the weapon, so Stop
        // has to reset both objects.
        Assert.Equal((0, Fixed.Zero, Fixed.Zero), (weapon.burstCount, weapon.burstTime, gun.fireUpTime));
    }
}
