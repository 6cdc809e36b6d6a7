using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Weapons;

public class SpecialTrapTests
{
    [Fact]
    public void ATrapReArmsBetweenItsShots()
    {
        using var f = SpecialFixture.Battle(MapFixture.Draw("B.........", ".........."));
        var monster = SpecialFixture.Still(f, 4, 1);
        var trap = SpecialFixture.Place(f, "Spikes", 4, 1);
        var view = new RecordingBuildView();
        trap.view = view;

        f.Steps(16 + 28);

        // Each "fire" is a wind-up: two shots have struck, the third is winding up.
        Assert.Equal(["fire", "rearm", "fire", "rearm", "fire"], view.played);
        Assert.Equal(100 - (2 * 5), monster.hp);
        Assert.Equal(0, f.map.buildMap[f.map.IndexByCoord(4, 1)]);
    }
}
