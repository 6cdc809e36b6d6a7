/*
 * Checks that the battle scene can name a cell near the base and that the map accepts a building
 * there.
 */
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class ReportTests
{
    [Fact]
    public void AFreeCellNearTheBaseIsOfferedToAutomatedChecks()
    {
        using var battle = new BattleSceneHarness();

        var cell = battle.scene.FreeCellNearBase();

        Assert.NotNull(cell);
        Assert.True(battle.scene.map.IsTileCanBuild(cell.Value.x, cell.Value.y, false, false));
    }
}
