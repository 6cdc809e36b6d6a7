using System.Numerics;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;
using Varrowin.Presentation;

namespace Varrowin.BattleBench;

/// <summary>
/// A battle of a shipped stage with the game's pictures, driven by a script instead of a player:
/// towers put on the free cells nearest the base, waves pushed into the night, the base brought down.
/// The camera looks as the battle screen's does.
/// </summary>
internal sealed class ShowBattle : IDisposable
{
    public const float Pitch = 52f;
    public const float Yaw = 135f;
    public const float Distance = 15f;

    private static readonly string[] TowerKinds = ["Cannon", "Gatt", "Barr", "Misl", "Snipe", "Mort", "Tesla", "Prism", "PrismSupport", "Cage", "Spike", "Gatt"];
    private static readonly string[] MonsterKinds = ["Grunt", "Runner", "Brute", "Spitter", "Crab", "Skimmer", "Wasp", "Bomber"];

    public readonly Scene3D world = new();
    public readonly UiRoot ui = new();
    public readonly BattleMap map;
    public readonly BattleManager manager;
    public readonly BattleViews views;
    private readonly List<Coord> edge = [];
    private int spawned;
    private float stepClock;

    public ShowBattle(int stage, uint seed = 11, int chapter = 0, int mode = 0)
        : this(() => BattleDescription.NewPlayer(chapter, stage, 0, mode, seed))
    {
    }

    /// <summary>A battle on a map file's text, as the runner's --map plays it.</summary>
    public ShowBattle(string mapName, string mapText, uint seed = 11)
        : this(() => BattleDescription.OnMap(mapName, mapText, 0, seed))
    {
    }

    private ShowBattle(Func<BattleDescription> describe)
    {
        ConfigsManager.Load();
        views = new BattleViews(new ViewContext(world, ViewTemplateLibrary.Default(), ui));
        map = new BattleMap(views.Map);
        manager = new BattleManager { views = views };
        var battle = describe();
        battle.guideProgress = 9;
        manager.Init(battle);
        manager.Start();
        MapEdges.Cells(1, map.width, map.height, edge);
        world.Camera.Orbit(new Vector3((map.width - 1) / 2f, 0f, (map.height - 1) / 2f), Distance * Zoom(), Pitch, Yaw);
    }

    public BattleEngine engine => manager.engine;

    /// <summary>What the screen's own panels do each frame, for the shots that show them.</summary>
    public Action? Ticks { get; set; }

    public int Monsters => engine.unitList.Count(u => u is BaseMonster { isDead: false });

    public int Towers => engine.unitList.Count(u => u is BaseBuild { isDead: false } b && b.weapons.Count > 0);

    /// <summary>Looks at the base from close by.</summary>
    public void CloseUp(float scale)
    {
        var b = map.basePoints[0];
        world.Camera.Orbit(new Vector3(b.x - 1.5f, 0f, b.y + 0.5f), Distance * scale, Pitch, Yaw);
    }

    /// <summary>Looks at a point of the map from close by.</summary>
    public void CloseUp(Vector3 at, float scale) => world.Camera.Orbit(at with { Y = 0f }, Distance * scale, Pitch, Yaw);

    /// <summary>Runs the battle until its boss is on the map; false when the battle ends first.</summary>
    public bool SkipToBoss()
    {
        while (engine.boss == null && !manager.isGameOver)
        {
            engine.Step(manager.FrameDelta);
        }

        return engine.boss != null;
    }

    /// <summary>Far enough out to see the whole map at 1280 × 720.</summary>
    private float Zoom() => 1.15f * Math.Max(1f, Math.Max(map.width / 16f, map.height / 10f));

    /// <summary>Puts up to <paramref name="count"/> towers, of every kind in turn, on the free cells nearest the base.</summary>
    public int PlaceTowers(int count)
    {
        var b = map.basePoints[0];
        var cells = new List<(int d, int x, int y)>();
        for (var y = 0; y < map.height; y++)
        {
            for (var x = 0; x < map.width; x++)
            {
                cells.Add((Math.Abs(x - b.x) + Math.Abs(y - b.y), x, y));
            }
        }

        var placed = 0;
        foreach (var (_, x, y) in cells.OrderBy(c => c.d).ThenBy(c => c.y).ThenBy(c => c.x))
        {
            // The next kind in turn, or the first after it that this cell takes (traps want the road).
            for (var k = 0; k < TowerKinds.Length && placed < count; k++)
            {
                if (manager.PutBuild(TowerKinds[(placed + k) % TowerKinds.Length], x, y, false, true))
                {
                    placed++;
                    break;
                }
            }
        }

        return placed;
    }

    /// <summary>
    /// Puts the carrier (the hero, or a building) by the base with the skill charged and casts it on the
    /// cell of the monster nearest the base, or at once when it takes no target; returns the cell.
    /// </summary>
    public Coord CastUltimate(string carrier, string skillName)
    {
        var isHero = Configs.GetHero(carrier) != null;
        var b = map.basePoints[0];
        var placed = false;
        for (var d = 1; d < 6 && !placed; d++)
        {
            for (var dx = -d; dx <= d && !placed; dx++)
            {
                placed = manager.PutBuild(carrier, b.x + dx, b.y + d, isHero, true) || manager.PutBuild(carrier, b.x + dx, b.y - d, isHero, true);
            }
        }

        var caster = (BaseBuild)engine.unitList[^1];
        caster.t = caster.buildUpTime;
        var skill = caster.utmSkills.First(s => s.data.name == skillName);
        var near = engine.unitList.OfType<BaseMonster>().Where(m => !m.isDead)
            .OrderBy(m => Math.Abs((float)m.position.x - b.x) + Math.Abs((float)m.position.z - b.y)).FirstOrDefault();
        var cell = near is null ? new Coord(b.x + 3, b.y) : new Coord(near.position.x, near.position.z);
        if (skill.targetType == TargetType.Ground)
        {
            cell = FreeGroundNear(cell);
        }

        skill.Cast(skill.targetType == TargetType.None ? FixedVec3.Zero : new FixedVec3(new Fixed(cell.x), Fixed.Zero, new Fixed(cell.y)));
        return skill.targetType == TargetType.None ? new Coord(caster.position.x, caster.position.z) : cell;
    }

    private Coord FreeGroundNear(Coord c)
    {
        for (var d = 0; d < 8; d++)
        {
            for (var dx = -d; dx <= d; dx++)
            {
                for (var dy = -d; dy <= d; dy++)
                {
                    int x = c.x + dx, y = c.y + dy;
                    if (map.IsCoordInMap(x, y) && map.buildMap[map.IndexByCoord(x, y)] == 0 && map.staticTerrain[map.IndexByCoord(x, y)] == TerrainType.Ground)
                    {
                        return new Coord(x, y);
                    }
                }
            }
        }

        return c;
    }

    /// <summary>Looks at a cell from close by.</summary>
    public void Focus(Coord c, float scale) =>
        world.Camera.Orbit(new Vector3(c.x, 0f, c.y), Distance * scale, Pitch, Yaw);

    /// <summary>Runs the battle into its first night.</summary>
    public void SkipToNight()
    {
        while (engine.isDay)
        {
            engine.Step(manager.FrameDelta);
        }
    }

    /// <summary>Keeps <paramref name="target"/> monsters of every kind on the field, coming in from the edges; tough ones, so they last.</summary>
    public void KeepMonsters(int target, int toughness)
    {
        var alive = Monsters;
        for (var i = alive; i < target; i++)
        {
            var kind = MonsterKinds[spawned % MonsterKinds.Length];
            var moveType = (MoveType)Configs.GetMonster(kind)!.moveType;
            var cells = edge.Where(c => Suits(moveType, c)).ToList();
            spawned++;
            if (cells.Count == 0)
            {
                continue;
            }

            var c = cells[(spawned * 7) % cells.Count];
            var monster = manager.PutMonster(kind, c.x, c.y, false);
            monster.maxHp *= toughness;
            monster.hp = monster.maxHp;
        }
    }

    private bool Suits(MoveType moveType, Coord c)
    {
        var terrain = map.staticTerrainSP[map.IndexByCoord(c.x, c.y)];
        return moveType switch
        {
            MoveType.Walk => map.IsTileCanWalk(c.x, c.y),
            MoveType.Swim => terrain == TerrainType.Water,
            MoveType.Fly => true,
            _ => terrain != TerrainType.Wall,
        };
    }

    /// <summary>The base falls: the battle is lost and its picture darkens.</summary>
    public void LoseBase()
    {
        foreach (var unit in engine.unitList.ToList())
        {
            if (unit is BuildBase { isDead: false } b)
            {
                b.Hurt(b.GetMaxHp() * 10, null);
            }
        }
    }

    /// <summary>One rendered frame: simulation steps at its own rate, then the pictures and the world.</summary>
    public void Frame(float dt, bool simulate = true)
    {
        if (simulate && !manager.isGameOver)
        {
            stepClock += dt;
            var step = ViewMath.ToFloat(manager.FrameDelta);
            while (stepClock >= step)
            {
                stepClock -= step;
                engine.Step(manager.FrameDelta);
            }
        }

        ui.Update(new Platform.Input.InputSnapshot { ScreenWidth = 1280, ScreenHeight = 720 }, dt);
        views.Update(dt);
        world.Update(dt);
    }

    public void Dispose()
    {
        map.Dispose();
        BattleManager.ins = null;
    }
}
