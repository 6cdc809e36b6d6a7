using Varrowin.Tests.Battle;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Content;

/// <summary>The torch tower the shop sells burns a strip of road, where a cannon hits the first monster in line.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class TorchTowerTests
{
    private static string Shipped(string table) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "config", table + ".json"));

    /// <summary>
    /// Three walkers in a line on a road walled by trees, two within the flame's reach and one beyond
    /// it, just after the first hit lands.
    /// </summary>
    [Theory]
    [InlineData("Torch", 2)]
    [InlineData("Cannon", 1)]
    public void TheTorchBurnsEveryWalkerInItsStripAtOnce(string buildName, int hurtAtFirst)
    {
        using var f = new BattleFixture(MapFixture.Draw("B.TTTTTTTT", "..........", "TTTTTTTTTT"), tables =>
        {
            foreach (var table in new[] { "BuildConfigs", "WeaponConfigs", "BulletConfigs", "ChipConfigs" })
            {
                tables[table] = Shipped(table);
            }
        });
        Assert.True(f.manager.PutBuild(buildName, 1, 1, false, true));
        var monsters = new[] { 3, 4, 8 }.Select(x => f.manager.PutMonster("Walker", x, 1, false)).ToList();

        Assert.Equal(hurtAtFirst, f.HurtSoonAfterFirstHit(monsters, 2));
    }
}
