/*
 * Runs a loaded ConfigSet through checks of each table, then through passes that join tables:
 * class parameters, names fixed in code, and chips against the buildings they go to. Check is the
 * entry and sets the order, which counts: common constants come first because later passes compute
 * with them, and a reference is proved to exist before the record behind it is fetched without a
 * null test. The passes in this class only read the set. Their rules end in Require or Fail, which
 * throws a ConfigDataException, so code after a rule may rely on it.
 */
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Rejects data the game would trip over in the middle of a battle: a name that refers to no record, a
/// class its family does not list, a level list too short for the levels that read it, an id that is not
/// its position. The first fault found stops the load with one message naming file, record and field.
/// </summary>
public static class ConfigCheck
{
    /// <summary>Number of difficulty levels; difficultParas is read up to the last of them.</summary>
    public const int DifficultyCount = 6;

    /// <summary>Purchasable chip slots of a team building; each has a price in chipSlotPrice.</summary>
    public const int ChipSlotCount = 3;

    /// <summary>Chip rarities 0, 1 and 2; each has a weight in chipDropWeight.</summary>
    public const int RarityCount = 3;

    /// <summary>The progress kinds some game event raises; an achievement of another kind could never complete.</summary>
    public static readonly IReadOnlyList<int> AchievementKinds = [0, 1, 2, 3, 4, 5, 9, 10, 11, 12, 13, 14, 15, 16, 17];

    public static void Check(ConfigSet set)
    {
        CheckCommon(set);
        ValueRanges.Check(set);
        CheckBuilds(set, "BuildConfigs", set.buildConfig.datas, ClassFamilies.Build, false);
        CheckBuilds(set, "HeroConfigs", set.heroConfig.datas, ClassFamilies.Hero, true);
        CheckWeapons(set);
        CheckBullets(set);
        CheckMonsters(set);
        CheckMap(set);
        CheckChips(set);
        CheckNamed("BuffConfigs", set.buffConfig.datas, b => b.name, b => b.className, ClassFamilies.Buff);
        CheckNamed("SkillConfigs", set.skillConfig.datas, s => s.name, s => s.className, ClassFamilies.Skill);
        CheckNamed("UltimateSkillConfigs", set.ultimateSkillConfig.datas, u => u.name, u => u.className,
            ClassFamilies.UltimateSkill);
        CheckStages(set);
        CheckAchievements(set);
        // ClassRecords is a lazy query that two passes walk; the list builds its records once. By
        // now CheckNamed has run on all nine tables it joins, so each class name belongs to its
        // family.
        var records = ClassRecords(set).ToList();
        CheckParas(set, records);
        CheckCodeNames(set, records);
        // The last argument is the first index the daily picks offer. Building 0 is judged only by
        // its own chips and by chips naming it as owner; int.MaxValue lies past every hero, so
        // tags alone never count for heroes.
        CheckChipBearers(set, "BuildConfigs", set.buildConfig.datas, 1);
        CheckChipBearers(set, "HeroConfigs", set.heroConfig.datas, int.MaxValue);
    }

    private static void CheckCommon(ConfigSet set)
    {
        const string file = "CommonConfigs";
        var common = set.commonConfig;
        Require(common.frameRate > 0, file, "", "frameRate", "must be at least 1");
        Require(common.dayTime > 0, file, "", "dayTime", "must be at least 1");
        Require(common.buildMaxLevel > 0, file, "", "buildMaxLevel", "must be at least 1");
        Require(common.heroMaxLevel > 0, file, "", "heroMaxLevel", "must be at least 1");
        Require(common.techRerollCount >= 0, file, "", "techRerollCount", $"is {common.techRerollCount}; a card's rerolls may not be negative");
        for (var i = 0; i < common.techPathTypes.Count; i++)
        {
            var type = common.techPathTypes[i];
            Require(type is 0 or 1, file, "", $"techPathTypes[{i}]", $"is {type}; a day's pick is 0 (buildings) or 1 (a chip)");
        }

        // Heroes read the same level lists as buildings, up to their own highest level.
        var levels = Math.Max(common.buildMaxLevel, common.heroMaxLevel) + 1;
        // The lists are read with the highest level included, hence the extra entry: with
        // buildMaxLevel 10 and heroMaxLevel 20, levels is 21, for indexes 0 to 20. Raising the
        // larger limit means lengthening all six rate lists.
        const string why = "the larger of buildMaxLevel and heroMaxLevel, plus 1";
        RequireLength(common.upgradeCostRate, levels, file, "upgradeCostRate", why);
        RequireLength(common.upgradeStrengthRate, levels, file, "upgradeStrengthRate", why);
        RequireLength(common.upgradeDamageRate, levels, file, "upgradeDamageRate", why);
        RequireLength(common.upgradeFireSpeedRate, levels, file, "upgradeFireSpeedRate", why);
        RequireLength(common.upgradeRangeRate, levels, file, "upgradeRangeRate", why);
        RequireLength(common.upgradeMinerRate, levels, file, "upgradeMinerRate", why);
        // HeroChipCount reads indexes 1 and 2, so three entries are needed although only two of
        // them are evolution levels.
        RequireLength(common.buildEvoLevel, 3, file, "buildEvoLevel", "3 (the two evolution levels at 1 and 2)");
        RequireLength(common.upgradeExp, common.heroMaxLevel, file, "upgradeExp", "heroMaxLevel");
        RequireLength(common.difficultParas, DifficultyCount, file, "difficultParas", "one per difficulty level");
        RequireLength(common.chipDropWeight, RarityCount, file, "chipDropWeight", "one weight per chip rarity 0, 1 and 2");
        RequireLength(common.chipSlotPrice, ChipSlotCount, file, "chipSlotPrice", "one price per chip slot");
    }

    /// <summary>
    /// Serves both building tables; heroes switches only the rule on the length of defaultChips.
    /// Each name list goes through CheckRefs before its records are fetched.
    /// </summary>
    private static void CheckBuilds<T>(ConfigSet set, string file, List<T> datas, ClassFamily family, bool heroes)
        where T : BuildData
    {
        CheckNamed(file, datas, b => b.name, b => b.className, family);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, data.name);
            CheckRefs(file, record, "weapons", data.weapons, set.weaponConfig.datas, w => w.name, "WeaponConfigs");
            CheckRefs(file, record, "skills", data.skills, set.skillConfig.datas, s => s.name, "SkillConfigs");
            // Has to follow the skills check above, as it fetches each skill by name. False marks
            // the bearer as no monster, which bars SkillCheer and SkillSummon.
            CheckSkillBearer(set, file, record, data.skills, data.weapons, false);
            CheckRefs(file, record, "ultimateSkills", data.ultimateSkills, set.ultimateSkillConfig.datas,
                u => u.name, "UltimateSkillConfigs");
            // An ultimate skill deals a share of its caster's first weapon's damage.
            Require(data.ultimateSkills.Count == 0 || data.weapons.Count > 0, file, record, "ultimateSkills",
                $"ultimate skill \"{(data.ultimateSkills.Count > 0 ? data.ultimateSkills[0] : "")}\" deals a share of the first weapon's damage, but this record has no weapon");
            CheckRefs(file, record, "defaultChips", data.defaultChips, set.chipConfig.datas, c => c.name, "ChipConfigs");
            for (var k = 0; k < data.defaultChips.Count; k++)
            {
                // Not null, because CheckRefs has just found each of these names in the same
                // table.
                var chip = set.chipConfig.Get(data.defaultChips[k])!;
                Require(Utils.IsChipMatchBuild(data, chip), file, record, $"defaultChips[{k}]",
                    $"chip \"{chip.name}\" does not fit this building (ownerBuilds, requireTags, negativeTags)");
            }
            // A hero needs one to three chips, by HeroChipCount. A collectable team building needs
            // six, two for each of three slots; an uncollectable one may have none. Extra chips
            // pass here but have had to fit as well.
            if (heroes)
            {
                RequireLength(data.defaultChips, HeroChipCount(set.commonConfig), file, "defaultChips",
                    "one chip for entering the map and one per evolution level the hero can reach", record);
            }
            else if (!data.uncollectable)
            {
                // A team building offers two chips for each chip slot the player may buy.
                RequireLength(data.defaultChips, 2 * ChipSlotCount, file, "defaultChips", "two chips per chip slot",
                    record);
            }
        }
    }

    /// <summary>
    /// Counts the arrival on the map plus the evolution levels within heroMaxLevel. With
    /// buildEvoLevel [0, 5, 10], a heroMaxLevel of 4 gives 1, 8 gives 2 and 10 gives 3. The later
    /// level is tested first and settles the count alone, which takes the levels to be in ascending
    /// order.
    /// </summary>
    private static int HeroChipCount(CommonConfig common)
    {
        var reach = common.buildEvoLevel;
        if (reach.Count > 2 && reach[2] <= common.heroMaxLevel)
        {
            return 3;
        }
        return reach.Count > 1 && reach[1] <= common.heroMaxLevel ? 2 : 1;
    }

    private static void CheckWeapons(ConfigSet set)
    {
        const string file = "WeaponConfigs";
        var datas = set.weaponConfig.datas;
        CheckNamed(file, datas, w => w.name, w => w.className, ClassFamilies.Weapon);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, data.name);
            CheckRef(file, record, "bulletName", data.bulletName, set.bulletConfig.datas, b => b.name, "BulletConfigs");
            // WeaponPrismSupport.Fire indexes the muzzles and takes a remainder by their count; an
            // empty list allows neither.
            Require(data.muzzles.Count > 0, file, record, "muzzles", "needs at least one muzzle");
            // WeaponPrismSupport.Fire sets its cooldown to one divided by the fire speed, which
            // rules out a speed of zero.
            Require(data.fireSpeed > 0, file, record, "fireSpeed", "must be at least 1");
        }
    }

    private static void CheckBullets(ConfigSet set)
    {
        const string file = "BulletConfigs";
        var datas = set.bulletConfig.datas;
        CheckNamed(file, datas, b => b.name, b => b.className, ClassFamilies.Bullet);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, data.name);
            // The bounds are the first and last values of BulletType, Inviso and Jet; a flight
            // added to that enum needs the upper bound raised with it.
            Require(data.type is >= 0 and <= 4, file, record, "type", "must be a bullet type from 0 to 4");
        }
    }

    private static void CheckMonsters(ConfigSet set)
    {
        const string file = "MonsterConfigs";
        var datas = set.monsterConfig.datas;
        CheckNamed(file, datas, m => m.name, m => m.className, ClassFamilies.Monster);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, data.name);
            CheckRefs(file, record, "weapons", data.weapons, set.weaponConfig.datas, w => w.name, "WeaponConfigs");
            CheckRefs(file, record, "skills", data.skills, set.skillConfig.datas, s => s.name, "SkillConfigs");
            CheckSkillBearer(set, file, record, data.skills, data.weapons, true);
            Require(data.moveType is >= 0 and <= 4, file, record, "moveType", "must be a movement type from 0 to 4");
        }
    }

    /// <summary>
    /// Skills that need something of their bearer: the spike skill throws a share of the first weapon's
    /// damage, and the cheer and summon skills cast with a monster's spell and are monsters' alone.
    /// </summary>
    private static void CheckSkillBearer(ConfigSet set, string file, string record, List<string> skills,
        List<string> weapons, bool monster)
    {
        for (var i = 0; i < skills.Count; i++)
        {
            // The null override rests on the caller having run CheckRefs on these names. The rules
            // go by className, so they hold for any skill record built on the class, whatever its
            // own name.
            var className = set.skillConfig.Get(skills[i])!.className;
            var field = $"skills[{i}]";
            Require(className != "SkillSpike" || weapons.Count > 0, file, record, field,
                $"skill \"{skills[i]}\" (SkillSpike) throws a share of the first weapon's damage, but this record has no weapon");
            Require(monster || className is not ("SkillCheer" or "SkillSummon"), file, record, field,
                $"skill \"{skills[i]}\" ({className}) is a monster's skill");
        }
    }

    private static void CheckMap(ConfigSet set)
    {
        const string file = "MapConfigs";
        var objects = set.mapConfig.mapObjectDatas;
        for (var i = 0; i < objects.Count; i++)
        {
            var data = objects[i];
            // Only objects marked as buildings refer to BuildConfigs; for the others buildName is
            // not looked at.
            if (data.isBuild)
            {
                CheckRef(file, $"mapObjectDatas[{i}]", "buildName", data.buildName, set.buildConfig.datas,
                    b => b.name, "BuildConfigs");
            }
        }
    }

    private static void CheckChips(ConfigSet set)
    {
        const string file = "ChipConfigs";
        var datas = set.chipConfig.datas;
        CheckNamed(file, datas, c => c.name, c => c.className, ClassFamilies.Chip);
        var weights = set.commonConfig.chipDropWeight.Count;
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, data.name);
            // The bound is the actual number of weights, of which CheckCommon has asked at least
            // three: with three, rare 2 passes and 3 fails.
            Require(data.rare >= 0 && data.rare < weights, file, record, "rare",
                $"{data.rare} has no weight in chipDropWeight of CommonConfigs ({weights} entries)");
            foreach (var owner in data.ownerBuilds)
            {
                Require(set.buildConfig.Get(owner) != null || set.heroConfig.Get(owner) != null, file, record,
                    "ownerBuilds", $"no BuildConfigs or HeroConfigs record is named \"{owner}\"");
            }
        }
        // Without this exit an empty chip table could not load, as the drop weights call for a
        // chip whatever their values.
        if (datas.Count == 0)
        {
            return;
        }
        CheckDropWeights(set);
        // The daily picks offer every building after the first; each needs a chip it can take.
        var builds = set.buildConfig.datas;
        // Starts at 1 to match the first offered index that Check passes to CheckChipBearers; the
        // two have to change together.
        for (var i = 1; i < builds.Count; i++)
        {
            var build = builds[i];
            Require(datas.Exists(c => !c.hero && Utils.IsChipMatchBuild(build, c)), "BuildConfigs", RecordOf(i, build.name), "tags",
                "no chip that is not a hero chip fits this building");
        }
    }

    /// <summary>
    /// Weighted draws pick a rarity first, then a chip of it: a weighted rarity needs a chip, no weight
    /// may be negative, and weights summing to 0 send every draw to rarity 2, which then needs a chip.
    /// </summary>
    private static void CheckDropWeights(ConfigSet set)
    {
        var datas = set.chipConfig.datas;
        var weights = set.commonConfig.chipDropWeight;
        var sum = 0;
        for (var rare = 0; rare < RarityCount && rare < weights.Count; rare++)
        {
            var r = rare;
            var field = $"chipDropWeight[{rare}]";
            Require(weights[rare] >= 0, "CommonConfigs", "", field, $"is {weights[rare]}; a weight may not be negative");
            // With weights [70, 30, 0], rarities 0 and 1 each need a chip and rarity 2 may have
            // none. A draw that landed on an empty rarity would have nothing to pick.
            Require(weights[rare] == 0 || datas.Exists(c => c.rare == r), "CommonConfigs", "", field,
                $"weighs rarity {rare}, but no chip has that rarity");
            sum += weights[rare];
        }
        // The loop has turned away negative weights, so a sum of 0 can only mean that the weights
        // are all 0; with [-1, 1, 0] let through, the sum would mislead.
        Require(sum != 0 || datas.Exists(c => c.rare == 2), "CommonConfigs", "", "chipDropWeight",
            "all weights are 0, so every draw takes rarity 2, but no chip has that rarity");
    }

    /// <summary>
    /// A chip that works through its bearer's weapons or ultimate skills may not go to a building
    /// without them: as one of its team choices, as its owner, or (for the buildings the daily picks
    /// offer, from <paramref name="firstOffered"/> on) by its tags.
    /// </summary>
    private static void CheckChipBearers<T>(ConfigSet set, string file, List<T> builds, int firstOffered)
        where T : BuildData
    {
        for (var i = 0; i < builds.Count; i++)
        {
            var build = builds[i];
            // A building casts when it has an ultimate skill of its own or when one of its default
            // chips teaches it one. Being able to receive such a chip by tags is not enough.
            var casts = build.ultimateSkills.Count > 0 || build.defaultChips.Exists(name =>
                set.chipConfig.Get(name)?.className == ChipNeeds.LearnsUltimateSkill);
            foreach (var chip in set.chipConfig.datas)
            {
                // Team choices and named owners count for every building, tags only from
                // firstOffered on. A chip that comes by none of these ways is not held against
                // this building.
                var goes = build.defaultChips.Contains(chip.name) || chip.ownerBuilds.Contains(build.name)
                    || (i >= firstOffered && Utils.IsChipMatchBuild(build, chip));
                if (!goes)
                {
                    continue;
                }
                // Blames the building's record, since the same chip may suit others. The needs
                // come from ChipNeeds, so a new chip class that works through shots has to be
                // listed there to be caught here.
                Require(build.weapons.Count > 0 || !ChipNeeds.Weapon(chip.className), file, RecordOf(i, build.name),
                    "weapons", $"chip \"{chip.name}\" ({chip.className}) goes to this building but works through its weapons, and it has none");
                Require(casts || !ChipNeeds.UltimateSkill(chip.className), file, RecordOf(i, build.name),
                    "ultimateSkills", $"chip \"{chip.name}\" ({chip.className}) goes to this building but works through its ultimate skills, and it has none");
            }
        }
    }

    private static void CheckStages(ConfigSet set)
    {
        const string file = "StageConfigs";
        var chapters = set.stageConfig.chapters;
        for (var c = 0; c < chapters.Count; c++)
        {
            var chapter = chapters[c];
            // Ids have to run 0, 1, 2 in file order, so a gap, a repeat or a swapped pair fails at
            // the first chapter out of place. Stage ids start again at 0 in each chapter.
            Require(chapter.id == c, file, $"chapters[{c}]", "id", $"is {chapter.id} but must equal its position {c}");
            for (var s = 0; s < chapter.stages.Count; s++)
            {
                var stage = chapter.stages[s];
                var record = $"chapters[{c}].stages[{s}]";
                Require(stage.id == s, file, record, "id", $"is {stage.id} but must equal its position {s}");
                Require(stage.mapName.Length > 0, file, record, "mapName", "names no map");
            }
        }
    }

    private static void CheckAchievements(ConfigSet set)
    {
        const string file = "AchievementConfigs";
        var datas = set.achievementConfig.datas;
        for (var i = 0; i < datas.Count; i++)
        {
            var record = RecordOf(i, datas[i].name);
            Require(datas[i].goal > 0, file, record, "goal", "must be at least 1");
            // Kinds 6, 7 and 8 are absent from the list, so type 7 fails while 5 and 9 pass. A
            // newly raised kind has to be added to AchievementKinds before data may use it.
            Require(AchievementKinds.Contains(datas[i].type), file, record, "type",
                $"{datas[i].type} is not a progress kind that any event raises");
        }
    }

    /// <summary>A record of a table whose records name their class, as the class checks read it.</summary>
    private sealed record ClassRecord(string File, ClassFamily Family, string Record, string ClassName, List<int> Paras,
        string NamePara);

    /// <summary>
    /// Brings nine tables of different record types into one shape, so that CheckParas and
    /// CheckCodeNames need one loop each. Missing fields are filled in: weapons get an empty paras
    /// list, and tables without a namePara get an empty string. A new table with class names has to
    /// be joined here for both passes to cover it.
    /// </summary>
    private static IEnumerable<ClassRecord> ClassRecords(ConfigSet set) =>
        Records(TableNames.Builds, ClassFamilies.Build, set.buildConfig.datas, b => (b.name, b.className, b.paras, ""))
            .Concat(Records(TableNames.Heroes, ClassFamilies.Hero, set.heroConfig.datas, b => (b.name, b.className, b.paras, "")))
            .Concat(Records(TableNames.Monsters, ClassFamilies.Monster, set.monsterConfig.datas,
                m => (m.name, m.className, m.paras, "")))
            .Concat(Records(TableNames.Weapons, ClassFamilies.Weapon, set.weaponConfig.datas,
                w => (w.name, w.className, new List<int>(), "")))
            .Concat(Records(TableNames.Bullets, ClassFamilies.Bullet, set.bulletConfig.datas,
                b => (b.name, b.className, b.paras, "")))
            .Concat(Records(TableNames.Buffs, ClassFamilies.Buff, set.buffConfig.datas, b => (b.name, b.className, b.paras, "")))
            .Concat(Records(TableNames.Skills, ClassFamilies.Skill, set.skillConfig.datas,
                s => (s.name, s.className, s.paras, s.namePara)))
            .Concat(Records(TableNames.UltimateSkills, ClassFamilies.UltimateSkill, set.ultimateSkillConfig.datas,
                u => (u.name, u.className, u.paras, u.namePara)))
            .Concat(Records(TableNames.Chips, ClassFamilies.Chip, set.chipConfig.datas,
                c => (c.name, c.className, c.paras, c.namePara)));

    /// <summary>
    /// The read function picks the four fields from one record type. RecordOf gives the same label
    /// as the table's own check, so faults from both name the record alike.
    /// </summary>
    private static IEnumerable<ClassRecord> Records<T>(string file, ClassFamily family, List<T> datas,
        Func<T, (string Name, string ClassName, List<int> Paras, string NamePara)> read) =>
        datas.Select((data, i) =>
        {
            var (name, className, paras, namePara) = read(data);
            return new ClassRecord(file, family, RecordOf(i, name), className, paras, namePara);
        });

    /// <summary>Holds every record to what its class declares it reads (<see cref="Paras"/>, beside the class's name).</summary>
    private static void CheckParas(ConfigSet set, List<ClassRecord> records)
    {
        foreach (var r in records)
        {
            // Moves on when the class declares no parameters, which leaves the record's paras
            // unjudged here.
            if (r.Family.Find(r.ClassName)?.Paras is not { } declared)
            {
                continue;
            }
            if (declared.Fault(r.Paras, r.ClassName) is { } fault)
            {
                Fail(r.File, r.Record, fault.Field, fault.Problem);
            }
            if (declared.NameParaTable is { } table)
            {
                // The declared table has to be one that HasRecord knows; otherwise an
                // ArgumentException comes out instead of a data fault.
                Require(HasRecord(set, table, r.NamePara), r.File, r.Record, "namePara",
                    $"no {table} record is named \"{r.NamePara}\" (class {r.ClassName} reads it)");
            }
        }
    }

    private static void CheckCodeNames(ConfigSet set, List<ClassRecord> records)
    {
        foreach (var r in records)
        {
            // A class without fixed names gives an empty list and no turns. SkillSnowBall gives
            // two, for the Slow and Frozen buffs, and a fault names the skill record that uses the
            // class.
            foreach (var (table, needed) in CodeNamedRecords.Of(r.ClassName))
            {
                Require(HasRecord(set, table, needed), r.File, r.Record, "className",
                    $"class {r.ClassName} creates the {table} record \"{needed}\", which does not exist");
            }
        }
    }

    /// <summary>
    /// Covers the tables CodeNamedRecords names, plus ultimate skills, which only a NameParaTable
    /// can bring here. Another table is a mistake in code, not in data, hence the different
    /// exception.
    /// </summary>
    private static bool HasRecord(ConfigSet set, string table, string name) => table switch
    {
        TableNames.Bullets => set.bulletConfig.Get(name) != null,
        TableNames.Buffs => set.buffConfig.Get(name) != null,
        TableNames.Monsters => set.monsterConfig.Get(name) != null,
        TableNames.UltimateSkills => set.ultimateSkillConfig.Get(name) != null,
        _ => throw new ArgumentException($"no class refers into the table \"{table}\"", nameof(table)),
    };

    private static void CheckNamed<T>(string file, List<T> datas, Func<T, string> name, Func<T, string> className,
        ClassFamily family)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            var record = RecordOf(i, name(data));
            Require(name(data).Length > 0, file, record, "name", "is empty");
            Require(family.Contains(className(data)), file, record, "className",
                $"\"{className(data)}\" is not a class of the {family.Name} family");
        }
    }

    private static void CheckRefs<T>(string file, string record, string field, List<string> names, List<T> table,
        Func<T, string> nameOf, string tableName)
    {
        for (var i = 0; i < names.Count; i++)
        {
            // Adds the position, so a bad third weapon is reported as weapons[2]; an empty list
            // passes.
            CheckRef(file, record, $"{field}[{i}]", names[i], table, nameOf, tableName);
        }
    }

    private static void CheckRef<T>(string file, string record, string field, string? name, List<T> table,
        Func<T, string> nameOf, string tableName)
    {
        foreach (var data in table)
        {
            // Compared by exact case. An empty name could match only a nameless record, and
            // CheckNamed rejects those in each table referred to.
            if (string.Equals(nameOf(data), name, StringComparison.Ordinal))
            {
                return;
            }
        }
        Fail(file, record, field, $"no {tableName} record is named \"{name}\"");
    }

    /// <summary>
    /// A minimum, not an exact size: longer lists pass. The record stays empty for CommonConfigs,
    /// which is a single object.
    /// </summary>
    private static void RequireLength<T>(List<T> list, int length, string file, string field, string why,
        string record = "")
    {
        Require(list.Count >= length, file, record, field,
            $"has {list.Count} entries but needs {length} ({why})");
    }

    /// <summary>
    /// The problem text is built before the call even when the condition holds, so it must not fail
    /// on good data: the ultimate skill message in CheckBuilds tests Count before reading entry 0.
    /// </summary>
    private static void Require(bool condition, string file, string record, string field, string problem)
    {
        if (!condition)
        {
            Fail(file, record, field, problem);
        }
    }

    /// <summary>
    /// Always throws, which is why CheckRef can end on it. Callers pass the table's name, which
    /// ConfigsManager.FileOf maps for the exception.
    /// </summary>
    private static void Fail(string file, string record, string field, string problem) =>
        throw new ConfigDataException(ConfigsManager.FileOf(file), record, field, problem);

    /// <summary>
    /// Gives for example datas[3] "Cannon"; the position tells records apart when names are empty
    /// or repeated.
    /// </summary>
    private static string RecordOf(int index, string? name) => $"datas[{index}] \"{name}\"";
}
