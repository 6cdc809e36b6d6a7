using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Map;

/// <summary>
/// A small tile and object table, and maps drawn as text: one string per row, the first string is row y = 0.
/// '.' grass, '#' rock, '~' water, 'n' south–north landing, 'e' east–west landing, 'r' road (walk, no building),
/// 'B' base on grass, 'W' base on rock, 'o' ore on grass, 'x' ore that takes no building, 'T' tree, 'C' a fixed cannon.
/// </summary>
internal static class MapFixture
{
    public const int Grass = 1, Rock = 2, LandingSN = 3, LandingEW = 4, Road = 5;
    public const int BaseObj = 1, Ore = 2, BadOre = 3, Tree = 4, CannonObj = 5;

    private const string Tables = """
        {
          "tileDatas": [
            { "id": 1, "uiName": "grass" },
            { "id": 2, "uiName": "rock", "buildable": false, "walkable": false },
            { "id": 3, "uiName": "landing", "landing": true, "landingType": 0 },
            { "id": 4, "uiName": "landing", "landing": true, "landingType": 1 },
            { "id": 5, "uiName": "road", "buildable": false }
          ],
          "mapObjectDatas": [
            { "id": 1, "isBuild": true, "buildName": "Base" },
            { "id": 2, "isOre": true, "buildable": true, "walkable": true },
            { "id": 3, "isOre": true, "buildable": false, "walkable": true },
            { "id": 4, "buildable": false, "walkable": false },
            { "id": 5, "isBuild": true, "buildName": "Cannon" }
          ]
        }
        """;

    /// <summary>
    /// Installs the fixture tables; every test that touches the map calls it first. With
    /// <paramref name="idsReversed"/> the records keep their places but their written ids run backwards.
    /// </summary>
    public static void UseTables(int disfogRadius = 3, bool idsReversed = false)
    {
        var tables = idsReversed
            ? System.Text.RegularExpressions.Regex.Replace(Tables, "\"id\": (\\d+)",
                m => $"\"id\": {6 - int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)}")
            : Tables;
        ConfigsManager.LoadFromJson(new Dictionary<string, string>
        {
            ["CommonConfigs"] = $$"""{ "disfogRadius": {{disfogRadius}} }""",
            ["BuildConfigs"] = """{ "datas": [ { "name": "Base" }, { "name": "Cannon" } ] }""",
            ["MonsterConfigs"] = """
                { "datas": [
                  { "name": "Walker", "moveType": 0 }, { "name": "Flyer", "moveType": 1 },
                  { "name": "Swimmer", "moveType": 2 }, { "name": "Hoverer", "moveType": 3 } ] }
                """,
            ["MapConfigs"] = tables,
        }, check: false);
    }

    public static MapData Draw(params string[] rows)
    {
        int height = rows.Length, width = rows[0].Length;
        var data = new MapData(width, height) { wave = 1 };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                char ch = rows[y][x];
                data.map[x + y * width] = ch switch
                {
                    '~' => 0,
                    '#' or 'W' => Rock,
                    'n' => LandingSN,
                    'e' => LandingEW,
                    'r' => Road,
                    _ => Grass,
                };
                int obj = ch switch
                {
                    'B' or 'W' => BaseObj,
                    'o' => Ore,
                    'x' => BadOre,
                    'T' => Tree,
                    'C' => CannonObj,
                    _ => 0,
                };
                if (obj != 0)
                    data.objs.Add(new MapObjectID(x, y, obj));
            }
        }
        return data;
    }

    /// <summary>A loaded map on a fake host that blocks the cells of the buildings it places, as the engine does.</summary>
    public static (BattleMap map, FakeHost host) Load(MapData data, IBattleMapView? view = null)
    {
        var map = new BattleMap(view);
        var host = new FakeHost(map);
        map.InitMap(data, host);
        return (map, host);
    }

    /// <summary>The distance map drawn as rows like the input, values separated by spaces.</summary>
    public static string[] Rows(BattleMap map, int[] pathMap)
    {
        var rows = new string[map.height];
        for (int y = 0; y < map.height; y++)
            rows[y] = string.Join(' ', Enumerable.Range(0, map.width).Select(x => pathMap[x + y * map.width]));
        return rows;
    }
}

internal sealed class FakeHost(BattleMap map) : IBattleMapHost
{
    public readonly List<(string name, int x, int y, bool isHero, bool isFree)> builds = [];
    public readonly List<(MonsterGeneratorData data, Coord cell)> generators = [];
    public int coin;

    public bool PutBuild(string buildId, int x, int y, bool isHero, bool isFree)
    {
        builds.Add((buildId, x, y, isHero, isFree));
        map.buildMap[map.IndexByCoord(x, y)] = 1;
        return true;
    }

    public void AddStartCoin(int coin) => this.coin += coin;

    public void PutMonsterGenerator(MonsterGeneratorData data) => generators.Add((data, new Coord(data.x, data.y)));
}
