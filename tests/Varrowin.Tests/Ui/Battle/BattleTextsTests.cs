/*
 * Checks the battle screen's texts in English and Chinese. One test scans the game's source files
 * for quoted text keys and looks them up in the language file, so it needs the repository on disk,
 * found by walking up from the test binaries. The other formats the damage line through the real
 * localiser.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Ui.Battle;

public sealed partial class BattleTextsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void EveryKeyTheBattleScreenAsksForHasAText(string language)
    {
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(ResourceResolver.Default.ReadText("lang/" + language))!;
        var folder = Path.Combine(RepositoryRoot(), "src", "Varrowin");
        var files = Directory.GetFiles(Path.Combine(folder, "Ui", "Battle"), "*.cs")
            .Concat(Directory.GetFiles(Path.Combine(folder, "Battle"), "*.cs"))
            .Append(Path.Combine(folder, "Scenes", "BattleScene.cs"));

        // Group 1 holds the key without its quotes, and Distinct reports a key used in several
        // files once.
        var keys = files.SelectMany(f => UiKey().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).Distinct();

        // A key built from a prefix ("@Guide.G" + step) counts when some text starts with it.
        var missing = keys.Where(k => !texts.ContainsKey(k) && !texts.Keys.Any(t => t.StartsWith(k, StringComparison.Ordinal)));

        Assert.Equal([], missing);
    }

    // The sniper fires 0.25 shots a second: one decimal would show it as 0.2 beside the upgrade line's 0.25.
    [Theory]
    [InlineData("en", 150, 0.25f, "150×0.25")]
    [InlineData("zh", 150, 0.25f, "150×0.25")]
    [InlineData("en", 30, 0.8f, "30×0.8")]
    [InlineData("en", 16, 2f, "16×2.0")]
    [InlineData("zh", 37, 0.86f, "37×0.86")]
    public void TheDamageLineShowsTheShotsASecondAsExactlyAsTheUpgradeLine(string language, int damage, float rate, string shown)
    {
        var texts = Varrowin.Platform.Localisation.Localiser.LoadFromContent();
        texts.SetLanguage(language);

        // The rate keeps one decimal at least and a second when needed: 2 shows as 2.0, 0.25 stays
        // 0.25.
        Assert.Equal(shown, texts.Format("@UI.DamageFormat", damage, rate));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the drive root, which ends the walk and leads to the exception
        // below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Varrowin.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository holding Varrowin.sln");
    }

    [GeneratedRegex("\"(@(?:UI|Guide)\\.[A-Za-z0-9]*)\"")]
    private static partial Regex UiKey();
}
