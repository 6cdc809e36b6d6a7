using System.Numerics;
using Varrowin.Core.Battle.Chips;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The glows of dropped chips: 3.5 seconds after a drop a glow in the chip's rarity colour rises from
/// the screen point half a tile above it and flies to the chip button, each frame covering
/// min(1, 2 × frame time) of the way left, and goes within 2 units of the button.
/// </summary>
public sealed class ChipDropGlows : Widget
{
    public const float Delay = 3.5f;
    private const float GlowSize = 26f;

    private readonly Func<Vector3, Vector2?> project;
    private readonly Func<Widget> target;
    private readonly List<(Vector3 At, float Wait, UiColor Colour)> waiting = [];

    /// <param name="project">From a world point to a window pixel, or none behind the camera.</param>
    /// <param name="target">The widget the glows fly to.</param>
    public ChipDropGlows(Func<Vector3, Vector2?> project, Func<Widget> target)
        : base(anchor: Anchor.Fill)
    {
        this.project = project;
        this.target = target;
        BlocksPointer = false;
    }

    /// <summary>Glows flying now.</summary>
    public int Flying => Children.Count;

    public void Dropped(BaseChip chip, Vector3 at)
    {
        var colour = ItemChip.GlowColours[Math.Clamp(chip.data.rare, 0, ItemChip.GlowColours.Length - 1)];
        waiting.Add((at + new Vector3(0f, 0.5f, 0f), Delay, colour));
    }

    public void Tick(float dt)
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (at, wait, colour) = waiting[i];
            wait -= dt;
            if (wait > 0f)
            {
                waiting[i] = (at, wait, colour);
                continue;
            }

            waiting.RemoveAt(i);
            if (project(at) is { } pixel)
            {
                var p = ToCanvas(pixel);
                Add(new Image("", p.X - (GlowSize / 2), p.Y - (GlowSize / 2), GlowSize, GlowSize) { Tint = colour, CornerRadius = GlowSize / 2 });
            }
        }

        var goal = target().Bounds.Centre / Math.Max(DrawScale, 0.0001f);
        var step = Math.Min(1f, 2f * dt);
        foreach (var glow in Children.ToList())
        {
            var here = new Vector2(glow.X + (GlowSize / 2), glow.Y + (GlowSize / 2));
            var next = here + ((goal - here) * step);
            if (Vector2.Distance(next, goal) < 2f)
            {
                Remove(glow);
                continue;
            }

            glow.X = next.X - (GlowSize / 2);
            glow.Y = next.Y - (GlowSize / 2);
        }
    }

    private Vector2 ToCanvas(Vector2 pixel) => pixel / Math.Max(DrawScale, 0.0001f);
}
