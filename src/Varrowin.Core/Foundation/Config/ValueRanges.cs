namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Refuses numbers that would play a silently wrong game rather than fail: a negative or overflowing purse,
/// time, cost, speed, damage, range or strength. The bounds leave room far above anything the game ships,
/// but keep every product the rules take of them (level rates, difficulty factors, frames) inside an int
/// and inside the battle's fixed-point range.
/// </summary>
public static class ValueRanges
{
    /// <summary>Purses and costs: a million coins is far beyond any stage.</summary>
    public const int MaxCoins = 1_000_000;

    /// <summary>Strength, damage: a hundred thousand is far beyond any unit.</summary>
    public const int MaxAmount = 100_000;

    /// <summary>Ranges, radii and speeds in hundredths of a tile.</summary>
    public const int MaxDistance = 100_000;

    /// <summary>Times in seconds (a day, a night).</summary>
    public const int MaxSeconds = 3_600;

    public static void Check(ConfigSet set)
    {
        var common = set.commonConfig;
        const string commonFile = "CommonConfigs";
        In(common.frameRate, 1, 240, commonFile, "", "frameRate");
        In(common.startMoney, 0, MaxCoins, commonFile, "", "startMoney");
        In(common.dayTime, 1, MaxSeconds, commonFile, "", "dayTime");
        In(common.nightTime, 1, MaxSeconds, commonFile, "", "nightTime");
        In(common.waveBounty, 0, MaxCoins, commonFile, "", "waveBounty");
        In(common.monsterBountyAmount, 0, MaxCoins, commonFile, "", "monsterBountyAmount");
        In(common.sellPriceRate, 0, 100, commonFile, "", "sellPriceRate");
        for (var i = 0; i < common.chipSlotPrice.Count; i++)
        {
            In(common.chipSlotPrice[i], 0, MaxCoins, commonFile, "", $"chipSlotPrice[{i}]");
        }

        Builds("BuildConfigs", set.buildConfig.datas);
        Builds("HeroConfigs", set.heroConfig.datas);
        for (var i = 0; i < set.monsterConfig.datas.Count; i++)
        {
            var m = set.monsterConfig.datas[i];
            var record = $"datas[{i}] \"{m.name}\"";
            In(m.strength, 1, MaxAmount, "MonsterConfigs", record, "strength");
            In(m.speed, 0, MaxDistance, "MonsterConfigs", record, "speed");
            In(m.radius, 0, MaxDistance, "MonsterConfigs", record, "radius");
        }

        for (var i = 0; i < set.weaponConfig.datas.Count; i++)
        {
            var w = set.weaponConfig.datas[i];
            var record = $"datas[{i}] \"{w.name}\"";
            In(w.damage, 0, MaxAmount, "WeaponConfigs", record, "damage");
            In(w.range, 0, MaxDistance, "WeaponConfigs", record, "range");
            In(w.minRange, 0, MaxDistance, "WeaponConfigs", record, "minRange");
            In(w.fireSpeed, 0, MaxAmount, "WeaponConfigs", record, "fireSpeed");
            In(w.scatterRadius, 0, MaxDistance, "WeaponConfigs", record, "scatterRadius");
        }

        for (var i = 0; i < set.bulletConfig.datas.Count; i++)
        {
            var b = set.bulletConfig.datas[i];
            var record = $"datas[{i}] \"{b.name}\"";
            In(b.speed, 0, MaxDistance, "BulletConfigs", record, "speed");
            In(b.life, 0, MaxAmount, "BulletConfigs", record, "life");
            In(b.radius, 0, MaxDistance, "BulletConfigs", record, "radius");
            In(b.explodeRadius, 0, MaxDistance, "BulletConfigs", record, "explodeRadius");
        }
    }

    private static void Builds<T>(string file, List<T> datas)
        where T : BuildData
    {
        for (var i = 0; i < datas.Count; i++)
        {
            var b = datas[i];
            var record = $"datas[{i}] \"{b.name}\"";
            In(b.cost, 0, MaxCoins, file, record, "cost");
            In(b.strength, 1, MaxAmount, file, record, "strength");
            In(b.radius, 0, MaxDistance, file, record, "radius");
        }
    }

    private static void In(int value, int min, int max, string file, string record, string field)
    {
        if (value < min || value > max)
        {
            throw new ConfigDataException(ConfigsManager.FileOf(file), record, field, $"{value} is outside {min} to {max}");
        }
    }
}
