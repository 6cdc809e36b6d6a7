/*
 * Checks how the editor's text fields handle Ctrl+A and the edit that follows it. Tap sends a
 * whole key press, NameFieldHolding prepares a focused field with known text, and the tests then
 * compare the field's text, its AllSelected flag and the commands drawn on the canvas. The
 * selection lasts until an edit or a caret move ends it, and a refused key leaves it as it is.
 */
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Editor;

[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorTextFieldTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Sends one key press as two steps, down and up, so that the field sees them apart. Control
    /// goes down before the key, and its release is sent even when it wasn't held.
    /// </summary>
    private void Tap(Key key, bool control = false)
    {
        if (control) h.host.Script.KeyDown(Key.LeftControl);
        h.host.Script.KeyDown(key);
        h.host.Step();
        h.host.Script.KeyUp(key);
        h.host.Script.KeyUp(Key.LeftControl);
        h.host.Step();
    }

    private TextInput NameFieldHolding(string text)
    {
        var field = h.editor.inputName;
        h.host.Click(field);
        h.host.Script.Type(text);
        h.host.Step();
        // The typed text is the whole text only if the field was empty before, which this
        // assertion guards.
        Assert.Equal(text, field.Text);
        return field;
    }

    /// <summary>
    /// Edits replace or remove the selected text, while caret keys drop the selection and keep the
    /// text: after Left or Home the x goes in front, after Right at the end.
    /// </summary>
    [Theory]
    [InlineData("type", "fresh")]
    [InlineData("paste", "pasted")]
    [InlineData("backspace", "")]
    [InlineData("delete", "")]
    [InlineData("left", "xold name")]
    [InlineData("right", "old namex")]
    [InlineData("home", "xold name")]
    public void CtrlASelectsTheWholeFieldForTheNextEdit(string edit, string expected)
    {
        var field = NameFieldHolding("old name");
        var changes = new List<string>();
        field.Changed += changes.Add;

        Tap(Key.A, control: true);
        Assert.True(field.AllSelected);
        Assert.Empty(changes);
        switch (edit)
        {
            case "type":
                h.host.Script.Type("fresh");
                h.host.Step();
                break;
            case "paste":
                h.host.Script.PasteText("pasted");
                h.host.Step();
                break;
            case "backspace":
                Tap(Key.Backspace);
                break;
            case "delete":
                Tap(Key.Delete);
                break;
            default:
                Tap(edit switch { "left" => Key.Left, "right" => Key.Right, _ => Key.Home });
                h.host.Script.Type("x");
                h.host.Step();
                break;
        }

        Assert.Equal(expected, field.Text);
        Assert.False(field.AllSelected);
        // The last Changed event must carry the final text, even when that is empty.
        Assert.Equal(expected, changes.Last());
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void TheSelectionIsDrawnHighlightedOverEveryShownLineUntilTheCaretMoves()
    {
        // The map's text field shows the caret's line, here the last one, under lines scrolled past.
        var field = h.editor.inputMapData;
        field.Text = "ab\ncdefg";
        h.host.Click(field);

        Tap(Key.A, control: true);
        var texts = h.host.Canvas.Commands.Where(c => c.kind == "text" && c.text is "ab" or "cdefg").ToList();
        var marks = h.host.Canvas.Commands.Where(c => c.kind == "rect" && c.color == UiTheme.Selection).ToList();
        Assert.NotEmpty(texts);
        // Each drawn line has one highlight; the two lists are paired by drawing order and
        // compared in left edge and width to two decimals.
        Assert.Equal(texts.Count, marks.Count);
        for (var i = 0; i < texts.Count; i++)
        {
            Assert.Equal(texts[i].rect.x, marks[i].rect.x, 2);
            Assert.Equal(texts[i].rect.width, marks[i].rect.width, 2);
            Assert.InRange(texts[i].rect.Centre.Y, marks[i].rect.y, marks[i].rect.y + marks[i].rect.height);
        }

        Tap(Key.Right);
        Assert.DoesNotContain(h.host.Canvas.Commands, c => c.color == UiTheme.Selection);
        // Right puts the caret at the end of the text, position 8: two letters, the line break and
        // five more.
        Assert.Equal(field.Text.Length, field.Caret);
    }

    [Fact]
    public void CtrlAInAFieldWithALimitLetsAPasteReplaceTheWholeText()
    {
        var field = h.editor.inputWidth;
        h.host.Click(field);

        Tap(Key.A, control: true);
        // The limit has to apply to the text after the selection is replaced, so the four digits
        // fit whole. The field takes 2048 although New would cut such a width to 99.
        h.host.Script.PasteText("2048");
        h.host.Step();

        Assert.Equal("2048", field.Text);
    }

    [Fact]
    public void AKeyANumberFieldRefusesLeavesTheSelectedTextAndADigitReplacesIt()
    {
        h.host.Click(h.editor.btnTab);
        var field = h.editor.wavesPanel.inputCoin;
        Assert.True(field.Visible);
        h.Type(field, "150");
        h.host.Click(field);

        Tap(Key.A, control: true);
        // The field refuses x, so neither 150 nor its selection changes, and the 7 that follows
        // replaces all three digits.
        h.host.Script.Type("x");
        h.host.Step();
        Assert.Equal("150", field.Text);
        Assert.True(field.AllSelected);
        h.host.Script.Type("7");
        h.host.Step();

        Assert.Equal("7", field.Text);
    }
}
