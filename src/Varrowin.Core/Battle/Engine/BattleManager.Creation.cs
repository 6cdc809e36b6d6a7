using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Engine;

/// <summary>The creation hub: every battle object is made here, given its picture, registered and scaled.</summary>
public partial class BattleManager
{
    private static Fixed Hundred => new(100);

    public BaseBuild CreateBuild(string name)
    {
        var build = ObjectFactory.CreateBuild(name);
        views?.BindBuild(build);
        engine.AddUnit(build);
        if (guideProgress == 1 && name == "Miner")
        {
            delayedCalls?.After(3, ShowGuide);
        }

        return build;
    }

    public BaseHero CreateHero(string name)
    {
        var hero = ObjectFactory.CreateHero(name);
        views?.BindHero(hero);
        engine.AddUnit(hero);
        return hero;
    }

    /// <summary>Difficulty scales hit points, weapon damage and speeds in its rows' order; game mode 1 then scales by the wave.</summary>
    public BaseMonster CreateMonster(string name, bool isBoss)
    {
        var monster = ObjectFactory.CreateMonster(name);
        monster.isBoss = isBoss;
        views?.BindMonster(monster);
        engine.AddUnit(monster);

        var p = Configs.commonConfig.difficultParas;
        if (difficult >= 1)
        {
            monster.maxHp = monster.maxHp * (100 + p[1]) / 100;
            monster.hp = monster.maxHp;
        }

        if (difficult >= 2)
        {
            foreach (var weapon in monster.weapons)
            {
                weapon.damage = weapon.damage * (100 + p[1]) / 100;
            }
        }

        if (difficult >= 4)
        {
            var factor = new Fixed(100 + p[4]);
            monster.speed = monster.speed * factor / Hundred;
            foreach (var weapon in monster.weapons)
            {
                weapon.fireSpeed = weapon.fireSpeed * factor / Hundred;
            }
        }

        if (gameMode == 1)
        {
            var w = engine.wave;
            var f = w <= 14 ? 60 + (4 * w) : 120;
            monster.maxHp = monster.maxHp * f / 100;
            monster.hp = monster.maxHp;
            foreach (var weapon in monster.weapons)
            {
                weapon.damage = weapon.damage * f / 100;
            }
        }

        return monster;
    }

    /// <summary>Ended bullets kept for reuse (headless, or once their pictures let go of them).</summary>
    public readonly BulletPool bulletPool = new();

    public BaseBullet CreateBullet(string name)
    {
        var bullet = bulletPool.Take(name) is { } kept
            ? ObjectFactory.InitBullet(kept, name)
            : ObjectFactory.CreateBullet(name);
        views?.BindBullet(bullet);
        engine.AddBullet(bullet);
        return bullet;
    }

    /// <summary>A picture lets go of its ended bullet: the bullet may serve again once the engine no longer lists it.</summary>
    public void ReleaseBullet(BaseBullet bullet)
    {
        bullet.view = null;
        if (!engine.bulletList.Contains(bullet))
        {
            bulletPool.Put(bullet);
        }
    }

    /// <summary>A buff with its picture, not attached: the caller attaches it to its bearer.</summary>
    public BaseBuff CreateBuff(string name, string source)
    {
        var buff = ObjectFactory.CreateBuff(name, source);
        views?.BindBuff(buff);
        return buff;
    }

    public MonsterGenerator CreateMonsterGenerator(MonsterGeneratorData data)
    {
        var generator = ObjectFactory.CreateMonsterGenerator(data);
        views?.BindMonsterGenerator(generator);
        engine.AddMonsterGenerator(generator);
        if (difficult >= 5)
        {
            var factor = new Fixed(100 + Configs.commonConfig.difficultParas[5]);
            generator.deltaTime = generator.deltaTime * Hundred / factor;
            generator.repeatDelta = generator.repeatDelta * Hundred / factor;
        }

        return generator;
    }

    /// <summary>A chip drawn by rarity weight, dropped where a monster fell; only the chip-dropping mode (−1) draws and keeps it.</summary>
    public BaseChip? CreateChip(FixedVec3 position)
    {
        if (gameMode != -1)
        {
            return null;
        }

        var name = Utils.RandomChip(engine.random);
        return name == null ? null : DropChip(name, position, false);
    }

    /// <summary>A named chip dropped near a position; only the chip-dropping mode (−1) keeps it.</summary>
    public BaseChip? CreateChip(FixedVec3 position, string name)
    {
        if (gameMode != -1)
        {
            return null;
        }

        return DropChip(name, position, true);
    }

    private BaseChip DropChip(string name, FixedVec3 position, bool scattered)
    {
        var chip = ObjectFactory.CreateChip(name);
        views?.ShowDroppedChip(chip, position, scattered);
        engine.AddChip(chip);
        return chip;
    }

    private static bool IsWater(int x, int y)
    {
        var map = BattleMap.ins!;
        return map.staticTerrainSP[map.IndexByCoord(x, y)] == TerrainType.Water;
    }

    /// <summary>Called by the map at day start for each of the coming night's generators.</summary>
    public void PutMonsterGenerator(MonsterGeneratorData data)
    {
        var generator = CreateMonsterGenerator(data);
        var height = IsWater(data.x, data.y) ? new Fixed(-2) / new Fixed(5) : Fixed.Zero;
        generator.view?.Place(new FixedVec3(new Fixed(data.x), height, new Fixed(data.y)));
    }

    public BaseMonster PutMonster(string monsterId, int x, int y, bool isBoss)
    {
        var monster = CreateMonster(monsterId, isBoss);
        var height = IsWater(x, y) ? new Fixed(-1) : Fixed.Zero;
        monster.Enter(new FixedVec3(new Fixed(x), height, new Fixed(y)), TeamType.Enemy);
        monster.view?.Placed();
        if (isBoss)
        {
            EnterBossBattle(monster);
        }

        return monster;
    }

    public void EnterBossBattle(BaseMonster monster)
    {
        panels?.EnterBossBattle(monster);
        engine.EnterBossBattle(monster);
        panels?.PlayBossMusic();
    }

    public void PlayEffect(string effectName, FixedVec3 position) => views?.PlayEffect(effectName, position);

    public void PlayCoinEffect(int amount, FixedVec3 position) => views?.PlayCoinEffect(amount, position);

    public void PlayGemEffect(int amount, FixedVec3 position) => views?.PlayGemEffect(amount, position);

    public void PlayHitLabel(int value, int type, FixedVec3 position) => views?.PlayHitLabel(value, type, position);
}
