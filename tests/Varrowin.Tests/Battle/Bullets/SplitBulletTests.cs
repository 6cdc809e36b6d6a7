/*
 * Checks the split buff, which releases copies of a bullet where it ends, and the short collision
 * pause that the copies carry. The first two tests fly a bullet with the buff and look at what was
 * added to the engine's bullet list. The last two take the pause alone, first as a bare counter
 * and then on a shot beside a monster.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bullets;

public class SplitBulletTests
{
    [Fact]
    public void ASplitShotReleasesSmallerHalfDamageCopiesEvenlyAroundItsEnd()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        new ArmsChip { bulletRadius = 50 }.OnEquiped(post);
        var struck = f.Monster("Walker", 3, 4);
        var shot = f.Shoot<BulletStraight>("Shot", post, ArmsFixture.At(1, 4), ArmsFixture.At(8, 4), 100);
        var other = new CountingBulletBuff();
        shot.AddBuff(new BulletBuffSplit(3, 50));
        shot.AddBuff(other);
        var before = f.engine.bulletList.Count;

        f.Fly(shot);

        // Copies are appended behind the bullets already listed, so skipping the earlier count
        // leaves just them.
        var copies = f.engine.bulletList.Skip(before).Cast<BulletStraight>().ToList();
        Assert.Equal(3, copies.Count);
        Assert.Equal(100, struck.Lost());
        var headings = copies.Select(c => (double)Utils.VectorToAngle(c.direction) * 180 / Math.PI).Order().ToList();
        Assert.Equal(120, headings[1] - headings[0], 2);
        // Two gaps of 120 degrees between three sorted headings leave 120 for the third.
        Assert.Equal(120, headings[2] - headings[1], 2);
        Assert.All(copies, c =>
        {
            Assert.Equal(50, c.damage);
            // The copy takes over the shot's 50, loses 30 for being smaller, and gains the
            // shooter's 50 again on entering: 70.
            Assert.Equal(50 - 30 + 50, c.largePercent);
            Assert.Equal(shot.life / new Fixed(2), c.life);
            // The unit that ended the shot is on the ignore list, so a copy starting inside it
            // does not strike it again.
            Assert.Equal([struck], c.ignoreList);
            Assert.IsType<BulletBuffDisCollide>(c.buffs[0]);
            Assert.DoesNotContain(c.buffs, b => b is BulletBuffSplit);
            Assert.Contains(other, c.buffs);
        });
        // The copies share the one buff object, and its bullet field points to the last copy it
        // was added to.
        Assert.Same(copies[^1], other.bullet);
    }

    [Fact]
    public void AnInvisibleStrikeNeverSplits()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var monster = f.Monster("Walker", 3, 4);
        var strike = f.Shoot<BulletInviso>("Strike", post, monster.position, monster.position, 10, monster);
        strike.AddBuff(new BulletBuffSplit(3, 50));
        var before = f.engine.bulletList.Count;

        f.Fly(strike);

        Assert.Equal(before, f.engine.bulletList.Count);
    }

    [Fact]
    public void TheCollisionPauseEndsWhenItsTimeHasRunBelowZero()
    {
        var pause = new BulletBuffDisCollide(Fixed.Hundredths(10));
        var step = Fixed.One / new Fixed(16);

        // 0.10 s less 0.0625 leaves 0.0375, so the pause still holds; the next step takes it to
        // -0.025 and ends it.
        pause.OnStep(step);
        Assert.True(pause.IsDisCollide());
        pause.OnStep(step);
        Assert.False(pause.IsDisCollide());
    }

    [Fact]
    public void ACopyTouchesNothingDuringItsPause()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var monster = f.Monster("Walker", 3, 4);
        var copy = f.Shoot<BulletStraight>("Shot", post, ArmsFixture.At((Fixed)2.6f, 4), ArmsFixture.At(8, 4), 10);
        copy.AddBuff(new BulletBuffDisCollide(Fixed.Hundredths(10)));

        copy.Step(f.manager.FrameDelta);
        Assert.Equal(0, monster.Lost());
        // The pause runs out in this step and the hit lands in it too, so the time is counted down
        // before contact is tested.
        copy.Step(f.manager.FrameDelta);
        Assert.Equal(10, monster.Lost());
    }
}
