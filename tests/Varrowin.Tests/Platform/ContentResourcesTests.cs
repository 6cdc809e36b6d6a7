/*
 * Checks that resource paths resolve to files in the content folder beside the running program,
 * and that playing a sound with no file logs the path instead of throwing.
 */
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Hosting;

namespace Varrowin.Tests.Platform;

public class ContentResourcesTests
{
    [Theory]
    [InlineData("music/menu-theme")]
    [InlineData(Host.ClickSoundPath)]
    [InlineData(RaylibHost.FontPath)]
    [InlineData("lang/en")]
    [InlineData("lang/zh")]
    public void ResourceTheScreensNeedIsShippedBesideTheProgram(string path)
    {
        var file = ResourcePaths.Resolver.Find(path);

        Assert.NotNull(file);
        Assert.StartsWith(Path.Combine(AppContext.BaseDirectory, "content"), file);
    }

    [Fact]
    public void MissingSoundIsReportedOnceWithItsPath()
    {
        var log = new StringWriter();
        using var audio = new AudioSystem(new SilentAudioDevice(), ResourcePaths.Resolver.Find, log);

        audio.sound.Play("sound/no-such-sound");
        audio.sound.Play("sound/no-such-sound");

        // Two plays must leave one line, so the second miss has to be remembered. Dropping empty
        // entries discards what follows the final newline.
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"sound/no-such-sound\"", line);
    }
}
