/*
 * Tests how a main prism gathers damage from charged support prisms nearby. A BlossomChip on the
 * main prism notes the damage of each bullet shot, and UntilItFires steps the battle until the
 * first note appears. The tests then look at the flags and timers of the supports, which show
 * whether each one was used, passed over or released.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Weapons;

public class SpecialPrismTests
{
    private static readonly string[] Field = ["B..........", "...........", "...........", "...........", "..........."];

    /// <summary>Two extra bullets a shot, and the damage every shot bullet carries.</summary>
    private sealed class BlossomChip : BaseChip
    {
        public readonly List<int> damages = [];

        public override int OnGetBlossomCount() => 2;

        public override void OnShotBullet(BaseBullet bullet) => damages.Add(bullet.damage);
    }

    /// <summary>
    /// Works only for a building whose first weapon is a support prism weapon; the cast throws for
    /// others.
    /// </summary>
    private static WeaponPrismSupport Support(BaseBuild build) => (WeaponPrismSupport)build.weapons[0];

    /// <summary>Steps until the main prism has fired once.</summary>
    private static void UntilItFires(BattleFixture f, BlossomChip chip)
    {
        // The limit of 100 steps, a little over 6 s, ends the wait if nothing is shot. It does not
        // fail by itself: the list stays empty and the caller's comparison fails.
        for (var i = 0; i < 100 && chip.damages.Count == 0; i++)
        {
            f.Steps(1);
        }
    }

    [Fact]
    public void AMainPrismRecruitsOnlyThreeOfFourReadySupportsAndEveryBulletCarriesTheirDamage()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        BaseBuild[] supports =
        [
            SpecialFixture.Place(f, "PrismSupport", 4, 2), SpecialFixture.Place(f, "PrismSupport", 6, 2),
            SpecialFixture.Place(f, "PrismSupport", 5, 1), SpecialFixture.Place(f, "PrismSupport", 5, 3),
        ];
        for (var i = 0; i < supports.Length; i++)
        {
            // The damages become 30, 40, 50 and 60, all different, so the sum tells which supports
            // were taken.
            supports[i].weapons[0].damage = 30 + (10 * i);
        }

        var main = SpecialFixture.Place(f, "Prism", 5, 2);
        var chip = new BlossomChip();
        main.AddChip(chip);
        SpecialFixture.Still(f, 7, 2);

        UntilItFires(f, chip);

        // The first three placed are taken: 10 + 30 + 40 + 50 = 130. Taking the three strongest
        // would give 160. The full sum goes to each of the three bullets and is not shared out.
        Assert.Equal([10 + 30 + 40 + 50, 10 + 30 + 40 + 50, 10 + 30 + 40 + 50], chip.damages);
        // The gathered damage is cleared once fired, so it cannot carry over into the next shot.
        Assert.Equal(0, ((WeaponPrismMain)main.weapons[0]).supportDamage);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(supports[i].fireCd > Fixed.Zero);
            Assert.False(Support(supports[i]).isCharged);
        }

        Assert.True(Support(supports[3]).isReady);
        Assert.False(Support(supports[3]).isFireUp);
        // One beam per recruited support is in the battle, and it does no damage of its own
        // because that damage already went into the main shot.
        Assert.Equal(3, f.engine.bulletList.Count(b => b.name == "Beam" && b.damage == 0));
    }

    [Fact]
    public void ThePrismPassesOverTheBaseAndAMinerThatHaveNoWeapon()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        SpecialFixture.Place(f, "Miner", 2, 1);
        var main = SpecialFixture.Place(f, "Prism", 1, 1);
        var chip = new BlossomChip();
        main.AddChip(chip);
        SpecialFixture.Still(f, 3, 2);

        UntilItFires(f, chip);

        // Base and miner are both within the prism's 3 cells, yet the search for supports gets
        // past them and leaves the plain damage of 10.
        Assert.Equal([10, 10, 10], chip.damages);
    }

    [Fact]
    public void ASupportTheMainPrismLeftBehindGivesUpAndIsReadyAgain()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw(Field));
        var support = SpecialFixture.Place(f, "PrismSupport", 4, 2);
        SpecialFixture.Place(f, "Prism", 5, 2);
        var monster = SpecialFixture.Still(f, 7, 2);
        f.Steps(17);
        var weapon = Support(support);
        Assert.True(weapon.isFireUp);

        // The enemy is gone: the main prism never fires, and 0.1 s after its own wind-up time the support lets go.
        monster.isDead = true;
        // The support needs 1.1 s: 18 steps are 1.125 s, so it is charged. It lets go after 1.2 s,
        // which 19 steps (1.1875 s) do not reach and 20 steps (1.25 s) do.
        f.Steps(18);
        Assert.True(weapon.isCharged);
        f.Steps(2);

        Assert.False(weapon.isCharged);
        Assert.False(weapon.isFireUp);
        Assert.Equal(Fixed.Zero, support.fireUpTime);
        f.Steps(1);
        Assert.True(weapon.isReady);
        // The cooldown went from zero to one step below it, so giving up starts no new cooldown.
        Assert.Equal(-f.manager.FrameDelta, support.fireCd);
    }
}
