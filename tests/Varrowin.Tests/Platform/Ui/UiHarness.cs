using System.Numerics;
using Varrowin.Platform.Input;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;

namespace Varrowin.Tests.Platform.Ui;

/// <summary>A screen's widgets on a scripted pointer and a recording canvas, one frame at a time.</summary>
internal sealed class UiHarness
{
    public UiHarness(Localiser? localiser = null, int width = 1280, int height = 720)
    {
        Localiser = localiser ?? new Localiser();
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Root = new UiRoot(localiser: Localiser);
    }

    public ScriptedInputSource Input { get; } = new();
    public RecordingCanvas Canvas { get; } = new();
    public Localiser Localiser { get; }
    public UiRoot Root { get; }

    public void Frame(float dt = 1f / 60f)
    {
        Root.Update(Input.Poll(), dt);
        Canvas.Clear();
        Root.Draw(Canvas);
    }

    /// <summary>Moves the pointer to a canvas point.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        var px = canvasPoint * Root.CanvasScale;
        Input.MoveTo(px.X, px.Y);
    }

    public void MoveTo(Widget w)
    {
        Root.Layout();
        MoveTo(w.Bounds.Centre);
    }

    /// <summary>Press and release at a canvas point over three frames; tells whether the widgets took the press.</summary>
    public bool ClickAt(Vector2 canvasPoint)
    {
        MoveTo(canvasPoint);
        Frame();
        Input.Press();
        Frame();
        bool consumed = Root.PointerConsumed;
        Input.Release();
        Frame();
        return consumed && Root.PointerConsumed;
    }

    public bool Click(Widget w)
    {
        Root.Layout();
        return ClickAt(w.Bounds.Centre);
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frame();
    }

    public void Tap(Key key)
    {
        Input.KeyDown(key);
        Frame();
        Input.KeyUp(key);
        Frame();
    }
}
