/*
 * Checks that a slider turns pointer movement into a value, clamps and rounds it, and raises
 * Changed for the user's changes but not for those made in code. The drag tests move the scripted
 * pointer and run a frame after each step, since the slider sees input only when a frame polls it.
 * The other tests use a slider without a screen.
 */
using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

public class SliderTests
{
    [Fact]
    public void DraggingTheKnobFollowsThePointerAndStaysWithinTheRange()
    {
        var ui = new UiHarness();
        // The track is 300 long, so a value of 0.7 puts the knob 210 from its start, where the
        // press below lands.
        var slider = ui.Root.Add(new Slider(100, 100, 328, 36) { Value = 0.7f });
        var seen = new List<float>();
        slider.Changed += seen.Add;
        ui.Frame();
        // The track runs from x 114 to 414 (the knob's radius is kept inside at each end).
        ui.MoveTo(new Vector2(114 + 210, 118));
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        // 75 / 300 gives 0.25. The pointer is now far below the slider, so this also checks that a
        // drag goes on outside its bounds.
        ui.MoveTo(new Vector2(114 + 75, 300));
        ui.Frame();
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.True(ui.Root.PointerConsumed, "the map must not pan while a slider is dragged");

        ui.MoveTo(new Vector2(-200, 300));
        ui.Frame();
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(0f, slider.Value);
        // Pressing the knob where it already was raises nothing; the two moves raise one change
        // each, the second clamped to 0.
        Assert.Equal([0.25f, 0f], seen.Select(v => MathF.Round(v, 3)));
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void SettingTheValueInCodeDoesNotRaiseChangedAndIsClamped()
    {
        var slider = new Slider { Min = 0, Max = 10, WholeNumbers = true };
        int changes = 0;
        slider.Changed += _ => changes++;

        // 12.4 is above Max and becomes 10; 3.6 is in range and rounds to 4.
        slider.Value = 12.4f;
        Assert.Equal(10f, slider.Value);
        slider.Value = 3.6f;

        Assert.Equal(4f, slider.Value);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void SliderInsideAScrollListKeepsItsDrag()
    {
        var ui = new UiHarness();
        var list = ui.Root.Add(new ScrollView(100, 100, 400, 200));
        var slider = list.Content.Add(new Slider(0, 0, 328, 36));
        for (int i = 0; i < 6; i++) list.Content.Add(new Widget(0, 0, 300, 80));
        ui.Frame();
        ui.MoveTo(new Vector2(slider.Bounds.x + 14, slider.Bounds.Centre.Y));
        ui.Frame();
        ui.Input.Press();
        ui.Frame();
        // Moving 150 along the 300 track gives 0.5. The 40 downwards would otherwise be able to
        // drag the list, whose content is taller than its window.
        ui.MoveTo(new Vector2(slider.Bounds.x + 14 + 150, slider.Bounds.Centre.Y + 40));
        ui.Frame();
        ui.Input.Release();
        ui.Frame();

        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void RangeSetAfterTheValueStillHoldsTheValue()
    {
        // The initialiser sets Value while the range is still the default 0 to 1, so the 5 must
        // survive until Max is raised rather than be cut to 1 for good.
        var slider = new Slider { Value = 5, Min = 0, Max = 10 };

        Assert.Equal(5f, slider.Value);
    }
}
