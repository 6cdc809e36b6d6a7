/*
 * Feeds seeded mutations of valid plans, replays, saves, settings, tables and maps to their
 * readers and to the checks that follow. Most tests go through Fuzz, which counts the reader's own
 * refusal type and fails on any other exception; the tables have a loop of their own, because an
 * edited table has to be read together with the unedited rest. Where refusals are counted, the
 * count must lie strictly between none and all, so that the edits reach both outcomes. xunit
 * builds the class anew for each test, so each has its own RunnerData and temporary folder.
 */
using System.Text;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Core.Meta;
using Varrowin.Platform.Storage;
using Varrowin.Tests.Battle.Runner;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Thousands of hostile edits of sound files, through every reader of a file the player or a modder can
/// touch. A reader may refuse an edit only with its own refusal, naming the file; any other exception is a
/// crash the player would meet. Seeded: a failure names its case, which runs again the same way.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    /// <summary>
    /// A table that ConfigsManager.Read asks for must be listed here: the table test looks the
    /// others up by these names, and a missing one would throw KeyNotFoundException and count as a
    /// crash.
    /// </summary>
    private static readonly string[] TableNames =
    [
        "CommonConfigs", "BuildConfigs", "HeroConfigs", "WeaponConfigs", "BulletConfigs", "MonsterConfigs", "MapConfigs",
        "ChipConfigs", "BuffConfigs", "SkillConfigs", "UltimateSkillConfigs", "StageConfigs", "AchievementConfigs",
    ];

    private readonly RunnerData data = new();
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-fuzz-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, true);
        data.Dispose();
    }

    /// <summary>Feeds <paramref name="cases"/> mutations of the samples to the reader; fails on the first exception that is not <typeparamref name="TRefusal"/>.</summary>
    private static int Fuzz<TRefusal>(int seed, int cases, string[] samples, Action<string> read)
        where TRefusal : Exception
    {
        // One mutator runs through all the cases, so a failing case is repeated by running its
        // seed from case 0, not by mutating its sample alone.
        var mutator = new JsonMutator(seed);
        var refused = 0;
        for (var i = 0; i < cases; i++)
        {
            // The samples take turns: with two of them, even cases edit the first and odd cases
            // the second.
            var text = mutator.Mutate(samples[i % samples.Length]);
            try
            {
                read(text);
            }
            catch (TRefusal)
            {
                refused++;
            }
            catch (Exception e)
            {
                Assert.Fail($"case {i} of seed {seed}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}\ninput: {Shorten(text)}");
            }
        }

        return refused;
    }

    /// <summary>
    /// Caps the input shown in a failure at 600 characters; the seed and case number still identify
    /// it in full.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 600 ? text : text[..600] + " ...";

    [Fact]
    public void PlansAreReadOrRefusedNeverCrash()
    {
        string[] samples = [RunnerData.Stage00Plan, """{ "team": [ { "build": "Cannon", "chipSlots": [1, 2] } ], "hero": "Gunner", "actions": [ { "step": 3, "action": "turn", "x": 1, "y": 1, "turn": 1 }, { "action": "revive" } ] }"""];

        var refused = Fuzz<RunnerInputException>(11, 1500, samples, text =>
        {
            // Parsing alone would leave bad values unseen, so an accepted plan goes on through the
            // description, its check and the schedule. A refusal at any of these steps counts the
            // same.
            var plan = BattlePlan.Parse(text, "plan.json");
            var description = RunnerData.Stage00();
            plan.ApplyTo(description);
            BattleDescriptionCheck.Check(description);
            _ = new PlanSchedule(plan.actions);
        });

        // The edits must reach past the syntax: most are refused, but not every one.
        Assert.InRange(refused, 1, 1499);
    }

    [Fact]
    public void ReplaysAreReadOrRefusedNeverCrash()
    {
        string[] samples = [RunnerData.Record(7, """[ { "step": 0, "action": "build", "build": "Cannon", "x": 2, "y": 3 } ]""").ToJson()];

        var refused = Fuzz<RunnerInputException>(12, 600, samples, text =>
        {
            var record = BattleRecord.Parse(text, "record.json");
            BattleDescriptionCheck.Check(record.description);
        });

        Assert.InRange(refused, 1, 599);
    }

    [Fact]
    public void SavesAreReadOrSetAsideNeverCrash()
    {
        var record = new UserDataConfig();
        record.Init(Configs.stageConfig, Configs.achievementConfig);
        record.FlattenStageProgress();
        string[] samples = [SaveCodec.ToJson(record)];

        var refused = Fuzz<SaveDamagedException>(13, 1500, samples, json =>
        {
            // Decode expects Base64 around the JSON, so the edited text is wrapped again. Without
            // this the cases would fail at the outer encoding and the edits would not reach the
            // JSON reader.
            var decoded = SaveCodec.Decode(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
            // A null result is neither a refusal nor a crash; there is just nothing to repair.
            if (decoded != null)
            {
                // A save that decodes can still hold values out of range, so it is clamped first
                // and then used to find the hero.
                SaveRepair.Clamp(decoded);
                _ = PlayerBattle.HeroOf(decoded);
            }
        });

        Assert.InRange(refused, 1, 1499);
    }

    [Fact]
    public void SettingsAreReadOrSetAsideNeverCrash()
    {
        string[] samples = ["""{ "musicVolume": 0.5, "soundVolume": 0.8, "language": "zh", "AgreePolicy": 1, "media_id": "x" }"""];
        var path = Path.Combine(folder, SettingsStore.FileName);

        // The count of refusals is dropped: a damaged settings file is set aside and the store
        // still opens, so there is no share of refusals to expect.
        Fuzz<InvalidDataException>(14, 400, samples, text =>
        {
            File.WriteAllText(path, text);
            var store = SettingsStore.OpenFile(path, TextWriter.Null);
            _ = (store.GetFloat("musicVolume"), store.GetInt("AgreePolicy"), store.GetString("language"), store.GetString("media_id"));
            var language = new SettingsLanguageStore(store);
            _ = language.LoadLanguage();
            // Writing after reading shows that a store opened on a damaged file can still be saved
            // to.
            language.SaveLanguage("en");
            // The next case writes to the same path, so copies set aside are removed here rather
            // than piling up over 400 cases.
            foreach (var aside in Directory.GetFiles(folder, "*.damaged-*"))
            {
                File.Delete(aside);
            }
        });
    }

    [Fact]
    public void TablesAreReadOrRefusedNeverCrash()
    {
        var texts = TableNames.ToDictionary(t => t, t => ResourceResolver.Default.ReadText(ConfigsManager.FileOf(t)));
        var mutator = new JsonMutator(15);
        var refused = 0;
        const int cases = 600;
        for (var i = 0; i < cases; i++)
        {
            var table = TableNames[i % TableNames.Length];
            var text = mutator.Mutate(texts[table]);
            try
            {
                // The whole set is read in each case, with the edited text for one table and the
                // shipped text for the rest, because the check follows names from one table to
                // another.
                ConfigCheck.Check(ConfigsManager.Read(t => t == table ? text : texts[t]));
            }
            catch (ConfigDataException e)
            {
                // The fault may show in another table that names the edited record.
                Assert.Contains("config/", e.Message);
                refused++;
            }
            catch (Exception e)
            {
                Assert.Fail($"case {i} ({table}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}\ninput: {Shorten(text)}");
            }
        }

        Assert.InRange(refused, 1, cases - 1);
    }

    [Fact]
    public void MapsAreReadOrRefusedNeverCrash()
    {
        string[] samples = [.. new[] { "Stage0-0", "Stage0-1", "Stage0-2" }.Select(m => ResourceResolver.Default.ReadText("map/" + m))];

        var refused = Fuzz<MapLoadException>(16, 1200, samples, text =>
        {
            // The summary and the warnings are reached only by maps that parse and pass as
            // playable, so both must cope with whatever those two steps let through.
            var map = MapCheck.Playable("Hostile", MapFile.Parse("Hostile", text));
            _ = StageSummary.Of(map);
            _ = MapCheck.Warnings(map);
        });

        Assert.InRange(refused, 1, 1199);
    }

    [Fact]
    public void TheSeedsGiveTheSameEditsEveryRun()
    {
        var a = new JsonMutator(3);
        var b = new JsonMutator(3);

        // Fifty edits in a row are compared, not just the first, so whatever the mutator carries
        // from call to call must agree too.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(a.Mutate(RunnerData.Stage00Plan), b.Mutate(RunnerData.Stage00Plan));
        }
    }
}
