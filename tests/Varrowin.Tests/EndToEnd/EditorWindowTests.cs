using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Draws a small map in the editor of the real game with real X events (grass by dragging, the base by a
/// click, one wave typed in), plays it, leaves the battle through the pause panel and finds the map as it was. Every point
/// clicked is one the game reported.
/// </summary>
public sealed class EditorWindowTests
{
    [SkippableFact]
    public void AMapPaintedWithRealMouseEventsIsPlayedAndTheEditorComesBackWithIt()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        using var game = new GameWindow();
        game.AgreeBefore();
        game.Start();

        game.WaitForLine("button MapEditor");
        game.Click("button MapEditor");
        game.WaitForLine("cell 6 6");
        game.Click(game.Point("item Tile1"));
        for (var y = 4; y <= 8; y++)
        {
            game.Drag([.. Enumerable.Range(3, 6).Select(x => game.Point($"cell {x} {y} "))]);
        }

        game.WaitForLine("map 12x12 tiles 30 objects 0");
        game.Click(game.Point("button Tab"));
        game.WaitForLine("item Object1");
        game.Click(game.Point("item Object1"));
        game.Click(game.Point("cell 5 6 "));
        game.WaitForLine("map 12x12 tiles 30 objects 1");
        game.Click(game.Point("field WaveCount"));
        game.Key("BackSpace");
        game.Key("1");
        game.Key("Return");
        game.WaitForLine("map 12x12 tiles 30 objects 1 generators 0 waves 1");

        game.Click(game.Point("button Play"));
        game.WaitForLine("battle ready");
        game.Key("p");
        game.WaitForLine("button PauseHome");
        game.Click(game.Point("button PauseHome"));
        game.WaitForLine("editor ready", 2);

        var lines = game.Lines();
        Assert.Equal("map 12x12 tiles 30 objects 1 generators 0 waves 1", lines.Last(l => l.StartsWith("map ", StringComparison.Ordinal)));
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, BattleRecordFiles.FolderName)));
        Assert.StartsWith("Map-untitled-seed", Path.GetFileName(replay));
        ConfigsManager.Load();
        var played = BattleRecord.Parse(File.ReadAllText(replay), replay);
        var map = MapFile.Parse("played", played.description.mapText!);
        Assert.Equal(30, map.map.Count(t => t == 1));
        var baseObject = Assert.Single(map.objs);
        Assert.Equal((5, 6, 1), (baseObject.x, baseObject.y, baseObject.id));
    }
}
