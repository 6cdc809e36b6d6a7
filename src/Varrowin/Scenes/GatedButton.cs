using System.Numerics;
using Varrowin.Platform.Ui;

namespace Varrowin.Scenes;

/// <summary>A button that, while it is not interactable, answers a click with <see cref="Refused"/> instead of nothing.</summary>
public sealed class GatedButton : Button
{
    public GatedButton(string key, Action onClick, float x, float y, float width, float height, Anchor anchor)
        : base(key, onClick, x, y, width, height, anchor)
    {
    }

    public event Action? Refused;

    protected override void OnPointerUp(Vector2 p, bool inside)
    {
        base.OnPointerUp(p, inside);
        if (!Interactable && inside)
        {
            Refused?.Invoke();
        }
    }
}
