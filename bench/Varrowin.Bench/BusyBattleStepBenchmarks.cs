using BenchmarkDotNet.Attributes;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Bench;

/// <summary>
/// One engine step of a busy battle on the game's own data: 60 towers of every kind (the cage,
/// the spike trap and prism groups among them), the hero, and 500 monsters of every movement kind
/// walking, swimming, hovering and flying at the defence and shooting back. Nobody dies (every hit
/// point total is raised far out of reach) and every 20 s of battle time the monsters start again
/// from where they were put, so the field stays as busy as at the first step. The monster count
/// varies, and the step's time per thousand monsters shows how it grows with them.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[PerThousandMonstersColumn]
public class BusyBattleStepBenchmarks
{
    private const int Width = 48, Height = 32;
    private const int Lake = 10;
    private const int Towers = 60;
    private const int DurableHp = 10_000_000;
    private const int RestartSteps = 600;

    /// <summary>Seconds of night, far past any run of the bench (maps themselves are held to an hour).</summary>
    private const int EndlessNight = 1_000_000;

    private static readonly string[] TowerKinds =
        ["Cannon", "Gatt", "Barr", "Misl", "Snipe", "Mort", "Tesla", "Cage", "Spike", "Prism", "PrismSupport", "PrismSupport"];

    private static readonly string[] MonsterKinds = ["Grunt", "Runner", "Brute", "Spitter", "Crab", "Skimmer", "Wasp", "Bomber"];

    private BattleMap map = null!;
    private BattleManager manager = null!;
    private readonly List<(BaseMonster monster, FixedVec3 start)> field = new();
    private int steps;

    [Params(500, 1000, 2000, 5000)]
    public int Monsters { get; set; } = 500;

    [GlobalSetup]
    public void Setup()
    {
        ConfigsManager.Load();
        map = new BattleMap();
        manager = new BattleManager();
        BenchBattles.OnMap(manager, "busy field", Field(), 7);
        manager.engine.nightTime = EndlessNight;
        manager.Start();
        PlaceTowers();
        PlaceMonsters();

        // Past the towers' construction second, into the fighting.
        for (var i = 0; i < 60; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        map.Dispose();
        BattleManager.ins = null;
    }

    [Benchmark]
    public int Step()
    {
        manager.engine.Step(manager.FrameDelta);
        if (++steps % RestartSteps == 0)
        {
            Restart();
        }

        return manager.engine.bulletList.Count;
    }

    /// <summary>The state hash of this field in its first fold: what a recorded battle paid after each step before the second.</summary>
    [Benchmark]
#if BASELINE
    public long StateHashVersion1() => BattleStateHash.Compute(manager);
#else
    public long StateHashVersion1() => BattleStateHash.Compute(manager, BattleStateHash.Fnv);
#endif

    /// <summary>The state hash in its second fold: what a recorded battle paid after each step before the third.</summary>
    [Benchmark]
#if BASELINE
    public long StateHashVersion2() => BattleStateHash.Compute(manager);
#else
    public long StateHashVersion2() => BattleStateHash.Compute(manager, BattleStateHash.Lanes);
#endif

    /// <summary>The state hash in its third fold: what a recorded battle paid after each step before the fourth version.</summary>
    [Benchmark]
#if BASELINE
    public long StateHashVersion3() => BattleStateHash.Compute(manager);
#else
    public long StateHashVersion3() => BattleStateHash.Compute(manager, BattleStateHash.Products);
#endif

    /// <summary>
    /// The state hash in the version new records use (the third fold, every text one token): what a
    /// recorded battle (the window records every battle) pays after each step. An older tree without
    /// it measures its own current version here.
    /// </summary>
    [Benchmark]
#if BASELINE
    public long StateHashVersion4() => BattleStateHash.Compute(manager);
#else
    public long StateHashVersion4() => BattleStateHash.Compute(manager, BattleStateHash.Tokens);
#endif

    /// <summary>A lake with a landing shore on the west, meadow to the east and the base near the east edge; a night that never ends.</summary>
    private static MapData Field()
    {
        var data = new MapData(Width, Height) { wave = 1 };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                data.map[x + (y * Width)] = x < Lake ? 0 : x == Lake ? 3 : 1;
            }
        }

        data.objs.Add(new MapObjectID(44, 16, 1));
        return data;
    }

    private void PlaceTowers()
    {
        for (var i = 0; i < Towers; i++)
        {
            int x = 26 + (i % 12), y = 4 + (6 * (i / 12));
            if (!manager.PutBuild(TowerKinds[i % TowerKinds.Length], x, y, false, true))
            {
                throw new InvalidOperationException($"no tower fits on ({x}, {y})");
            }
        }

        if (!manager.PutBuild("Gunner", 40, 8, true, true))
        {
            throw new InvalidOperationException("the hero does not fit");
        }

        foreach (var unit in manager.engine.unitList)
        {
            unit.maxHp = DurableHp;
            unit.hp = DurableHp;
        }
    }

    private void PlaceMonsters()
    {
        for (var i = 0; i < Monsters; i++)
        {
            var kind = MonsterKinds[i % MonsterKinds.Length];
            var y = (i * 7) % Height;
            var x = kind == "Crab" ? i % Lake : Lake + 1 + ((i * 3) % 14);
            var monster = manager.PutMonster(kind, x, y, false);
            monster.maxHp = DurableHp;
            monster.hp = DurableHp;
            field.Add((monster, monster.position));
        }
    }

    private void Restart()
    {
        foreach (var (monster, start) in field)
        {
            monster.position = start;
            if (monster is MonsterWalk walker)
            {
                walker.coord = null;
                walker.nextStep = null;
            }
        }
    }
}
