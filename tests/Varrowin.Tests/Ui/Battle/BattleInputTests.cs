/*
 * Drives the battle screen with scripted pointer and key input and checks what the map, the camera
 * rig and the panels make of it. A test builds its own BattleSceneHarness, turns map cells into
 * window pixels through it, and feeds the host moves, presses, releases and scrolls. Input takes
 * effect only when the host steps a frame, so a step follows a scripted change before anything is
 * asserted. Disposing the harness at the end of a test restores the static tables, save and
 * selection it replaced.
 */
using Varrowin.Battle;
using Varrowin.Platform.Input;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>
/// Classes in one xunit collection run one after another. The harness swaps static state such as
/// Configs, UserData and GlobalData, so running beside another class that does the same would mix
/// their data.
/// </summary>
[Collection(ConfigsCollection.Name)]
public sealed class BattleInputTests
{
    [Fact]
    public void AClickOnABuildingSelectsItAndAClickOnANestShowsItsMonsters()
    {
        using var battle = new BattleSceneHarness();
        var b = battle.scene.map.basePoints[0];

        battle.ClickCell(b.x, b.y);
        Assert.True(battle.scene.buildDetailPanel.Visible);
        Assert.Equal(b, battle.scene.markers.selector);

        var nest = battle.engine.monsterGeneratorList[0];
        // The building is still selected here, so this click also proves that choosing a nest
        // closes the building panel.
        battle.ClickCell(nest.data.x, nest.data.y);
        Assert.False(battle.scene.buildDetailPanel.Visible);
        var panel = battle.scene.monsterGenDetailPanel;
        Assert.True(panel.Visible);
        var entry = Assert.Single(panel.container.Children.OfType<Varrowin.Ui.Battle.ItemMonsterGen>());
        Assert.Equal("x5", entry.txtNum.Text);

        battle.ClickCell(b.x, b.y, PointerButton.Right);
        Assert.False(battle.scene.buildDetailPanel.Visible);
        Assert.False(panel.Visible);
        Assert.Null(battle.scene.markers.selector);
    }

    [Fact]
    public void ADragPansWithinTheMapAndSelectsNothing()
    {
        using var battle = new BattleSceneHarness();
        var b = battle.scene.map.basePoints[0];
        var start = battle.PixelOf(b.x, b.y);
        var rig = battle.scene.cameraRig;
        var before = rig.position;

        battle.host.Script.MoveTo(start.X, start.Y);
        battle.host.Step();
        battle.host.Script.Press();
        battle.host.Step();
        // Sixty moves of 20 pixels, one per frame, carry the pointer 1200 pixels left while the
        // button is held. The release then ends a drag, although the press began on a building.
        for (var i = 1; i <= 60; i++)
        {
            battle.host.Script.MoveTo(start.X - (i * 20), start.Y);
            battle.host.Step();
        }

        battle.host.Script.Release();
        battle.host.Step();

        Assert.False(battle.scene.buildDetailPanel.Visible);
        Assert.NotEqual(before, rig.position);
        Assert.InRange(rig.position.X, 0f, battle.scene.map.width);
        Assert.InRange(rig.position.Z, 0f, battle.scene.map.height);
        // Exact comparison with 0 works only if the rig is clamped to the edge; a position merely
        // near it would fail.
        Assert.True(rig.position.X == 0f || rig.position.Z == 0f, $"a long drag should reach an edge, rig at {rig.position}");
    }

    [Fact]
    public void TheWheelZoomsWithinItsLimits()
    {
        using var battle = new BattleSceneHarness();
        var rig = battle.scene.cameraRig;
        var b = battle.scene.map.basePoints[0];
        var p = battle.PixelOf(b.x, b.y);
        battle.host.Script.MoveTo(p.X, p.Y);

        battle.host.Script.Scroll(1);
        battle.host.Step();
        Assert.Equal(0.5f, rig.scale, 3);
        // A positive scroll lowers the scale: one notch gave 0.5, and five more must stop exactly
        // at the minimum.
        battle.host.Script.Scroll(5);
        battle.host.Step();
        Assert.Equal(CameraRig.MinScale, rig.scale);
        battle.host.Script.Scroll(-10);
        battle.host.Step();
        Assert.Equal(CameraRig.MaxScale, rig.scale);
    }

    [Fact]
    public void APressOnAPanelNeverReachesTheMapBelow()
    {
        using var battle = new BattleSceneHarness();
        var bar = battle.scene.buildBar;
        battle.Tap(Key.Two);
        var coins = battle.engine.coin;
        var panel = battle.scene.waveProgress;
        // Bounds are read straight after this, so the layout has to be current; CanvasScale then
        // turns canvas units into window pixels.
        battle.scene.Ui.Layout();
        var centre = panel.Bounds.Centre * battle.scene.Ui.CanvasScale;
        // Move the camera until the panel covers a cell where the cannon could stand.
        var map = battle.scene.map;
        var covered = false;
        // Both loops stop once a cell is found, which leaves the camera where it was found. Cell
        // centres lie on whole coordinates, so rounding a ground point such as 3.4 gives cell 3.
        for (var z = 0; z < map.height && !covered; z++)
        {
            for (var x = 0; x < map.width && !covered; x++)
            {
                battle.scene.cameraRig.position = new(x, 0f, z);
                battle.scene.cameraRig.Apply(battle.scene.World!.Camera);
                covered = battle.scene.World!.Camera.ScreenToGround(centre, new(1280, 720), out var ground)
                    && map.IsCoordInMap((int)MathF.Round(ground.X), (int)MathF.Round(ground.Z))
                    && map.IsTileCanBuild((int)MathF.Round(ground.X), (int)MathF.Round(ground.Z), false, false);
            }
        }

        Assert.True(covered);
        battle.host.Script.MoveTo(centre.X, centre.Y);
        battle.host.Step();
        battle.host.Script.Press();
        battle.host.Step();
        battle.host.Script.Release();
        battle.host.Step();

        // Had the press reached the map, the Cannon would have been built there, taking coins and
        // clearing the choice.
        Assert.Equal(coins, battle.engine.coin);
        Assert.Equal("Cannon", bar.selectId);
    }

    [Fact]
    public void TheRightButtonDropsTheBuildBarsChoice()
    {
        using var battle = new BattleSceneHarness();
        battle.Tap(Key.One);
        Assert.Equal("Miner", battle.scene.buildBar.selectId);

        var b = battle.scene.map.basePoints[0];
        battle.ClickCell(b.x + 2, b.y, PointerButton.Right);

        Assert.Equal("", battle.scene.buildBar.selectId);
        Assert.Null(battle.scene.markers.Preview);
    }
}
