using BenchmarkDotNet.Attributes;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Bench;

/// <summary>
/// A busy night of the game's second stage (its fourth wave: walkers, swimmers, hoverers and flyers)
/// against eight towers, headless: the cost of the engine's steps and of the state hash.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleStepBenchmarks
{
    private BattleMap map = null!;
    private BattleManager manager = null!;

    [GlobalSetup]
    public void LoadData() => ConfigsManager.Load();

    [IterationSetup]
    public void NewBattle()
    {
        map?.Dispose();
        map = new BattleMap();
        manager = new BattleManager();
        BenchBattles.OnStage(manager, 0, 1, 11);
        manager.engine.wave = 4;
        manager.Start();
        var baseBuild = manager.engine.unitList.OfType<BuildBase>().Single();
        var at = new Coord(baseBuild.position.x, baseBuild.position.z);
        foreach (var name in new[] { "Gatt", "Gatt", "Gatt", "Gatt", "Misl", "Misl", "Cannon", "Cannon" })
        {
            var cells = Enumerable.Range(0, map.width * map.height)
                .Select(i => new Coord(i % map.width, i / map.width))
                .OrderBy(c => Math.Abs(c.x - at.x) + Math.Abs(c.y - at.y));
            foreach (var c in cells)
            {
                manager.engine.coin = 10000;
                if (manager.PutBuild(name, c.x, c.y, false, false))
                {
                    break;
                }
            }
        }

        // Into the night, when the monsters are on their way.
        for (var i = 0; i < 1200; i++)
        {
            manager.FixedUpdate();
        }
    }

    /// <summary>Ten seconds of the night at 30 steps a second.</summary>
    [Benchmark]
    public int Steps300()
    {
        for (var i = 0; i < 300; i++)
        {
            manager.FixedUpdate();
        }

        return manager.engine.unitList.Count;
    }

    /// <summary>A hundred hashes of the same state (one setup serves many calls).</summary>
    [Benchmark]
    public long StateHash100()
    {
        var h = 0L;
        for (var i = 0; i < 100; i++)
        {
            h ^= BattleStateHash.Compute(manager);
        }

        return h;
    }
}
