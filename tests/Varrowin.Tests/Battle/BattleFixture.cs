using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle;

/// <summary>
/// A headless battle on a map drawn as text (see <see cref="MapFixture"/>), with small tables of its own.
/// A fixed step of 1/16 s, a start purse of 100, days of 10 s and nights of 30 s. The battle is
/// credited to a player's record of its own (past the tutorial, no team) as the window credits it,
/// with saves counted instead of written. Disposing it puts the previous tables and record back.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public const string Common = """
        { "frameRate": 16, "startMoney": 100, "dayTime": 10, "nightTime": 30, "buildMaxLevel": 3,
          "upgradeCostRate": [0, 50, 100, 150], "upgradeStrengthRate": [100, 100, 150, 200],
          "upgradeDamageRate": [100, 100, 120, 140], "upgradeFireSpeedRate": [100, 100, 110, 120],
          "upgradeRangeRate": [100, 100, 105, 110], "upgradeMinerRate": [100, 100, 150, 200],
          "difficultParas": [0, 50, 0, 20, 30, 25], "flyHeight": 200, "blossomDegree": 15,
          "chipDropMPercent": 0, "monsterBountyMPercent": 0, "monsterBountyAmount": 5, "disfogRadius": 3 }
        """;

    public static Dictionary<string, string> Tables() => new()
    {
        ["CommonConfigs"] = Common,
        ["BuildConfigs"] = """
            { "datas": [
              { "name": "Base", "className": "BuildBase", "strength": 100, "cost": 0 },
              { "name": "Tower", "cost": 125, "strength": 100 },
              { "name": "Wall", "cost": 100, "strength": 200 },
              { "name": "Miner", "className": "BuildMiner", "cost": 50, "paras": [10, 20] },
              { "name": "Trap", "cost": 20, "isTrap": true } ] }
            """,
        ["HeroConfigs"] = """{ "datas": [ { "name": "Gunner", "className": "BaseHero", "cost": 0 } ] }""",
        ["MonsterConfigs"] = """
            { "datas": [
              { "name": "Walker", "className": "MonsterWalk", "moveType": 0, "strength": 100, "speed": 100 },
              { "name": "Flyer", "className": "MonsterFly", "moveType": 1, "strength": 60, "speed": 100 },
              { "name": "Swimmer", "className": "MonsterSwim", "moveType": 2, "strength": 80, "speed": 100 },
              { "name": "Hoverer", "className": "MonsterHover", "moveType": 3, "strength": 80, "speed": 100 } ] }
            """,
        ["ChipConfigs"] = """
            { "datas": [
              { "name": "Split", "className": "ChipSplit", "paras": [2, 50] },
              { "name": "Drain", "className": "ChipDrain", "paras": [20] },
              { "name": "DamageTraining", "className": "ChipDamageTraining", "paras": [5, 2] },
              { "name": "Cheap", "className": "ChipCheap", "paras": [50] } ] }
            """,
        ["BuffConfigs"] = """
            { "datas": [ { "name": "Mark", "className": "BaseBuff" } ] }
            """,
        ["MapConfigs"] = """
            {
              "tileDatas": [
                { "id": 1 }, { "id": 2, "buildable": false, "walkable": false },
                { "id": 3, "landing": true, "landingType": 0 }, { "id": 4, "landing": true, "landingType": 1 },
                { "id": 5, "buildable": false }
              ],
              "mapObjectDatas": [
                { "id": 1, "isBuild": true, "buildName": "Base" },
                { "id": 2, "isOre": true, "buildable": true, "walkable": true },
                { "id": 3, "isOre": true, "buildable": false, "walkable": true },
                { "id": 4, "buildable": false, "walkable": false },
                { "id": 5, "isBuild": true, "buildName": "Tower" }
              ]
            }
            """,
        ["StageConfigs"] = """{ "chapters": [ { "id": 0, "stages": [ { "id": 0, "mapName": "Test" } ] } ] }""",
    };

    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly UserDataConfig previousSave = UserData.data;

    public readonly BattleMap map;
    public readonly BattleManager manager;
    public readonly BattleCredit credit;
    public readonly FakePanels panels = new();
    public readonly FakeMessageBar messageBar = new();
    public readonly RecordedCalls delayedCalls = new();

    /// <summary>How many times the battle asked for the player's record to be saved.</summary>
    public int saves;

    public BattleFixture(MapData data, Action<Dictionary<string, string>>? changeTables = null, int mode = 0,
        int difficult = 0, uint seed = 1, bool start = true)
    {
        var tables = Tables();
        changeTables?.Invoke(tables);
        ConfigsManager.LoadFromJson(tables, check: false);
        var battle = Describe(0, mode, difficult, seed);
        battle.mapName = "Test";
        battle.mapText = MapFile.ToJson(data);
        map = new BattleMap();
        (manager, credit) = NewManager(battle);
        manager.Init(battle);
        if (start)
        {
            manager.Start();
        }
    }

    /// <summary>A battle on a stage of the game's own data set and maps, not yet started.</summary>
    private BattleFixture(int stage, uint seed, int mode, int difficult, Action? changeData)
    {
        ConfigsManager.Load();
        changeData?.Invoke();
        var battle = Describe(stage, mode, difficult, seed);
        map = new BattleMap();
        (manager, credit) = NewManager(battle);
        manager.Init(battle);
    }

    public static BattleFixture OnStage(int stage, uint seed, int mode = 0, int difficult = 0, Action? changeData = null) =>
        new(stage, seed, mode, difficult, changeData);

    /// <summary>A battle of the first chapter's stage by a player past the tutorial (so no guide card is scheduled), with no team.</summary>
    private static BattleDescription Describe(int stage, int mode, int difficult, uint seed)
    {
        UserData.data = new UserDataConfig { guideProgress = 9 };
        foreach (var achievement in Configs.achievementConfig.datas)
        {
            UserData.data.achieveProgressDatas.Add(new ProgressData(achievement.name, 0));
        }

        return new BattleDescription { chapter = 0, stage = stage, mode = mode, difficulty = difficult, seed = seed, guideProgress = 9 };
    }

    private (BattleManager, BattleCredit) NewManager(BattleDescription battle)
    {
        var c = new BattleCredit(battle, () => ++saves > 0);
        return (new BattleManager { panels = panels, messageBar = messageBar, delayedCalls = delayedCalls, listener = c }, c);
    }

    public BattleEngine engine => manager.engine;

    /// <summary>Runs engine steps of the fixed 1/16 s.</summary>
    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            engine.Step(manager.FrameDelta);
        }
    }

    /// <summary>
    /// Gives the monsters hit points no shot ends, runs until the first of them is hurt (at most 400 steps)
    /// and <paramref name="stepsAfter"/> more, and counts how many are hurt by then.
    /// </summary>
    public int HurtSoonAfterFirstHit(IReadOnlyList<BaseMonster> monsters, int stepsAfter)
    {
        const int Tough = 10000;
        foreach (var monster in monsters)
        {
            monster.hp = Tough;
        }

        var steps = 0;
        while (monsters.All(m => m.hp == Tough) && steps++ < 400)
        {
            Steps(1);
        }

        Steps(stepsAfter);
        return monsters.Count(m => m.hp < Tough);
    }

    public void Dispose()
    {
        map.Dispose();
        manager.Dispose();
        Configs.Apply(previousTables);
        UserData.data = previousSave;
    }
}
