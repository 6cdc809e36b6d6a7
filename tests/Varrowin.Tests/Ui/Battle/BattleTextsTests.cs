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

        var keys = files.SelectMany(f => UiKey().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).Distinct();

        // A key built from a prefix ("@Guide.G" + step) counts when some text starts with it.
        var missing = keys.Where(k => !texts.ContainsKey(k) && !texts.Keys.Any(t => t.StartsWith(k, StringComparison.Ordinal)));

        Assert.Equal([], missing);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Varrowin.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository holding Varrowin.sln");
    }

    [GeneratedRegex("\"(@(?:UI|Guide)\\.[A-Za-z0-9]*)\"")]
    private static partial Regex UiKey();
}
