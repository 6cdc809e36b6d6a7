/*
 * Checks the two language tables against the keys that the game asks for. DataKeys collects the
 * keys found in the shipped config records, uiKeys lists those requested by name, and each
 * language must have a non-empty text for all of them. A second test holds the languages to each
 * other: same keys, and the same format placeholders under each key. A new data table with texts,
 * or a new key used by name, has to be added here to be covered.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Config;

public partial class LanguageTextTests
{
    // Keys the screens and messages ask for by name.
    private static readonly string[] uiKeys =
    [
        "@UI.NoCoin", "@UI.CanNotBuild", "@UI.AlreadyOccupied", "@UI.UpgradeMax", "@UI.NoGem", "@UI.NoMetal",
        "@UI.NoSilicon", "@UI.TeamFull", "@UI.ChipNotMatch", "@UI.HeroCantMove", "@UI.CantCastSkill",
        "@UI.ConfirmQuit", "@UI.Wave", "@UI.TotalWave", "@UI.StageComplete", "@UI.StageLose", "@UI.Difficult",
        "@UI.DifficultInGame", "@UI.DifficultDesc00", "@UI.DifficultDesc01", "@UI.DifficultDesc02",
        "@UI.DifficultDesc03", "@UI.DifficultDesc04", "@UI.DifficultDesc05", "@UI.ModeClassical",
        "@UI.ClassicalDesc", "@UI.ModeGacha", "@UI.GachaDesc", "@UI.ModeChaos", "@UI.ChaosDesc", "@UI.AllTeam",
        "@UI.MyTeam", "@UI.NewHero", "@UI.TechChipDesc", "@UI.TargetPreferClose", "@UI.TargetPreferStrong",
        "@UI.TargetPreferWeak", "@UI.TargetPreferFar", "@UI.RotatePreferDL", "@UI.RotatePreferUL",
        "@UI.RotatePreferUR", "@UI.RotatePreferDR", "@UI.SkillChooseAny", "@UI.SkillChooseGround",
        "@UI.SkillChooseAllies", "@Guide.G0", "@Guide.G1", "@Guide.G2", "@Guide.G3", "@Error_Building",
        "@Error_Monster", "@Error_Chip", "@Error_ChipDesc", "@Error_Buff", "@Error_Skill", "@Error_Achieve",
        "@Error_AchieveDesc",
    ];

    /// <summary>
    /// Each entry is both a test case and the name of a resource under lang/.
    /// </summary>
    public static TheoryData<string> Languages => new() { "en", "zh" };

    private static Dictionary<string, string> Texts(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(ResourceResolver.Default.ReadText("lang/" + language))!;

    /// <summary>
    /// Yields keys as they come, with repeats, which do no harm because each one is only looked up.
    /// </summary>
    private static IEnumerable<string> DataKeys()
    {
        var set = ConfigsManager.Read(ResourceResolver.Default);
        foreach (var build in set.buildConfig.datas.Concat(set.heroConfig.datas))
        {
            yield return build.uiName;
            yield return build.uiName + "_Desc";
            yield return build.uiName + "_Title";
        }
        foreach (var monster in set.monsterConfig.datas)
        {
            yield return monster.uiName;
            yield return monster.uiName + "_Desc";
        }
        foreach (var chip in set.chipConfig.datas)
        {
            yield return chip.uiName;
            yield return chip.desc;
            // An empty record means that the chip has no such text. Without this test the empty
            // string would be looked up as a key and reported missing.
            if (chip.record.Length > 0)
            {
                yield return chip.record;
            }
        }
        foreach (var buff in set.buffConfig.datas)
        {
            yield return buff.uiName;
            yield return buff.desc;
        }
        foreach (var skill in set.skillConfig.datas)
        {
            yield return skill.uiName;
            yield return skill.desc;
        }
        foreach (var achievement in set.achievementConfig.datas)
        {
            yield return achievement.uiName;
            yield return achievement.desc;
        }
        foreach (var chapter in set.stageConfig.chapters)
        {
            yield return chapter.uiName;
            foreach (var stage in chapter.stages)
            {
                yield return stage.uiName;
            }
        }
        foreach (var name in set.mapConfig.tileDatas.Select(t => t.uiName).Concat(set.mapConfig.mapObjectDatas.Select(o => o.uiName)))
        {
            yield return name;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyTheDataAndTheScreensUseHasAText(string language)
    {
        var texts = Texts(language);

        // A key fails when it is absent and also when its text is empty. The query runs only when
        // Assert.Empty enumerates it, and the keys it yields show up in the failure.
        var missing = DataKeys().Concat(uiKeys).Where(key => !texts.TryGetValue(key, out var text) || text.Length == 0);

        Assert.Empty(missing);
    }

    [Fact]
    public void BothLanguagesHaveTheSameKeysAndPlaceholders()
    {
        var en = Texts("en");
        var zh = Texts("zh");

        // Has to come before the placeholder comparison, which indexes zh with the keys of en and
        // would throw on a key that zh lacks.
        Assert.Equal(en.Keys.Order(), zh.Keys.Order());
        var differing = en.Keys.Where(key => !Placeholders(en[key]).SequenceEqual(Placeholders(zh[key])));
        Assert.Empty(differing);
    }

    /// <summary>
    /// Sorted because a translation may reorder its arguments: "{0} of {1}" and "{1}: {0}" match.
    /// Repeats count, so a text that uses {0} twice does not match one that uses it once.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order();

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} or {1:0.0}. The format
    /// is part of the match, so {0} and {0:0.0} count as different.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
