/*
 * Checks how labels break, align and place their text, by reading what a recording canvas was told
 * to draw. Most tests add a label to a UiHarness, set its text, run a frame and compare the
 * recorded lines or positions. The expected values rest on the canvas's fixed character widths, so
 * they change with font size and label width.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class LabelTests
{
    [Fact]
    public void LineBreaksAndLongLinesMakeSeveralLines()
    {
        // "one two three" needs 13 characters, or 260 units, so "three" moves down; the line break
        // then starts "four" on its own line.
        var ui = new UiHarness();
        // 20 units a character at size 40 in the recording canvas: 10 characters fit in 200.
        ui.Root.Add(new Label("") { Width = 200, Height = 200, FontSize = 40 }).SetText("one two three\nfour");
        ui.Frame();

        Assert.Equal(["one two", "three", "four"], ui.Canvas.Texts);
    }

    [Fact]
    public void ChineseTextBreaksBetweenAnyTwoCharacters()
    {
        var ui = new UiHarness();
        ui.Root.Add(new Label("") { Width = 100, Height = 100, FontSize = 20 }).SetText("金币不足无法建造");
        ui.Frame();

        Assert.Equal(["金币不足无", "法建造"], ui.Canvas.Texts);
    }

    /// <summary>
    /// Five wide characters fill the 100 units. In the first case "。" would start line two, so "无"
    /// goes down with it. In the last, "（" may not end a line although it fits, and "造" moves down
    /// to keep "）" company.
    /// </summary>
    [Theory]
    [InlineData("金币不足无。法建造", new[] { "金币不足", "无。法建造" })]
    [InlineData("金币不足无，法建造", new[] { "金币不足", "无，法建造" })]
    [InlineData("金币不足无.法建造", new[] { "金币不足", "无.法建造" })]
    [InlineData("金币不足（无法建造）", new[] { "金币不足", "（无法建", "造）" })]
    public void ChinesePunctuationNeverStartsOrEndsALineOnItsOwn(string text, string[] lines)
    {
        var ui = new UiHarness();
        ui.Root.Add(new Label("") { Width = 100, Height = 100, FontSize = 20 }).SetText(text);
        ui.Frame();

        Assert.Equal(lines, ui.Canvas.Texts);
    }

    /// <summary>
    /// "abcd" is 40 wide and 20 high at size 20, leaving 160 by 80 free in the label; the centre
    /// takes half of that and the far corner all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(TextAlign.Centre, VerticalAlign.Middle, 80f, 40f)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 160f, 80f)]
    public void AlignmentPlacesTheTextInTheRectangle(TextAlign align, VerticalAlign valign, float x, float y)
    {
        var ui = new UiHarness();
        var label = ui.Root.Add(new Label("") { Width = 200, Height = 100, FontSize = 20, Align = align, VerticalAlign = valign });
        label.SetText("abcd");
        ui.Frame();

        Assert.Equal(new Vector2(x, y), ui.Canvas.Commands.Single(c => c.kind == "text").Position);
    }

    [Fact]
    public void LiteralTextIsShownAsItIsWithoutFilling()
    {
        // SetText drops the key given here, and the arguments 1 and 2 must not fill the "{0}" of
        // the literal text.
        var label = new Label("@UI.Wave", 1, 2);
        label.SetText("{0} stays");

        Assert.Null(label.Key);
        Assert.Equal("{0} stays", label.Text);
    }

    [Fact]
    public void WorldLabelSitsCentredOnItsProjectedPointAndHidesBehindTheCamera()
    {
        var ui = new UiHarness(width: 1920, height: 1080);
        Vector2? Project(Vector3 p) => p.Z < 0 ? null : new Vector2(p.X * 100, p.Y * 100);
        var tag = ui.Root.Add(new WorldLabel(Project, new Vector3(6, 3, 1)));
        tag.SetText("Lv 2");
        ui.Frame();
        ui.Frame();

        // The projection gives window pixels (600, 300); at 1920 by 1080 the canvas scale is 1.5,
        // which makes (400, 200) in canvas units.
        Assert.Equal(new Vector2(400, 200), tag.Bounds.Centre);
        Assert.Contains("Lv 2", ui.Canvas.Texts);

        tag.WorldPosition = new Vector3(6, 3, -1);
        ui.Frame();
        Assert.False(tag.OnScreen);
        Assert.DoesNotContain("Lv 2", ui.Canvas.Texts);
    }
}
