using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The deterministic core of a battle: the lists of units, bullets, generators and loose chips,
/// the purse, the wave and the day and night clock. Lists grow only by appends during the forward
/// passes (new entries are stepped in the same pass) and shrink only in the backward removal passes.
/// </summary>
public class BattleEngine
{
    public List<BaseUnit> unitList = new();

    /// <summary>The unit list filed by side, for the searches that look only at enemies or only at allies.</summary>
    public readonly TeamRoster teams;
    public List<BaseBullet> bulletList = new();
    public List<MonsterGenerator> monsterGeneratorList = new();
    public List<BaseChip> chipList = new();
    public int coin;
    public int wave = 1;
    public Fixed time;
    public bool isDay = true;
    public BaseMonster? boss;
    public bool isBossBattle;
    public int nightTime;

    /// <summary>The one random source of the battle; every random decision draws from it in order.</summary>
    public FixedRandom random = new(0);

    /// <summary>The seed the random source was started with, for replays and reports.</summary>
    public uint seed;

    private readonly BattleManager manager;

    public BattleEngine(BattleManager manager)
    {
        this.manager = manager;
        teams = new TeamRoster(unitList);
    }

    private static BattleMap Map => BattleMap.ins!;

    /// <summary>The seed a battle takes when none is given: the wall clock's 100-ns ticks modulo 65536.</summary>
    public static uint ClockSeed()
    {
#pragma warning disable RS0030 // The battle's seed is the one place the simulation reads the clock.
        return (uint)(DateTime.Now.Ticks % 65536);
#pragma warning restore RS0030
    }

    /// <summary>Starts a battle on a map given as data with the given seed; loading consumes the data.</summary>
    public void Init(uint seed, MapData mapData, string mapName = "")
    {
        BeginInit(seed);
        if (mapName.Length > 0)
        {
            Map.mapName = mapName;
        }

        Map.InitMap(mapData, manager);
        Map.Step(Fixed.Zero);
        EndInit();
    }

    private void BeginInit(uint seed)
    {
        wave = 1;
        time = Fixed.Zero;
        isDay = true;
        this.seed = seed;
        random = new FixedRandom(seed);
        coin = Configs.commonConfig.startMoney;
    }

    private void EndInit()
    {
        nightTime = Configs.commonConfig.nightTime + Map.mapData.waveSecondOffset;
        AddChip(ObjectFactory.CreateChip("Split"));
        AddChip(ObjectFactory.CreateChip("Drain"));
        AddChip(ObjectFactory.CreateChip("DamageTraining"));
    }

    public void Start()
    {
        SwitchDay();
    }

    public void Step(Fixed dt)
    {
        Map.Step(dt);
        // A win found before the units and bullets step is declared at the step's end, so a base
        // that falls later in the same step (a bullet in flight, a poison's tick) loses the battle.
        var won = false;
        if (isBossBattle)
        {
            if (boss == null || boss.isDead)
            {
                RetreatMonsters();
                won = true;
            }
        }
        else
        {
            time += dt;
        }

        if (!isDay)
        {
            if (time > new Fixed(nightTime))
            {
                NightEnd();
                won |= !BeginDay();
                manager.WavePass();
            }
            else
            {
                for (var i = 0; i < monsterGeneratorList.Count; i++)
                {
                    monsterGeneratorList[i].Step(dt);
                }
            }
        }
        else if (time > new Fixed(Configs.commonConfig.dayTime))
        {
            time = Fixed.Zero;
            isDay = false;
            SwitchNight();
        }

        for (var i = 0; i < unitList.Count; i++)
        {
            if (!unitList[i].isDead)
            {
                unitList[i].Step(dt);
            }
        }

        for (var i = 0; i < bulletList.Count; i++)
        {
            if (!bulletList[i].isMissed)
            {
                bulletList[i].Step(dt);
            }
        }

        for (var i = monsterGeneratorList.Count - 1; i >= 0; i--)
        {
            if (monsterGeneratorList[i].isDone)
            {
                RemoveMonsterGenerator(monsterGeneratorList[i]);
            }
        }

        for (var i = unitList.Count - 1; i >= 0; i--)
        {
            var unit = unitList[i];
            if (!unit.isDead)
            {
                continue;
            }

            if (unit.type == UnitType.Monster)
            {
                // The entry's place is known: no search of the list.
                unitList.RemoveAt(i);
                teams.Removed(unit);
            }
            else
            {
                SetBuildCell(unit, 0);
            }
        }

        for (var i = bulletList.Count - 1; i >= 0; i--)
        {
            var bullet = bulletList[i];
            if (bullet.isMissed)
            {
                bulletList.RemoveAt(i);
                manager.bulletPool.Put(bullet);
            }
        }

        if (won || (wave == Map.mapData.wave && !isDay && monsterGeneratorList.Count == 0 && !AnyEnemy()))
        {
            manager.Win();
        }
    }

    private bool AnyEnemy()
    {
        for (var i = 0; i < unitList.Count; i++)
        {
            if (unitList[i].team == TeamType.Enemy)
            {
                return true;
            }
        }

        return false;
    }

    private void RetreatMonsters()
    {
        for (var i = unitList.Count - 1; i >= 0; i--)
        {
            if (unitList[i] is BaseMonster { isDead: false } monster)
            {
                monster.Retreat();
            }
        }
    }

    /// <summary>Restarts the current wave from its day: same wave number, monsters retreat, ruins stand again.</summary>
    public void Revive()
    {
        RemoveAllGenerators();
        time = Fixed.Zero;
        isDay = true;
        SwitchDay();
    }

    public void EnterBossBattle(BaseMonster monster)
    {
        isBossBattle = true;
        boss = monster;
    }

    public void AddUnit(BaseUnit unit)
    {
        unitList.Add(unit);
        teams.Added(unit);
    }

    public void AddBullet(BaseBullet bullet) => bulletList.Add(bullet);

    public void AddChip(BaseChip chip) => chipList.Add(chip);

    public void AddMonsterGenerator(MonsterGenerator generator) => monsterGeneratorList.Add(generator);

    public void RemoveUnit(BaseUnit unit)
    {
        if (unit.type == UnitType.Building)
        {
            SetBuildCell(unit, 0);
        }

        Unlist(unit);
    }

    private void Unlist(BaseUnit unit)
    {
        unitList.Remove(unit);
        teams.Removed(unit);
    }

    public void RemoveBullet(BaseBullet bullet)
    {
        if (bulletList.Remove(bullet))
        {
            manager.bulletPool.Put(bullet);
        }
    }

    public void RemoveMonsterGenerator(MonsterGenerator generator)
    {
        monsterGeneratorList.Remove(generator);
        generator.view?.Removed();
    }

    private void RemoveAllGenerators()
    {
        for (var i = monsterGeneratorList.Count - 1; i >= 0; i--)
        {
            RemoveMonsterGenerator(monsterGeneratorList[i]);
        }
    }

    private static void SetBuildCell(BaseUnit unit, int value)
    {
        var map = Map;
        map.buildMap[map.IndexByCoord(new Coord(unit.position.x, unit.position.z))] = value;
    }

    /// <summary>Adds (or with a negative amount takes) coins and reports the new purse to the money achievement.</summary>
    public void AddCoin(int c)
    {
        coin += c;
        manager.listener?.OnGetMoney(coin);
    }

    public void PutBuild(BaseUnit build, int x, int y)
    {
        build.Enter(new FixedVec3(new Fixed(x), Fixed.Zero, new Fixed(y)), TeamType.Self);
        build.view?.Placed();
        if (!build.isTrap)
        {
            SetBuildCell(build, 1);
        }
    }

    /// <summary>
    /// Refunds half the price and half of every upgrade at its base rate, frees the cell and takes
    /// the building off the list. A building that is no longer on the list is refused, so it is
    /// never refunded twice.
    /// </summary>
    public bool SellBuild(BaseBuild build)
    {
        if (!unitList.Contains(build))
        {
            return false;
        }

        coin += SellRefund(build);
        SetBuildCell(build, 0);
        Unlist(build);
        return true;
    }

    public static int SellRefund(BaseBuild build)
    {
        var rates = Configs.commonConfig.upgradeCostRate;
        var sum = 100;
        for (var i = 0; i < build.level; i++)
        {
            sum += rates[i];
        }

        return sum * build.data.cost / 200;
    }

    /// <summary>Fits a held chip to a building; a chip the player does not hold is refused, so none is fitted twice.</summary>
    public bool EquipChip(BaseBuild build, BaseChip chip)
    {
        if (!chipList.Remove(chip))
        {
            return false;
        }

        chip.OnEquiped(build);
        return true;
    }

    public void SwitchNight()
    {
        manager.SwitchNight();
    }

    /// <summary>The night's end pays a fixed 50 coins (without the money report) and counts the wave up.</summary>
    public void NightEnd()
    {
        for (var i = 0; i < unitList.Count; i++)
        {
            unitList[i].OnNightEnd();
        }

        time = Fixed.Zero;
        isDay = true;
        coin += 50;
        wave += 1;
    }

    public void SwitchDay()
    {
        if (!BeginDay())
        {
            manager.Win();
        }
    }

    /// <summary>Starts the day of the current wave; false, with the monsters retreating, when every wave is behind.</summary>
    private bool BeginDay()
    {
        RemoveAllGenerators();
        if (Map.mapData.wave < wave)
        {
            RetreatMonsters();
            return false;
        }

        Map.PutWaveMonster(wave, random);
        manager.SwitchDay();
        for (var i = unitList.Count - 1; i >= 0; i--)
        {
            var unit = unitList[i];
            if (unit is BaseMonster monster)
            {
                if (!monster.isDead)
                {
                    monster.Retreat();
                }
            }
            else if (unit is BaseBuild build)
            {
                if (build.isDead)
                {
                    // Rebuild takes the cell again (a trap never blocks its cell).
                    build.Rebuild();
                }
                else
                {
                    build.hp = build.GetMaxHp();
                }
            }
        }

        for (var i = 0; i < bulletList.Count; i++)
        {
            bulletList[i].isMissed = true;
        }

        for (var i = 0; i < unitList.Count; i++)
        {
            unitList[i].OnDayStart();
        }

        return true;
    }
}
