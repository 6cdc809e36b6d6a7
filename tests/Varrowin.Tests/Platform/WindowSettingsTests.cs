/*
 * Checks the window size, scale and switches read from a settings store, and the fitting of sizes
 * to a screen. Most tests fill a store in memory; those that need malformed values write JSON and
 * open it through StoreOf. The offered sizes and scales are fixed lists, and a stored value
 * outside them is not used.
 */
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;

namespace Varrowin.Tests.Platform;

/// <summary>The window's settings read back what was stored, and a stored value the game does not offer reads as the default.</summary>
public sealed class WindowSettingsTests
{
    [Fact]
    public void ANewStoreGivesTheDefaults()
    {
        var window = new WindowSettings(SettingsStore.InMemory());

        Assert.False(window.Fullscreen);
        Assert.Equal((1280, 720), window.Size);
        Assert.Equal(1f, window.InterfaceScale);
        Assert.True(window.PauseOnFocusLoss);
    }

    /// <summary>
    /// An unlisted width, a text in place of a number and negative values each discard the whole
    /// pair, even where the height alone would be valid.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 1234, \"windowHeight\": 720 }")]
    [InlineData("{ \"windowWidth\": \"wide\", \"windowHeight\": 720 }")]
    [InlineData("{ \"windowWidth\": -960, \"windowHeight\": -540 }")]
    public void ASizeTheGameDoesNotOfferReadsAsTheDefault(string json)
    {
        var store = StoreOf(json);
        Assert.Equal((1280, 720), new WindowSettings(store).Size);
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AScaleTheGameDoesNotOfferReadsAsOne(float scale)
    {
        var store = SettingsStore.InMemory();
        store.SetFloat(WindowSettings.ScaleKey, scale);
        Assert.Equal(1f, new WindowSettings(store).InterfaceScale);
    }

    [Fact]
    public void EachOfferedValueLeadsToTheNextAndTheLastBackToTheFirst()
    {
        Assert.Equal((1600, 900), WindowSettings.Next(WindowSettings.Sizes, (1280, 720)));
        // Next follows the order of the list and wraps round, so the largest size leads to the
        // smallest. A settings button can thus step through all values.
        Assert.Equal((960, 540), WindowSettings.Next(WindowSettings.Sizes, (1920, 1080)));
        Assert.Equal(WindowSettings.Scales[0], WindowSettings.Next(WindowSettings.Scales, WindowSettings.Scales[^1]));
    }

    /// <summary>
    /// Writes the JSON to a uniquely named file and deletes it once the store is open, so the
    /// callers rely on the store having read it by then.
    /// </summary>
    private static SettingsStore StoreOf(string json)
    {
        var file = Path.Combine(Path.GetTempPath(), "varrowin-window-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        try
        {
            return SettingsStore.OpenFile(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
    /// <summary>
    /// A size that fits is kept, even on a larger screen. One that does not becomes the largest
    /// that fits: 1280 by 720 on a 1366 by 768 screen. If none fits, the smallest is used, and a
    /// screen of 0 by 0 leaves the stored size as it is.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1600, 900, 1280, 720)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1366, 768, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 960, 540, 960, 540)]
    [InlineData(800, 600, 1280, 720, 960, 540)]
    [InlineData(0, 0, 1920, 1080, 1920, 1080)]
    public void AStoredSizeLargerThanTheScreenGivesTheLargestOfferedSizeThatFits(int screenWidth, int screenHeight, int width, int height, int fitWidth, int fitHeight)
    {
        var window = new WindowSettings(SettingsStore.InMemory()) { Size = (width, height) };

        Assert.Equal((fitWidth, fitHeight), window.SizeWithin(screenWidth, screenHeight));
        Assert.All(WindowSettings.SizesWithin(screenWidth, screenHeight), s => Assert.Contains(s, WindowSettings.Sizes));
    }

    [Fact]
    public void TheSettingsOfferOnlySizesTheScreenTakesWhole()
    {
        Assert.Equal([(960, 540), (1280, 720)], WindowSettings.SizesWithin(1366, 768));
        // Both dimensions must fit: 1600 by 900 is narrow enough for this screen but too tall.
        Assert.Equal([(960, 540), (1280, 720)], WindowSettings.SizesWithin(1600, 800));
        Assert.Equal(WindowSettings.Sizes, WindowSettings.SizesWithin(2560, 1440));
        // No size fits here, yet the smallest is still offered, so the list is not empty.
        Assert.Equal([(960, 540)], WindowSettings.SizesWithin(800, 600));
    }
}
