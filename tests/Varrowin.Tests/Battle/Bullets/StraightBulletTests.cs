/*
 * Checks shots that fly straight, together with the rules other bullets share with them: piercing,
 * credit for hits and kills, radius bonuses, damage modifiers, sides and explosions. Most tests
 * build a post, place monsters on its row, shoot, let Fly run the bullet to its end and compare
 * the strength each unit lost. An ArmsChip gives the shooter bonuses or records its hits and
 * kills, and a CountingBulletBuff does the like on the bullet.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bullets;

/// <summary>Shots along row 4 from a post at (1, 4) toward +x, through monsters standing on the row.</summary>
public class StraightBulletTests
{
    /// <summary>
    /// Muzzle at the post's own cell; together with Toward it gives a heading of pure +x.
    /// </summary>
    private static readonly FixedVec3 From = ArmsFixture.At(1, 4);
    private static readonly FixedVec3 Toward = ArmsFixture.At(8, 4);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void AStraightShotPassesThroughItsPierceCountAndEndsOnTheNext(int pierce, int struck)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        // Equipped before the shot is fired, because the bullet takes its shooter's bonuses on
        // entering.
        new ArmsChip { pierce = pierce }.OnEquiped(post);
        var row = new[] { f.Monster("Walker", 3, 4), f.Monster("Walker", 4, 4), f.Monster("Walker", 5, 4), f.Monster("Walker", 6, 4) };
        var shot = f.Shoot<BulletStraight>("Shot", post, From, Toward, 10);

        f.Fly(shot);

        Assert.True(shot.isMissed);
        // A pierce count of 2 lets the shot through two walkers and ends it on the third, so the
        // fourth stays whole.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < struck ? 10 : 0), row.Select(m => m.Lost()));
        // Time left over proves that the last hit ended the shot, not its age.
        Assert.True(shot.t < shot.life);
    }

    [Fact]
    public void AHitIsCreditedToTheShooterAndAKillRaisedOnIt()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var chip = new ArmsChip();
        chip.OnEquiped(post);
        var victim = f.Monster("Walker", 3, 4);
        // Equal to the shot's damage, so the one hit kills and must show up both as a hit and as a
        // kill.
        victim.hp = 10;
        var shot = f.Shoot<BulletStraight>("Shot", post, From, Toward, 10);

        f.Fly(shot);

        Assert.True(victim.isDead);
        Assert.Equal([victim], chip.hitTargets);
        Assert.Equal([victim], chip.kills);
    }

    [Theory]
    [InlineData("Shot", 0, 10, 0)]
    [InlineData("Shot", 50, 15, 0)]
    [InlineData("Blast", 50, 0, 150)]
    [InlineData("Blast", -100, 0, 0)]
    public void TheShootersRadiusBonusScalesBothRadiiAtEntry(string name, int bonus, int radius, int explodeRadius)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        new ArmsChip { bulletRadius = bonus }.OnEquiped(post);

        var bullet = f.Shoot<BaseBullet>(name, post, From, Toward, 10);

        // Radii are kept in hundredths in the test data: 10 with a bonus of 50 percent is 15, or
        // 0.15; a blast of 100 becomes 150, and a bonus of -100 brings it to 0.
        Assert.Equal(radius / 100.0, (double)bullet.radius, 6);
        Assert.Equal(explodeRadius / 100.0, (double)bullet.explodeRadius, 6);
        Assert.Equal(bonus, bullet.largePercent);
    }

    [Fact]
    public void TwoEnemiesAtOnePointAreHitInConsecutiveStepsAndEachOnce()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var a = f.Monster("Walker", 4, 4);
        var b = f.Monster("Walker", 4, 4);
        var shot = f.Shoot<BulletStraightPierce>("Pierce", post, From, Toward, 10);
        int? hitA = null, hitB = null;

        for (var step = 1; !shot.isMissed; step++)
        {
            shot.Step(f.manager.FrameDelta);
            // The ??= keeps the first step in which a loss was seen; later steps do not overwrite
            // it.
            hitA ??= a.Lost() > 0 ? step : null;
            hitB ??= b.Lost() > 0 ? step : null;
        }

        Assert.Equal(hitA + 1, hitB);
        // A loss of 10 each shows that nobody was hit twice, and also rules out that both step
        // numbers were null and so compared equal.
        Assert.Equal((10, 10), (a.Lost(), b.Lost()));
    }

    [Fact]
    public void ModifierIncreasesCompoundFromHitToHit()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var first = f.Monster("Walker", 3, 4);
        var second = f.Monster("Walker", 5, 4);
        var shot = f.Shoot<BulletStraightPierce>("Pierce", post, From, Toward, 100);
        shot.AddBuff(new CountingBulletBuff(50));

        f.Fly(shot);

        // Each hit raises the damage by half before it is dealt: 100 becomes 150 for the first
        // walker and 225 for the second.
        Assert.Equal((150, 225), (first.Lost(), second.Lost()));
        Assert.Equal(225, shot.damage);
    }

    [Fact]
    public void AShotPassesItsOwnSideWithoutTouchingIt()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var friend = f.Build("Post", 3, 4);
        var enemy = f.Monster("Walker", 5, 4);
        var shot = f.Shoot<BulletStraight>("Shot", post, From, Toward, 10);

        f.Fly(shot);

        Assert.Equal((0, 10), (friend.Lost(), enemy.Lost()));
    }

    [Theory]
    [InlineData("Bomb")]
    [InlineData("Rocket")]
    public void AnExplodingShotHitsEveryoneInTheBlastOnceAndTheTouchedUnitNotDirectly(string name)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var touched = f.Monster("Walker", 3, 4);
        var near = f.Monster("Walker", 4, 4);
        var far = f.Monster("Walker", (Fixed)4.5f, 4);
        var bomb = f.Shoot<BaseBullet>(name, post, From, touched.position, 10, touched);

        f.Fly(bomb);

        // The touched walker loses 10 and not 20, so the contact deals nothing beside the blast.
        // The walker one cell further is reached, the one at 1.5 cells is not.
        Assert.Equal((10, 10, 0), (touched.Lost(), near.Lost(), far.Lost()));
    }

    [Fact]
    public void ABurrowedShootersExplosionHurtsNobodyButStillExplodes()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        // Puts the post below the ground; the blast itself still goes off at the monster's feet.
        post.position = post.position with { y = -1 };
        var monster = f.Monster("Walker", 3, 4);
        var blast = f.Shoot<BulletInviso>("Blast", post, monster.position, monster.position, 10);
        var counter = new CountingBulletBuff();
        blast.AddBuff(counter);

        f.Fly(blast);

        Assert.True(blast.isMissed);
        Assert.Equal((0, 1), (monster.Lost(), counter.explosions));
    }

    [Fact]
    public void ALaserStartsAtItsAimPointAndRemembersTheMuzzle()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var aim = ArmsFixture.At(4, 4);

        var laser = f.Shoot<BulletStraightLaser>("Laser", post, From, aim, 10);

        // The beam is already at its far end on entry, so startPos is what keeps the muzzle for
        // hits along the line and for drawing.
        Assert.Equal((aim, From, 99), (laser.position, laser.startPos, laser.pierceCount));
    }

    [Fact]
    public void ADivingShotExplodesOnceBelowTheGround()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        // Starts two units above the ground, y being the height, and heads for a point on it.
        var dive = f.Shoot<BulletStraightDown>("Dive", post, new FixedVec3(1, 2, 4), ArmsFixture.At(3, 4), 10);
        var counter = new CountingBulletBuff();
        dive.AddBuff(counter);

        var steps = f.Fly(dive);

        Assert.Equal(1, counter.explosions);
        Assert.InRange(steps, 12, 14);
    }

    [Fact]
    public void ARockBouncesOffATileNoWalkerCouldEnter()
    {
        var rows = (string[])ArmsFixture.Field.Clone();
        rows[4] = "......#..";
        using var f = ArmsFixture.Open(rows: rows);
        var post = f.Build("Post", 1, 4);
        var rock = f.Shoot<BulletRock>("BulletRock", post, ArmsFixture.At(4, 4), Toward, 10);

        for (var i = 0; i < 12; i++)
        {
            rock.Step(f.manager.FrameDelta);
        }

        Assert.True(rock.direction.x < Fixed.Zero);
        // A wall met head-on reverses x and must leave no sideways drift.
        Assert.Equal(Fixed.Zero, rock.direction.z);
        Assert.True(rock.position.x < new Fixed(6));
    }
}
