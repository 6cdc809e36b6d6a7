/*
 * Checks bullets whose path or timing is their own: the arcing shell, the homing missile and the
 * jet. The tests step a bullet by hand with the manager's FrameDelta of 1/16 s where a single step
 * matters, and let Fly carry it to its end where only the result does. Most expected numbers are
 * therefore step counts, or lengths and angles per step.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bullets;

public class FlightBulletTests
{
    [Fact]
    public void AShellRisesAboutAQuarterOfItsSpeedAndExplodesAfterComingDownOverTheAimPoint()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var shell = f.Shoot<BulletArcing>("Shell", post, ArmsFixture.At(1, 4), ArmsFixture.At(5, 4), 10);
        var counter = new CountingBulletBuff();
        shell.AddBuff(counter);
        var top = Fixed.Zero;
        var steps = 0;

        while (!shell.isMissed)
        {
            shell.Step(f.manager.FrameDelta);
            top = Fixed.Max(top, shell.position.y);
            steps++;
        }

        // Back at height 0 after 17 steps of 1/16 s (life 1 s), exploding in the step after.
        Assert.Equal(18, steps);
        Assert.InRange((double)top, 1.0, 1.2);
        // Four cells in 16 steps make 0.25 a step, so 17 steps end near 5.25; moving on in the
        // exploding step would give 5.5 and fail.
        Assert.InRange((double)shell.position.x, 5.0, 5.3);
        Assert.Equal(1, counter.explosions);
    }

    [Fact]
    public void AMissileWhoseTargetDiedTakesTheNearestOtherWithoutTurningInThatStep()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var aimed = f.Monster("Walker", 6, 4);
        var nearer = f.Monster("Walker", 5, 6);
        // A farther candidate at (8, 8), so that taking the one at (5, 6) is a real choice.
        f.Monster("Walker", 8, 8);
        var missile = f.Shoot<BulletMissile>("Missile", post, ArmsFixture.At(1, 4), aimed.position, 10, aimed);
        for (var i = 0; i < 5; i++)
        {
            missile.Step(f.manager.FrameDelta);
        }

        aimed.Hurt(100000, null);
        var direction = missile.direction;
        // The step that finds the new target is spent on the search: the heading stays as it was
        // and turning starts later.
        missile.Step(f.manager.FrameDelta);

        Assert.Same(nearer, missile.target);
        Assert.Equal(direction, missile.direction);
        f.Fly(missile);
        Assert.Equal(10, nearer.Lost());
    }

    [Fact]
    public void AMissileWithNoEnemyLeftEndsWithoutExploding()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var aimed = f.Monster("Walker", 6, 4);
        var missile = f.Shoot<BulletMissile>("Missile", post, ArmsFixture.At(1, 4), aimed.position, 10, aimed);
        var counter = new CountingBulletBuff();
        missile.AddBuff(counter);
        aimed.Hurt(100000, null);

        var steps = f.Fly(missile);

        // The missile does not end at once: it flies on with its dead target and gives up in the
        // fifth step.
        Assert.Equal(5, steps);
        Assert.Equal(0, counter.explosions);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void AMissileTurnsTowardATargetOnEitherSideAtItsTurnRate(int targetX)
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 4, 1);
        var target = f.Monster("Walker", targetX, 3);
        var missile = f.Shoot<BulletMissile>("Missile", post, ArmsFixture.At(4, 1), ArmsFixture.At(4, 7), 10, target);
        // The turn is measured in the sixth step, when the missile is already homing.
        for (var i = 0; i < 5; i++)
        {
            missile.Step(f.manager.FrameDelta);
        }

        var before = missile.direction;
        missile.Step(f.manager.FrameDelta);

        // The dot product of two unit headings is the cosine of the angle between them. Rounding
        // can push it slightly past 1, where Acos would give NaN, hence the clamp.
        var turned = Math.Acos(Math.Clamp((double)FixedVec3.Dot(before, missile.direction), -1, 1));
        // A rate of 5 radians a second gives 5 / 16 = 0.3125 in one step.
        Assert.Equal(5.0 / 16, turned, 5);
        // The missile starts straight along z at x = 4, so a target at x = 2 must give a negative
        // x heading and one at x = 6 a positive one.
        Assert.Equal(Math.Sign(targetX - 4), Fixed.Sign(missile.direction.x));
        f.Fly(missile);
        Assert.Equal(10, target.Lost());
    }

    [Fact]
    public void AJetHitsEveryGroundUnitInItsStripOnceItsLifeHasElapsed()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        var inside = f.Monster("Walker", 2, 4);
        var offset = f.Monster("Walker", 3, (Fixed)4.3f);
        var flying = f.Monster("Flyer", 3, 4, 2);
        var burrowed = f.Monster("Walker", 3, 4, -1);
        // Nearer than the aim point at x = 5 and still missed, so the aim point does not mark the
        // end of the strip.
        var beyond = f.Monster("Walker", (Fixed)4.6f, 4);
        var aside = f.Monster("Walker", 2, 5);
        var jet = f.Shoot<BulletJet>("Flame", post, ArmsFixture.At(1, 4), ArmsFixture.At(5, 4), 10);

        // Seven steps pass without harm; the eighth completes 0.5 s and strikes.
        for (var i = 0; i < 7; i++)
        {
            jet.Step(f.manager.FrameDelta);
        }

        Assert.Equal(0, inside.Lost());
        jet.Step(f.manager.FrameDelta);

        Assert.True(jet.isMissed);
        Assert.Equal([10, 10, 0, 0, 0, 0],
            new[] { inside, offset, flying, burrowed, beyond, aside }.Select(m => m.Lost()));
    }
}
