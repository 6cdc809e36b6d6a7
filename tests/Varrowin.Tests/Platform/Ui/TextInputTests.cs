/*
 * Checks the editing of text fields: caret movement, filtering by kind, pasting, length limit,
 * copying, focus and multi-line use. Most tests begin with Focused, which clicks the field,
 * because typed text goes to the focused field. Type and Tap then feed scripted keys and run the
 * frames that deliver them. Tests read the outcome from Text, and some also from the Changed or
 * Submitted events.
 */
using System.Numerics;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class TextInputTests
{
    private static (UiHarness ui, TextInput field) Focused(TextInput field)
    {
        var ui = new UiHarness();
        ui.Root.Add(field);
        ui.Click(field);
        // Checked here so that a lost click shows as a focus failure and not as missing text later
        // on.
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    [Fact]
    public void TypingGoesInAtTheCaretAndBackspaceRemovesBeforeIt()
    {
        var (ui, field) = Focused(new TextInput(100, 100));
        var changes = new List<string>();
        field.Changed += changes.Add;

        ui.Type("map01");
        // Two steps left put the caret between "map" and "01". The first Backspace takes out the
        // "_" and the second the "p".
        ui.Tap(Key.Left);
        ui.Tap(Key.Left);
        ui.Type("_");
        ui.Tap(Key.Backspace);
        ui.Tap(Key.Backspace);
        ui.Tap(Key.End);
        ui.Type("!");

        Assert.Equal("ma01!", field.Text);
        // Text typed in one frame raises a single change, and moving the caret raises none.
        Assert.Equal(["map01", "map_01", "map01", "ma01", "ma01!"], changes);
    }

    /// <summary>
    /// A minus is kept only at the front, and a decimal field keeps its first point alone, so
    /// "3.5.1" becomes "3.51". An integer field drops the point but keeps the digits after it.
    /// </summary>
    [Theory]
    [InlineData(TextInputKind.Integer, "-12a3.5-", "-1235")]
    [InlineData(TextInputKind.Decimal, "-12a3.5.1-", "-123.51")]
    [InlineData(TextInputKind.Any, "a b\tc", "a b\tc")]
    public void FieldKeepsOnlyWhatItsKindAccepts(TextInputKind kind, string typed, string expected)
    {
        var (ui, field) = Focused(new TextInput(100, 100) { Kind = kind });

        ui.Type(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void NumericFieldReadsItsValueOrTheFallback()
    {
        var field = new TextInput { Kind = TextInputKind.Integer, Text = "24" };
        Assert.Equal(24, field.IntValue());
        // A lone minus is allowed as text but is no number, so IntValue returns the fallback it
        // was given.
        field.Text = "-";
        Assert.Equal(20, field.IntValue(20));
    }

    [Fact]
    public void PasteOfSeveralLinesKeepsThemInAMultiLineFieldAndJoinsThemInASingleLineOne()
    {
        var (ui, multi) = Focused(new TextInput(100, 100, 400, 300) { Multiline = true });
        // A multi-line field stores "\r\n" as "\n", and Enter adds a line without giving up the
        // focus.
        ui.Input.PasteText("{\r\n  \"width\": 12\r\n}");
        ui.Frame();
        ui.Tap(Key.Enter);
        Assert.Equal("{\n  \"width\": 12\n}\n", multi.Text);
        Assert.True(multi.IsFocused);

        var single = ui.Root.Add(new TextInput(600, 100));
        ui.Click(single);
        // A single-line field turns the line break into a space; Enter then submits the text and
        // drops the focus.
        ui.Input.PasteText("a\nb");
        ui.Frame();
        string? submitted = null;
        single.Submitted += t => submitted = t;
        ui.Tap(Key.Enter);

        Assert.Equal("a b", single.Text);
        Assert.Equal("a b", submitted);
        Assert.False(single.IsFocused);
    }

    [Fact]
    public void MaxLengthCutsTypingAndPastes()
    {
        var (ui, field) = Focused(new TextInput(100, 100) { MaxLength = 4, Kind = TextInputKind.Integer });

        ui.Type("12");
        // Two characters of room are left, so the paste is cut to "34" rather than refused as a
        // whole.
        ui.Input.PasteText("3456");
        ui.Frame();

        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void CopyPutsTheWholeTextOnTheClipboard()
    {
        var (ui, field) = Focused(new TextInput(100, 100) { Text = "{\"w\":3}" });
        // The harness does not connect the clipboard, so the root's copy action is pointed at the
        // scripted one here.
        ui.Root.CopyToClipboard = ui.Input.SetClipboard;

        // Control stays held during the tap, so C copies instead of being typed, and no selection
        // is needed.
        ui.Input.KeyDown(Key.LeftControl);
        ui.Tap(Key.C);

        Assert.Equal("{\"w\":3}", ui.Input.Clipboard);
        Assert.Equal("{\"w\":3}", field.Text);
    }

    [Fact]
    public void PressElsewhereTakesTheKeyboardAway()
    {
        var (ui, field) = Focused(new TextInput(100, 100));

        // The point is on no widget; pressing there is enough to take the focus from the field.
        ui.ClickAt(new(900, 600));
        ui.Type("x");

        Assert.False(field.IsFocused);
        Assert.False(ui.Root.KeyboardConsumed);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void ArrowsMoveBetweenLinesOfAMultiLineField()
    {
        var (ui, field) = Focused(new TextInput(100, 100, 400, 200) { Multiline = true, Text = "abcd\nx\nlonger" });

        // The caret starts at the end of the last line. Going up through "x" cuts its column to 1,
        // and that shorter column is kept, so "1" goes in after "a". The way down is cut to the
        // end of "x" in the same way.
        ui.Tap(Key.Up);
        ui.Tap(Key.Up);
        ui.Type("1");
        ui.Tap(Key.Down);
        ui.Type("2");

        Assert.Equal("a1bcd\nx2\nlonger", field.Text);
    }

    [Fact]
    public void PressPutsTheCaretAtTheNearestCharacterOfTheLineUnderThePointer()
    {
        var ui = new UiHarness();
        // Size 20 in the recording canvas: 10 units a character; text starts 12 in and 12 down, lines 26 apart.
        var field = ui.Root.Add(new TextInput(100, 100, 400, 200) { Multiline = true, FontSize = 20, Text = "abcdef\nghij" });
        ui.Frame();

        // 34 / 10 is 3.4, nearest to position 3, and 30 down is past 26, so on the second line.
        // The next click gives 2.4, so position 2 on the first line.
        ui.ClickAt(new Vector2(100 + 12 + 34, 100 + 12 + 30));
        ui.Type("X");
        ui.ClickAt(new Vector2(100 + 12 + 24, 100 + 12 + 5));
        ui.Type("Y");

        Assert.Equal("abYcdef\nghiXj", field.Text);
    }
}
