/*
 * Checks chips that change a building's damage, fire rate, reach or number of bullets by watching
 * what a target loses. Armed sets up a fight with one building in column 2 and a target at a given
 * distance in the same row, with or without a chip. FirstVolley and Hits then step the fight and
 * read the loss per step, so bullets that land in the same step count as one sum. The plain shot
 * is 10, and fractions of a point are dropped.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Chips.ChipTables;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>The chips that answer the building's queries, seen in what its gun does to a target.</summary>
public class ChipStatTests
{
    private static readonly string[] Field = ["B.........", ".........."];

    /// <summary>Steps until the target first loses hit points and returns how many it lost in that step.</summary>
    private static int FirstVolley(BattleFixture f, BaseUnit target)
    {
        // 200 steps are 12.5 seconds, and the 0 returned after them matches no expected damage.
        for (var i = 0; i < 200; i++)
        {
            var before = target.hp;
            f.Steps(1);
            if (target.hp != before)
            {
                return before - target.hp;
            }
        }

        return 0;
    }

    /// <summary>
    /// An empty chipClass gives the bare building as a baseline. Otherwise the first four letters,
    /// "Chip", are cut off to get the name that Fit expects.
    /// </summary>
    private static (BattleFixture F, BaseBuild Tower, BaseMonster Target) Armed(string build, string chipClass, int[] paras, int distance)
    {
        var f = Fight(Field, chipClass.Length == 0 ? "" : Record(chipClass, paras));
        var tower = f.Place(build, 2, 0);
        if (chipClass.Length > 0)
        {
            tower.Fit(chipClass[4..]);
        }

        var target = f.Target(2 + distance, 0, 1000);
        // Hit points and maximum are both 1000, so the target starts at full health and outlasts
        // the longer runs.
        target.maxHp = 1000;
        return (f, tower, target);
    }

    /// <summary>
    /// A chip may weaken as well as strengthen: 25 percent more makes 12.5 and deals 12, while 15
    /// percent less makes 8.5 and deals 8.
    /// </summary>
    [Theory]
    [InlineData("", new int[0], 10)]
    [InlineData("ChipDamageZ", new[] { 25, 15 }, 12)]
    [InlineData("ChipFireSpeedZ", new[] { 30, 15 }, 8)]
    [InlineData("ChipRangeZ", new[] { 25, 15, 10 }, 11)]
    [InlineData("ChipEnlarge", new[] { 30, 10 }, 11)]
    [InlineData("ChipAllPower", new[] { 20, 20, 20, 30 }, 12)]
    public void AChipChangesTheDamageOfTheBuildingsFirstVolley(string chipClass, int[] paras, int dealt)
    {
        var (f, _, target) = Armed("Tower", chipClass, paras, 5);
        using (f)
        {
            Assert.Equal(dealt, FirstVolley(f, target));
        }
    }

    [Theory]
    [InlineData("", new int[0], 9)]
    [InlineData("ChipFireSpeedZ", new[] { 30, 15 }, 12)]
    [InlineData("ChipRangeZ", new[] { 25, 15, 10 }, 8)]
    [InlineData("ChipAllPower", new[] { 20, 20, 20, 30 }, 11)]
    public void AChipChangesHowOftenTheBuildingFiresInTenSeconds(string chipClass, int[] paras, int shots)
    {
        var (f, tower, target) = Armed("Tower", chipClass, paras, 5);
        using (f)
        {
            // The first second is left out, so the count covers ten seconds of steady fire.
            f.Steps(16);
            var fired = 0;
            for (var i = 0; i < 160; i++)
            {
                var before = target.hp;
                f.Steps(1);
                fired += target.hp < before ? 1 : 0;
            }

            Assert.Equal(shots, fired);
        }
    }

    /// <summary>
    /// The paired distances close in on the edge of the reach: the bare scout hits at 3.4 tiles but
    /// not at 3.6, and with ChipDamageZ at 3.0 but not at 3.1.
    /// </summary>
    [Theory]
    [InlineData("", new int[0], 34, true)]
    [InlineData("", new int[0], 36, false)]
    [InlineData("ChipRangeZ", new[] { 25, 15, 10 }, 42, true)]
    [InlineData("ChipDamageZ", new[] { 25, 15 }, 31, false)]
    [InlineData("ChipDamageZ", new[] { 25, 15 }, 30, true)]
    [InlineData("ChipClear", new[] { 20, 40, 100 }, 40, true)]
    public void AChipChangesHowFarTheBuildingReaches(string chipClass, int[] paras, int tenths, bool fires)
    {
        using var f = Fight(Field, chipClass.Length == 0 ? "" : Record(chipClass, paras));
        var scout = f.Place("Scout", 2, 0);
        if (chipClass.Length > 0)
        {
            scout.Fit(chipClass[4..]);
        }

        var target = f.Target(2, 0);
        // The distance is finer than a tile, so the position is set directly: 34 tenths give 2 +
        // 3.4 = 5.4.
        target.position = new FixedVec3(new Fixed(2) + (new Fixed(tenths) / new Fixed(10)), Fixed.Zero, Fixed.Zero);
        f.Steps(16 * 4);

        Assert.Equal(fires, target.hp < 100);
    }

    /// <summary>The hits on the target in the first eight seconds, and the damage of each.</summary>
    private static List<int> Hits(string build, string chipClass, int[] paras, int distance)
    {
        var (f, _, target) = Armed(build, chipClass, paras, distance);
        using (f)
        {
            var hits = new List<int>();
            for (var i = 0; i < 16 * 8; i++)
            {
                var before = target.hp;
                f.Steps(1);
                if (target.hp < before)
                {
                    hits.Add(before - target.hp);
                }
            }

            return hits;
        }
    }

    [Fact]
    public void TheDoubleChipAddsAShotToEveryCycleEachWeaker()
    {
        var plain = Hits("Tower", "", [], 5);
        var doubled = Hits("Tower", "ChipDouble", [1, 25], 5);

        Assert.All(plain, d => Assert.Equal(10, d));
        Assert.All(doubled, d => Assert.Equal(7, d));
        // The count only has to pass one and a half times the plain one, not reach double. This
        // also fails if neither tower hits at all, since 0 is not more than 0.
        Assert.True(doubled.Count > plain.Count * 3 / 2, $"{doubled.Count} hits with the chip, {plain.Count} without");
    }

    [Fact]
    public void TheBlossomChipAddsBulletsToEveryShotEachWeaker()
    {
        var plain = Hits("Fanner", "", [], 1);
        var fanned = Hits("Fanner", "ChipBlossom", [2, 30], 1);

        Assert.All(plain, d => Assert.Equal(10, d));
        // One bullet plus two more, each 30 percent weaker at 7, land together for 21. At one tile
        // the whole fan strikes the same target, and the equal counts below show that no extra
        // shots are fired.
        Assert.All(fanned, d => Assert.Equal(3 * 7, d));
        Assert.Equal(plain.Count, fanned.Count);
    }

    /// <summary>
    /// The comparison is strict: 29 of 100 is below 30 percent and gives 10 + 50 percent = 15,
    /// while exactly 30 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(29, 15)]
    [InlineData(30, 10)]
    public void TheFuryChipAddsItsDamageOnlyBelowItsShareOfTheBuildingsHealth(int hp, int dealt)
    {
        var (f, tower, target) = Armed("Tower", "ChipFury", [30, 50], 5);
        using (f)
        {
            tower.hp = hp;
            Assert.Equal(dealt, FirstVolley(f, target));
        }
    }
}
