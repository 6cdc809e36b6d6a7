using BenchmarkDotNet.Attributes;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Bench;

/// <summary>
/// The rebuild that follows a movement-terrain change: walk, swim and hover distance maps of the largest map
/// the editor allows, with wall rows to wind around, a lake with landings and three bases.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathRebuildBenchmarks
{
    private const int Size = MapCheck.MaxSize;
    private BattleMap map = null!;

    [GlobalSetup]
    public void Setup()
    {
        ConfigsManager.LoadFromJson(new Dictionary<string, string>
        {
            ["BuildConfigs"] = """{ "datas": [ { "name": "Base" } ] }""",
            ["MapConfigs"] = """
                { "tileDatas": [ {}, { "buildable": false, "walkable": false }, { "landing": true }, { "landing": true, "landingType": 1 } ],
                  "mapObjectDatas": [ { "isBuild": true, "buildName": "Base" }, { "buildable": false, "walkable": false } ] }
                """,
        }, check: false);

        var data = new MapData(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Every fourth row is a wall whose gaps alternate between the sides and two inner openings.
                bool gap = y % 8 == 2 ? x is (>= 15 and <= 19) or (>= 80 and <= 84) : x is <= 2 or >= Size - 3;
                bool wallRow = y % 4 == 2 && !gap;
                bool lake = x >= 30 && x < 70 && y >= 20 && y < 80 && !wallRow;
                int tile = wallRow ? 2 : lake ? 0 : 1;
                if (lake && x == 30 && y % 4 == 0)
                    tile = 4;
                if (lake && y == 20 && x % 5 == 0)
                    tile = 3;
                data.map[x + y * Size] = tile;
                if (!wallRow && !lake && y % 4 != 1 && y % 4 != 3 && (x * 7 + y * 13) % 23 == 0)
                    data.objs.Add(new MapObjectID(x, y, 2));
            }
        }
        data.objs.Add(new MapObjectID(Size / 2, 0, 1));
        data.objs.Add(new MapObjectID(0, 1, 1));
        data.objs.Add(new MapObjectID(Size - 1, 1, 1));

        map = new BattleMap();
        map.InitMap(data, new NoHost());
    }

    [GlobalCleanup]
    public void Cleanup() => map.Dispose();

    [Benchmark]
    public int RebuildAllThree()
    {
        map.SearchPathWalk();
        map.SearchPathSwim();
        map.SearchPathHover();
        return map.pathMapWalk[Size * Size - 1];
    }

    private sealed class NoHost : IBattleMapHost
    {
        public bool PutBuild(string buildId, int x, int y, bool isHero, bool isFree) => true;
        public void AddStartCoin(int coin) { }
        public void PutMonsterGenerator(MonsterGeneratorData data) { }
    }
}
