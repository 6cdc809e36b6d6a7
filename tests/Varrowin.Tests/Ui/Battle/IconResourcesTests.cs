/*
 * Builds the list of icon paths from the shipped tables and looks each one up among the resources.
 * One test reports paths without a picture, the other opens the pictures that exist and checks
 * their size and corners. Because the list comes from the tables, a new record is covered as soon
 * as it is added. Both tests gather their failures first, so one run names them all.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Tests.EndToEnd;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>The build bar and the panels show "image/&lt;kind&gt;/&lt;name&gt;" for every record: each must be shipped.</summary>
public sealed class IconResourcesTests
{
    private const int IconSize = 128;

    /// <summary>Every picture the shipped tables lead the panels to ask for, by resource path.</summary>
    private static IEnumerable<string> Wanted()
    {
        var set = ConfigsManager.Read(ResourceResolver.Default);
        return set.buildConfig.datas.Select(b => "image/build/" + b.name)
            .Concat(set.heroConfig.datas.Select(h => "image/hero/" + h.name))
            .Concat(set.monsterConfig.datas.Select(m => "image/monster/" + m.name))
            .Concat(set.ultimateSkillConfig.datas.Select(u => "image/ultimateSkill/" + u.name))
            .Concat(set.chipConfig.datas.Select(c => "image/chip/" + c.name));
    }

    [Fact]
    public void EveryBuildingHeroMonsterAndChipHasItsIcon()
    {
        // Find gives null for a path with no .png behind it, and those paths are kept for the
        // message.
        var missing = Wanted().Where(path => ResourcePaths.Resolver.Find(path, [".png"]) is null).ToList();

        Assert.True(missing.Count == 0,
            $"no picture for {string.Join(", ", missing)}; draw them with: xvfb-run -a -s \"-screen 0 1280x720x24 -nolisten tcp\" " +
            "dotnet run -c Release --project bench/Varrowin.RenderBench -- --icons content/image");
    }

    [Fact]
    public void IconsAreSquaresOfOneSizeWithATransparentBorder()
    {
        var wrong = new List<string>();
        // OfType drops the nulls of missing pictures, so a missing icon fails the other test and
        // not this one.
        foreach (var file in Wanted().Select(path => ResourcePaths.Resolver.Find(path, [".png"])).OfType<string>())
        {
            var icon = PngPixels.Read(file);
            // The size is compared first, and the rest is skipped when it differs, so pixel (127,
            // 127) is read just from a picture that has it. The transparent border is judged by
            // two opposite corners.
            if ((icon.Width, icon.Height) != (IconSize, IconSize) || icon.Alpha(0, 0) != 0 || icon.Alpha(IconSize - 1, IconSize - 1) != 0)
            {
                wrong.Add($"{Path.GetFileName(file)} ({icon.Width}×{icon.Height})");
            }
        }

        Assert.True(wrong.Count == 0, $"not a {IconSize}×{IconSize} icon on a transparent square: {string.Join(", ", wrong)}");
    }
}
