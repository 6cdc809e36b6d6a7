using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>The stat chips through a battle: what a gun reaches, how often it hits, what a building withstands.</summary>
public class StatChipTests
{
    private const string Chips = """
          { "name": "Quick", "className": "ChipFireSpeed", "paras": [100] },
          { "name": "Far", "className": "ChipRange", "paras": [50] },
          { "name": "Tough", "className": "ChipStrength", "paras": [50] },
        """;

    private static BattleFixture Open() =>
        ArmsFixture.Open(tables => tables["ChipConfigs"] = tables["ChipConfigs"].Replace("\"datas\": [", "\"datas\": [" + Chips));

    /// <summary>A gun at (4, 4) whose shots land at once, with the chip named (or none) fitted.</summary>
    private static BaseBuild Gun(BattleFixture f, string? chip)
    {
        var gun = f.Build("Gun", 4, 4);
        gun.weapons[0].bulletName = "Strike";
        if (chip != null)
        {
            gun.AddChip(ObjectFactory.CreateChip(chip));
        }
        return gun;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("Far", 10)]
    public void TheRangeChipLetsAGunReachAMonsterBeyondItsRange(string? chip, int lost)
    {
        using var f = Open();
        Gun(f, chip);
        // Four tiles off: beyond the gun's 3, within 3 × 150 %.
        var walker = f.Monster("Walker", new Fixed(4), new Fixed(8));

        f.Steps(16 + 16);

        Assert.Equal(lost, walker.Lost());
    }

    private static int LostInTenSeconds(string? chip)
    {
        using var f = Open();
        Gun(f, chip);
        var walker = f.Monster("Walker", new Fixed(4), new Fixed(6));
        f.Steps(16 + (10 * 16));
        return walker.Lost();
    }

    [Fact]
    public void TheFireSpeedChipMakesAGunHitFarMoreOften()
    {
        var plain = LostInTenSeconds(null);
        var quick = LostInTenSeconds("Quick");

        // Twice the rate; the cooldown ends in the first step below zero, so a little under twice the hits.
        Assert.True(plain > 0);
        Assert.True(quick >= plain * 17 / 10, $"{quick} lost with the chip, {plain} without");
    }

    [Fact]
    public void TheStrengthChipRaisesTheMaximumAndHealsByTheRise()
    {
        using var f = Open();
        var post = f.Build("Post", 4, 4);
        post.hp = 60;

        post.AddChip(ObjectFactory.CreateChip("Tough"));

        Assert.Equal(150, post.GetMaxHp());
        Assert.Equal(110, post.hp);
    }
}
