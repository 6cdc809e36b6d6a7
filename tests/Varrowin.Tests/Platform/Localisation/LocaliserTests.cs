/*
 * Checks the lookup and formatting of texts in two languages, the storing of the chosen language,
 * the refresh of labels and the font checks. Make loads a small English and Chinese set from
 * strings, while other tests read a temporary folder or the shipped content. Label tests run
 * through UiHarness, whose canvas records the texts that were drawn. A rule that runs through the
 * tests is that a missing text shows its key, so gaps stay visible.
 */
using System.Globalization;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;
using Varrowin.Tests.Platform.Ui;

namespace Varrowin.Tests.Platform.Localisation;

public class LocaliserTests
{
    /// <summary>
    /// Keeps the language code in memory in place of a settings file. Null means that no language
    /// has been chosen yet, and handing one store to two localisers imitates two runs of the game.
    /// </summary>
    private sealed class MemoryStore(string? stored = null) : ILanguageStore
    {
        public string? Saved { get; private set; } = stored;

        public string? LoadLanguage() => Saved;

        public void SaveLanguage(string code) => Saved = code;
    }

    private static Localiser Make(ILanguageStore? store = null)
    {
        var l = new Localiser(store);
        l.Load("en", """{ "@UI.Wave": "Wave {0}/{1}", "@UI.Rate": "{0}×{1:F1}", "@UI.Start": "Start" }""");
        l.Load("zh", """{ "@UI.Wave": "第{0}/{1}波", "@UI.Start": "开始游戏" }""");
        return l;
    }

    [Theory]
    [InlineData("@UI.Wave", "Wave 3/10")]
    [InlineData("@UI.Rate", "3×10.0")]
    [InlineData("@UI.Missing", "@UI.Missing")]
    public void NumberedPlaceholdersAreFilledAndAKeyWithoutTextShowsItself(string key, string expected)
    {
        Assert.Equal(expected, Make().Format(key, 3, 10));
    }

    [Fact]
    public void TextWhosePlaceholdersDoNotFitItsArgumentsIsShownUnfilled()
    {
        // The text needs two values and gets one. string.Format throws in such a case, so the
        // localiser has to catch this and return the raw text, which keeps a faulty translation
        // from stopping the game.
        Assert.Equal("Wave {0}/{1}", Make().Format("@UI.Wave", 1));
    }

    [Fact]
    public void KeyMissingInChineseShowsTheKeyNotTheEnglishText()
    {
        var l = Make();
        l.SetLanguage("zh");

        Assert.Equal("@UI.Rate", l.Get("@UI.Rate"));
        Assert.Equal("开始游戏", l.Get("@UI.Start"));
    }

    [Fact]
    public void ChosenLanguageIsStoredAndComesBackInTheNextRun()
    {
        var store = new MemoryStore();
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "en.json"), """{ "@UI.Start": "Start" }""");
            File.WriteAllText(Path.Combine(dir.FullName, "zh.json"), """{ "@UI.Start": "开始游戏" }""");
            var first = new Localiser(store);
            first.LoadFolder(dir.FullName);
            Assert.Equal("en", first.Language);
            // Languages can be chosen by index as well as by code. Index 1 is Chinese here, as the
            // stored code "zh" shows.
            Assert.True(first.SetLanguage(1));

            var next = new Localiser(store);
            // The second localiser is never told a language, so it can only have taken Chinese
            // from the store while loading.
            next.LoadFolder(dir.FullName);

            Assert.Equal("zh", store.Saved);
            Assert.Equal("开始游戏", next.Get("@UI.Start"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData("{ \"@UI.Start\": \"Start\", ")]
    [InlineData("[ \"Start\" ]")]
    [InlineData("{ \"@UI.Start\": 5 }")]
    public void BrokenLanguageFileIsReportedAndLeavesTheOtherLanguageAlone(string json)
    {
        var l = Make();
        l.Load("zh", json, "zh.json");

        Assert.Contains(l.Problems, p => p.StartsWith("zh.json"));
        Assert.Equal("Start", l.Get("@UI.Start"));
        l.SetLanguage("zh");
        // Make had already loaded a Chinese text for this key, yet the key itself is shown, so a
        // failed load also drops the texts the language had before.
        Assert.Equal("@UI.Start", l.Get("@UI.Start"));
    }

    [Fact]
    public void UnknownLanguageChangesNothing()
    {
        var store = new MemoryStore();
        var l = Make(store);

        Assert.False(l.SetLanguage("fr"));
        // Only two languages are loaded, so index 7 is out of range. It is refused with false,
        // like the unknown code, and nothing is written to the store.
        Assert.False(l.SetLanguage(7));
        Assert.Equal("en", l.Language);
        Assert.Null(store.Saved);
    }

    [Fact]
    public void SwitchingLanguageRefreshesLabelsAlreadyOnScreen()
    {
        var ui = new UiHarness(Make());
        var wave = ui.Root.Add(new Label("@UI.Wave", 2, 8) { Width = 400, Height = 40 });
        var button = ui.Root.Add(new Button("@UI.Start", null, 0, 100));
        // A first frame is drawn in English, so the label and the button are already on screen
        // when the language changes.
        ui.Frame();
        Assert.Contains("Wave 2/8", ui.Canvas.Texts);

        ui.Localiser.SetLanguage("zh");
        ui.Frame();

        // The label keeps its key and its values 2 and 8, which lets it fill the Chinese text
        // without being set again.
        Assert.Equal("第2/8波", wave.Text);
        Assert.Equal("开始游戏", button.Label.Text);
        Assert.Contains("第2/8波", ui.Canvas.Texts);
    }

    [Fact]
    public void LabelUsesACustomFormatterForItsPlaceholders()
    {
        var l = new Localiser();
        l.Load("en", """{ "@Chip.Desc": "Damage +{0:H}x" }""");
        var ui = new UiHarness(l);
        var label = ui.Root.Add(new Label("@Chip.Desc", "250") { Formatter = new HundredthsFormatter() });

        // The "H" in the placeholder is no standard format. It is passed to the formatter below,
        // which turns "250" into 2.5.
        Assert.Equal("Damage +2.5x", label.Text);
    }

    [Fact]
    public void FontCodepointsCoverAsciiAndEveryCharacterOfTheTexts()
    {
        var cps = UiFont.Codepoints(Make().AllTexts());

        Assert.Contains((int)'A', cps);
        Assert.Contains((int)'波', cps);
        Assert.Contains((int)'×', cps);
        // Characters such as "0" occur in several texts, but each code point may be listed only
        // once.
        Assert.Equal(cps.Distinct().Count(), cps.Length);
    }

    [Theory]
    [InlineData("no/such/font.ttf", "not found")]
    [InlineData("content/fonts/gbsn00lp.ttc", ".ttc")]
    public void FontThatRaylibWouldSilentlyReplaceIsReportedBeforeLoading(string path, string reason)
    {
        var file = Path.Combine(AppContext.BaseDirectory, path);
        // A real font is copied under the .ttc name so that the file exists and the refusal can
        // only come from its extension. For the other case nothing is created, since that file has
        // to be missing.
        if (path.EndsWith(".ttc")) File.Copy(Path.Combine(AppContext.BaseDirectory, "content/fonts/gbsn00lp.ttf"), file, true);
        try
        {
            Assert.Contains(reason, UiFont.Check(file));
        }
        finally
        {
            if (path.EndsWith(".ttc")) File.Delete(file);
        }
    }

    [Fact]
    public void ShippedLanguageFilesLoadWithoutProblems()
    {
        var l = Localiser.LoadFromContent();

        Assert.Empty(l.Problems);
        Assert.True(l.Has("@UI.NoCoin"));
        l.SetLanguage("zh");
        // A missing Chinese text does not fall back to English, so the key is checked again after
        // the switch.
        Assert.True(l.Has("@UI.NoCoin"));
    }

    [Fact]
    public void ShippedFontAndItsLicenceArePresent()
    {
        Assert.Null(UiFont.Check(UiFont.GameFontPath));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content/fonts/ARPHICPL.TXT")));
    }

    private sealed class HundredthsFormatter : IFormatProvider, ICustomFormatter
    {
        /// <summary>
        /// string.Format asks its provider for an ICustomFormatter and then sends each placeholder
        /// through Format. Other requests, such as those for number formats, get null.
        /// </summary>
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        /// <summary>
        /// With "H" the value must read as a whole number, so "250" becomes 250 / 100 = 2.5,
        /// written with a point in any culture. Other formats ignore the format string and use the
        /// value's own text, or an empty string for null.
        /// </summary>
        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            format == "H" ? (int.Parse(arg!.ToString()!, CultureInfo.InvariantCulture) / 100f).ToString(CultureInfo.InvariantCulture) : arg?.ToString() ?? "";
    }
}
