/*
 * Runs the separate render bench program under a virtual X server and judges it by its exit code,
 * its output and the PNG files it leaves behind. Both tests follow the same path: skip when the X
 * tools are not installed, describe the command, run it with a time limit, then sample pixels of
 * the result. The pixel checks use loose thresholds instead of comparing with a stored picture, so
 * small changes in lighting or models do not break them.
 */
using Varrowin.Tests.EndToEnd;

namespace Varrowin.Tests.Platform.Graphics3D;

/// <summary>Draws the render bench's battlefield in a virtual X display and looks at the frame it drew.</summary>
[Collection(RenderWindowCollection.Name)]
[Trait(Categories.Name, Categories.Window)]
public sealed class RenderWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests write to different
    /// folders and Dispose removes only the folder of the test that just ended.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-render-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheBattlefieldIsDrawnLitOverItsBackground()
    {
        Skip.IfNot(new[] { "xvfb-run", "Xvfb", "xauth" }.All(ProgramRun.OnPath), "needs a virtual X display: install the packages xvfb xauth");
        var shot = Path.Combine(folder, "bench.png");
        var bench = Path.Combine(AppContext.BaseDirectory, "Varrowin.RenderBench.dll");
        var start = ProgramRun.Describe(
            "xvfb-run",
            [.. ProgramRun.XvfbOptions(), "dotnet", bench, "--frames", "20", "--shot-frame", "10", "--screenshot", shot],
            new Dictionary<string, string?>());

        var (exitCode, stdout, stderr) = ProgramRun.Run(start, TimeSpan.FromSeconds(90));

        // The exit code is checked before the picture is read, so a bench that failed to start is
        // reported with its stderr and not as a missing file.
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr: {stderr}");
        Assert.Contains("median fps:", stdout);
        var frame = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        Assert.True(frame.DistinctColours() > 200, $"the frame looks blank: {frame.DistinctColours()} colours");
        var (r, g, b) = frame[5, 5];
        Assert.True(b > r + 20, $"the corner should show the blue-grey background, found ({r}, {g}, {b})");
        var grassy = 0;
        var samples = 0;
        // The grid has 11 rows (y 250 to 450) and 24 columns (x 400 to 860), which makes 264
        // samples. A sample counts as grass when green is its strongest channel, so at least 133
        // must be green.
        for (var y = 250; y < 470; y += 20)
        {
            for (var x = 400; x < 880; x += 20)
            {
                var (pr, pg, pb) = frame[x, y];
                samples++;
                grassy += pg > pr && pg > pb ? 1 : 0;
            }
        }

        Assert.True(grassy * 2 > samples, $"the middle of the map should be mostly lit grass: {grassy} of {samples} samples");
    }

    [SkippableFact]
    public void IconsShowTheModelOnATransparentSquare()
    {
        Skip.IfNot(new[] { "xvfb-run", "Xvfb", "xauth" }.All(ProgramRun.OnPath), "needs a virtual X display: install the packages xvfb xauth");
        var bench = Path.Combine(AppContext.BaseDirectory, "Varrowin.RenderBench.dll");
        var start = ProgramRun.Describe(
            "xvfb-run",
            [.. ProgramRun.XvfbOptions(), "dotnet", bench, "--icons", folder],
            new Dictionary<string, string?>());

        var (exitCode, stdout, stderr) = ProgramRun.Run(start, TimeSpan.FromSeconds(90));

        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr: {stderr}");
        Assert.Contains("icons: ", stdout);
        var icons = Directory.GetFiles(Path.Combine(folder, "build"), "*.png");
        Assert.NotEmpty(icons);
        foreach (var file in icons)
        {
            var icon = PngPixels.Read(file);
            Assert.Equal((128, 128), (icon.Width, icon.Height));
            Assert.Equal(0, icon.Alpha(1, 1));
            var opaque = 0;
            // Steps of 4 from 32 to 92 give 16 by 16, or 256, samples in the middle of the icon.
            // More than 40 must be fully opaque, which leaves room for thin models.
            for (var y = 32; y < 96; y += 4)
            {
                for (var x = 32; x < 96; x += 4)
                {
                    opaque += icon.Alpha(x, y) == 255 ? 1 : 0;
                }
            }

            Assert.True(opaque > 40, $"{Path.GetFileName(file)}: the middle should show the model, only {opaque} of 256 samples are opaque");
        }
    }
}
