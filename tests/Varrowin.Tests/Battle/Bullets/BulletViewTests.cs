/*
 * Checks which calls a bullet makes on its view, and in what order, from entry to end. Launch
 * attaches a ViewLog before the bullet enters, the test flies the bullet or leaves it at its
 * start, and the log's list of strings is then compared with the expected sequence.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bullets;

public class BulletViewTests
{
    /// <summary>
    /// Turns each call into one string, so a whole flight can be compared as a list.
    /// </summary>
    private sealed class ViewLog : IBulletView
    {
        public readonly List<string> calls = [];

        public void Enter() => calls.Add("enter");

        /// <summary>
        /// A null target means the bullet struck no unit, which is how a bounce off the terrain is
        /// reported.
        /// </summary>
        public void Hit(BaseUnit? target) => calls.Add(target == null ? "bounce" : "hit " + target.name);

        public void Explodes() => calls.Add("explode");

        public void SetStartPos(FixedVec3 startPos) => calls.Add("start " + startPos);
    }

    private static (T bullet, ViewLog view) Launch<T>(BattleFixture f, string name, BaseUnit shooter, FixedVec3 from,
        FixedVec3 to, BaseUnit? target = null)
        where T : BaseBullet
    {
        var bullet = (T)f.manager.CreateBullet(name);
        var view = new ViewLog();
        // Has to precede Enter, since the enter call, and a beam's start call, are made during it
        // and would otherwise be missed.
        bullet.view = view;
        bullet.Enter(from, shooter, null, target, to);
        bullet.damage = 10;
        return (bullet, view);
    }

    [Fact]
    public void AShotsPictureIsShownItsHitAndItsEnd()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);
        f.Monster("Walker", 3, 4);
        var (shot, view) = Launch<BulletStraight>(f, "Shot", post, ArmsFixture.At(1, 4), ArmsFixture.At(8, 4));

        f.Fly(shot);

        Assert.Equal(["enter", "hit Walker", "explode"], view.calls);
    }

    [Fact]
    public void ABeamTellsItsPictureWhereItStarts()
    {
        using var f = ArmsFixture.Open();
        var post = f.Build("Post", 1, 4);

        var (_, view) = Launch<BulletStraightLaser>(f, "Laser", post, ArmsFixture.At(1, 4), ArmsFixture.At(4, 4));

        // The beam is not flown, so both calls stem from its entry, with the muzzle rather than
        // the aim point as the start.
        Assert.Equal(["enter", "start " + ArmsFixture.At(1, 4)], view.calls);
    }

    [Fact]
    public void ARollingRockShowsItsBouncesAndItsEnd()
    {
        // Field is shared by other tests, so the row is changed in a copy; a shallow one will do
        // because strings are immutable.
        var rows = (string[])ArmsFixture.Field.Clone();
        rows[4] = "......#..";
        using var f = ArmsFixture.Open(rows: rows);
        var post = f.Build("Post", 1, 4);
        var (rock, view) = Launch<BulletRock>(f, "BulletRock", post, ArmsFixture.At(4, 4), ArmsFixture.At(8, 4));

        f.Fly(rock);

        Assert.Equal("enter", view.calls[0]);
        Assert.Contains("bounce", view.calls);
        Assert.Equal("explode", view.calls[^1]);
        // The number of bounces is left open, but the end must come last and once.
        Assert.Single(view.calls, c => c == "explode");
    }
}
