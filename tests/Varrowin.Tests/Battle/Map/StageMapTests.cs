/*
 * Checks the shipped stage maps on the shipped config tables: generator cells must have a way to
 * the base, the needed terrain and movers must be present, and playing a battle must leave the map
 * file as it was. Most cases take their map names from the stage config, so a stage added there is
 * covered at once, while the boss stages are listed by hand. The tables are static state that
 * other test classes replace with small fixtures, so the constructor loads the real ones again
 * before each case. Sharing one collection keeps xUnit from running those classes at the same
 * time.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

/// <summary>The maps the game ships, on the game's own tables.</summary>
[Collection(ConfigsCollection.Name)]
public class StageMapTests
{
    public StageMapTests() => ConfigsManager.Load();

    public static TheoryData<string> StageMaps() => new(MapNames());

    private static List<string> MapNames()
    {
        // xUnit reads the member data before it creates an instance of the class, so the
        // constructor's load cannot be relied on here.
        ConfigsManager.Load();
        return Configs.stageConfig.chapters.SelectMany(c => c.stages).Select(s => s.mapName).ToList();
    }

    [Theory]
    [MemberData(nameof(StageMaps))]
    public void EveryGeneratorCellLeadsEachOfItsMonstersToTheBase(string mapName)
    {
        using var map = new BattleMap();
        map.LoadMap(mapName, new FakeHost(map));

        Assert.NotEmpty(map.basePoints);
        var cells = new List<Coord>();
        foreach (MonsterGeneratorData g in MapFile.Load(mapName).monGens)
        {
            // A fixed generator has one cell to check; one with an edge kind may land on any cell
            // of its list, so the whole list must lead to the base.
            if (g.randomEdge == 0)
                cells = [new Coord(g.x, g.y)];
            else
                MapEdges.Cells(g.randomEdge, map.width, map.height, cells);
            foreach (string monster in g.monsters.Where(m => m.Length > 0))
            {
                var moveType = (MoveType)Configs.GetMonster(monster)!.moveType;
                // Only the walk, swim and hover maps go in, so a mover that follows none of them
                // gets null and has no distance to check.
                int[]? distances = MapCheck.DistancesOf(moveType, map.pathMapWalk, map.pathMapSwim, map.pathMapHover);
                if (distances == null)
                    continue;
                // The range leaves out 0, the base itself, negative marks for cells that cannot be
                // entered, and Unreached.
                Assert.All(cells, c => Assert.InRange(distances[map.IndexByCoord(c)], 1, PathSearch.Unreached - 1));
            }
        }
    }

    [Fact]
    public void StageMapsPassTheDataCheckWithoutWarnings()
    {
        Assert.Empty(MapCheck.StageWarnings());
    }

    [Theory]
    [MemberData(nameof(StageMaps))]
    public void StageMapHasOreWaterLandingsAndEveryKindOfMover(string mapName)
    {
        MapData d = MapFile.Load(mapName);

        Assert.Contains(d.objs, o => MapTerrain.ObjectRecord(o.id).isOre);
        Assert.Contains(0, d.map);
        // Tile ids count from 1 and 0 is water, so id 3 reads tileDatas[2]; the test for t > 0
        // must come first or water would index -1.
        Assert.Contains(d.map, t => t > 0 && Configs.mapConfig.tileDatas[t - 1].landing);
        var kinds = d.monGens.SelectMany(g => g.monsters).Where(m => m.Length > 0)
            .Select(m => (MoveType)Configs.GetMonster(m)!.moveType).ToHashSet();
        Assert.Superset(new HashSet<MoveType> { MoveType.Walk, MoveType.Swim, MoveType.Hover, MoveType.Fly }, kinds);
        // The last wave must have a generator, and none may belong to a wave after it.
        Assert.Equal(d.wave, d.monGens.Max(g => g.wave));
    }

    [Fact]
    public void StageMapsDifferFromOneAnother()
    {
        var texts = MapNames().Select(name => MapFile.ToJson(MapFile.Load(name))).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Fact]
    public void ALaterBattleLoadsTheFileAsItWas()
    {
        string mapName = Configs.stageConfig.chapters[0].stages[2].mapName;
        string file = MapFile.ToJson(MapFile.Load(mapName));

        using (var first = new BattleMap())
        {
            first.LoadMap(mapName, new FakeHost(first));
            for (int wave = 1; wave <= first.mapData.wave; wave++)
                first.PutWaveMonster(wave, new FixedRandom(5));
            // Placing edge generators writes the picked cells into the map data. This proves the
            // first battle did change its copy; without it the last comparison would show nothing.
            Assert.NotEqual(file, MapFile.ToJson(first.mapData));
        }

        using var second = new BattleMap();
        var host = new FakeHost(second);
        second.LoadMap(mapName, host);
        Assert.Contains(host.builds, b => b.name == MapTerrain.BaseBuildName);
        Assert.Equal(file, MapFile.ToJson(MapFile.Load(mapName)));
    }

    /// <summary>The stages that end a chapter with a boss: one nest of the last night, and no other, marked as the boss's.</summary>
    [Theory]
    [InlineData("Stage0-2", "GiantDragon")]
    [InlineData("Stage0-3", "ShadowGuard")]
    [InlineData("Stage1-3", "GiantDragon")]
    [InlineData("Stage2-3", "ScorpionKing")]
    [InlineData("Stage3-3", "GiantDragon")]
    public void ABossStagesLastNightBringsItsBossFromTheOneMarkedNest(string mapName, string boss)
    {
        MapData d = MapFile.Load(mapName);

        MonsterGeneratorData marked = Assert.Single(d.monGens, g => g.isBoss);
        Assert.Equal(d.wave, marked.wave);
        Assert.Equal([boss], marked.monsters);
        Assert.DoesNotContain(d.monGens, g => !g.isBoss && g.monsters.Contains(boss));
    }
}
