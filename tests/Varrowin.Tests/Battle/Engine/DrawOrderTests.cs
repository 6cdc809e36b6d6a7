/*
 * Pins the order in which a battle draws random numbers by comparing a log of the draws with
 * golden text files. Each test attaches a DrawLog to the engine's generator before Start, runs 200
 * steps with a fixed seed and compares the lines. An added, missing or reordered draw therefore
 * fails, even where the battle's outcome looks the same.
 */
using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Units;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class DrawOrderTests
{
    /// <summary>
    /// The compiler fills in here with this source file's path, so the golden files are read from
    /// the source tree, in the Golden folder beside Engine. Callers must not pass it. Blank lines
    /// and lines starting with '#' are left out of the comparison.
    /// </summary>
    private static string[] Golden(string name, [CallerFilePath] string here = "") =>
        File.ReadAllLines(Path.Combine(Path.GetDirectoryName(here)!, "..", "Golden", name))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToArray();

    [Fact]
    public void AnEdgeGeneratorAndTheBountiesDrawInTheOrderOfTheRules()
    {
        var data = MapFixture.Draw("B.....", "......", "......");
        data.monGens.Add(new() { wave = 1, randomEdge = 3, monsters = ["Walker", "Walker"], deltaTime = 100 });
        using var f = new BattleFixture(data, tables => tables["CommonConfigs"] =
            tables["CommonConfigs"].Replace("\"monsterBountyMPercent\": 0", "\"monsterBountyMPercent\": 800"),
            seed: 2026, start: false);
        // Attached before Start, so that the draws made while starting are logged too; the
        // generator's row, checked below, is settled by then.
        var draws = new DrawLog(f.engine.random);
        f.manager.Start();
        Assert.Equal(1, f.engine.monsterGeneratorList[0].data.y);
        var coin = f.engine.coin;

        for (var step = 1; step <= 200; step++)
        {
            // Set before the step runs, so the draws of the step and of the kills that follow it
            // carry the same number.
            draws.step = step;
            f.Steps(1);
            // ToList takes a snapshot, so the loop does not walk the unit list while Hurt may be
            // changing it.
            foreach (var monster in f.engine.unitList.OfType<BaseMonster>().Where(m => !m.isDead).ToList())
            {
                monster.Hurt(1000, null);
            }
        }

        Assert.Equal(Golden("EdgeGeneratorDraws.txt"), draws.lines);
        Assert.Equal(coin + 5, f.engine.coin);
    }

    [Fact]
    public void AScatteringTowerAndItsKillsDrawInTheOrderOfTheRules()
    {
        var data = MapFixture.Draw("B.....", "......", "......");
        data.monGens.Add(new() { wave = 1, randomEdge = 3, monsters = ["Walker", "Walker"], deltaTime = 100 });
        using var f = new BattleFixture(data, tables =>
        {
            tables["CommonConfigs"] = tables["CommonConfigs"].Replace("\"monsterBountyMPercent\": 0", "\"monsterBountyMPercent\": 800");
            tables["BuildConfigs"] = tables["BuildConfigs"].Replace("{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100 }",
                "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100, \"weapons\": [\"Scatter\"] }");
            tables["WeaponConfigs"] = """
                { "datas": [ { "name": "Scatter", "damage": 100, "range": 2000, "fireSpeed": 100, "scatterRadius": 50,
                               "aimType": 2, "bulletName": "Strike", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] } ] }
                """;
            tables["BulletConfigs"] = """
                { "datas": [ { "name": "Strike", "className": "BulletInviso", "type": 0, "life": 0 } ] }
                """;
        }, seed: 2026, start: false);
        // Placed before the log is attached, so nothing drawn during placement can enter the
        // golden lines.
        Assert.True(f.manager.PutBuild("Tower", 1, 2, false, true));
        var draws = new DrawLog(f.engine.random);
        f.manager.Start();
        var coin = f.engine.coin;

        // Nothing is killed by hand here: the Tower's scattered shots do it, so aiming and bounty
        // draws mix in the log.
        for (var step = 1; step <= 200; step++)
        {
            draws.step = step;
            f.Steps(1);
        }

        Assert.Equal(Golden("ScatteringTowerDraws.txt"), draws.lines);
        Assert.Equal(coin + 10, f.engine.coin);
        // Shows that no Walker is left, so the log covers the whole fight.
        Assert.Empty(f.engine.unitList.OfType<BaseMonster>());
    }
}
