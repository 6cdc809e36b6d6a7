using System.Numerics;
using Varrowin.Platform.Input;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A rectangle on the canvas with children drawn over it in order. Its place is <see cref="Anchor"/> plus
/// <see cref="X"/>/<see cref="Y"/> within its parent; <see cref="Alpha"/>, <see cref="Scale"/> and
/// <see cref="Offset"/> move and fade it with its children (animation clips set them). A plain widget is an
/// invisible holder that lets the pointer through; panels, buttons and fields block it.
/// </summary>
public class Widget
{
    private readonly List<Widget> children = [];
    private readonly Dictionary<string, UiClip> clips = [];
    private UiClip? playing;
    private float clipTime;
    private Action? clipEnded;

    public Widget(float x = 0, float y = 0, float width = 0, float height = 0, Anchor anchor = Anchor.TopLeft)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Anchor = anchor;
    }

    public string Name { get; set; } = "";
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public Anchor Anchor { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Opacity multiplier for this widget and its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Size multiplier about the widget's centre, for this widget and its children.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>A move in canvas units on top of the layout, for this widget and its children.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether the pointer stops here instead of reaching what is behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Localisation key of the tooltip shown while the pointer rests here; null for none.</summary>
    public string? Tooltip { get; set; }

    public object?[] TooltipArgs { get; set; } = [];

    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;

    /// <summary>Where the widget was drawn this frame, in canvas units, after animation.</summary>
    public UiRect Bounds { get; private set; }

    /// <summary>Where layout put the widget, before animation moved it; children are placed within this.</summary>
    internal UiRect LayoutRect { get; private set; }

    /// <summary>The scale the widget is drawn at (its own and its parents'), for text and borders.</summary>
    public float DrawScale { get; private set; } = 1f;

    /// <summary>The opacity the widget is drawn at (its own and its parents').</summary>
    public float DrawAlpha { get; private set; } = 1f;

    /// <summary>The visible area the widget is in (a scroll view's window), or null when nothing clips it.</summary>
    internal UiRect? Clip { get; private set; }

    public bool IsHovered { get; internal set; }

    public event Action? HoverEnter;
    public event Action? HoverExit;

    public UiRoot? Root
    {
        get
        {
            var w = this;
            while (w.Parent is not null) w = w.Parent;
            return w as UiRoot;
        }
    }

    /// <summary>Visible, and so are all its parents.</summary>
    public bool IsShown
    {
        get
        {
            for (var w = this; w is not null; w = w.Parent)
            {
                if (!w.Visible) return false;
            }
            return true;
        }
    }

    public bool IsPlaying => playing is not null;

    /// <summary>Name of the clip playing, or null.</summary>
    public string? PlayingClip => playing?.name;

    /// <summary>Shows the widget; panels that refresh or pause on showing override this.</summary>
    public virtual void Show() => Visible = true;

    /// <summary>Hides the widget; panels that clean up on hiding override this, so a hide through any reference cleans up.</summary>
    public virtual void Hide() => Visible = false;

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        children.Add(child);
        child.Parent = this;
        ChildAdded(child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child)) child.Parent = null;
    }

    public void ClearChildren()
    {
        foreach (var c in children) c.Parent = null;
        children.Clear();
    }

    /// <summary>Puts the widget last among its siblings, so it draws over them.</summary>
    public void BringToFront()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>The first widget of this name in the tree below (depth first), or null.</summary>
    public Widget? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var inner = c.Find(name);
            if (inner is not null) return inner;
        }
        return null;
    }

    public bool IsInside(Widget ancestor)
    {
        for (var w = this; w is not null; w = w.Parent)
        {
            if (w == ancestor) return true;
        }
        return false;
    }

    /// <summary>Adds a named animation clip that <see cref="Play"/> can start.</summary>
    public UiClip AddClip(UiClip clip)
    {
        clips[clip.name] = clip;
        return clip;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>
    /// Starts the named clip from its beginning, replacing one that plays; <paramref name="onEnd"/> runs when it
    /// finishes. An unknown name is reported and ends at once, so whatever waits for the end still happens.
    /// </summary>
    public void Play(string name, Action? onEnd = null)
    {
        StopClip();
        if (!clips.TryGetValue(name, out var clip))
        {
            Console.Error.WriteLine($"widget \"{Name}\" has no animation clip \"{name}\"");
            onEnd?.Invoke();
            return;
        }
        playing = clip;
        clipTime = 0f;
        clipEnded = onEnd;
        if (clip.showsAtStart) Visible = true;
        clip.Apply(this, 0f);
    }

    /// <summary>Stops the playing clip where it is, without its end action.</summary>
    public void StopClip()
    {
        playing = null;
        clipEnded = null;
    }

    /// <summary>Advances the widget by a frame: its clip, then whatever the kind of widget does over time.</summary>
    internal void Tick(float dt)
    {
        if (playing is { } clip)
        {
            clipTime += dt;
            float t = clip.duration <= 0 ? 1f : Math.Clamp(clipTime / clip.duration, 0f, 1f);
            clip.Apply(this, t);
            if (t >= 1f)
            {
                var end = clipEnded;
                playing = null;
                clipEnded = null;
                clip.Finish(this);
                end?.Invoke();
            }
        }
        Update(dt);
        // By index: a child's update may add widgets to this list.
        for (int i = 0; i < children.Count; i++) children[i].Tick(dt);
    }

    /// <summary>Places this widget inside its parent's layout rectangle, then its children inside it.</summary>
    internal void Arrange(UiRect parent, UiTransform parentTransform, float parentAlpha, UiRect? clip)
    {
        var layout = Place(parent);
        LayoutRect = layout;
        var own = UiTransform.About(layout.Centre, Scale, Offset);
        var transform = parentTransform.After(own);
        Bounds = transform.Apply(layout);
        DrawScale = transform.scale;
        DrawAlpha = parentAlpha * Math.Clamp(Alpha, 0f, 1f);
        Clip = clip;
        ArrangeChildren();
        var childClip = ClipsChildren ? (clip?.Intersect(Bounds) ?? Bounds) : clip;
        var inner = ChildArea(layout);
        foreach (var c in children) c.Arrange(inner, transform, DrawAlpha, childClip);
    }

    /// <summary>Whether the widget is where the pointer is, as far as it and its clip are concerned.</summary>
    internal virtual bool HitsAt(Vector2 p) => (Clip is null || Clip.Value.Contains(p)) && Bounds.Contains(p);

    /// <summary>Children are drawn and hit only within this widget's bounds (scroll views).</summary>
    protected virtual bool ClipsChildren => false;

    /// <summary>The rectangle children are laid out in; a scroll view moves it by its scroll.</summary>
    protected virtual UiRect ChildArea(UiRect layout) => layout;

    /// <summary>Called after a child was added, so a widget can keep its own parts in order.</summary>
    protected virtual void ChildAdded(Widget child)
    {
    }

    /// <summary>Called before children are placed, so a list can set their positions.</summary>
    protected virtual void ArrangeChildren()
    {
    }

    protected virtual void Update(float dt)
    {
    }

    /// <summary>Draws the widget itself (its children are drawn after, over it).</summary>
    protected internal virtual void DrawSelf(ICanvas canvas)
    {
    }

    /// <summary>Draws over the children (a scroll bar, a focus frame).</summary>
    protected internal virtual void DrawOver(ICanvas canvas)
    {
    }

    internal void DrawTree(ICanvas canvas)
    {
        if (!Visible || DrawAlpha <= 0f) return;
        DrawSelf(canvas);
        if (ClipsChildren) canvas.PushClip(Bounds);
        foreach (var c in children) c.DrawTree(canvas);
        if (ClipsChildren) canvas.PopClip();
        DrawOver(canvas);
    }

    /// <summary>The primary button went down on this widget.</summary>
    protected internal virtual void OnPointerDown(Vector2 p)
    {
    }

    /// <summary>The pointer moved while the press that began here is held.</summary>
    protected internal virtual void OnPointerDrag(Vector2 p)
    {
    }

    /// <summary>The press that began here ended; <paramref name="inside"/> when the pointer is still over this widget.</summary>
    protected internal virtual void OnPointerUp(Vector2 p, bool inside)
    {
    }

    /// <summary>The press that began here was taken over (by a scroll view starting to drag).</summary>
    protected internal virtual void OnPointerCancel()
    {
    }

    /// <summary>Whether presses are this widget's own; a press on a widget that does not answer them (a frame, an
    /// icon) goes to the nearest one around it that does.</summary>
    protected internal virtual bool HandlesPointer => false;

    /// <summary>Whether a drag that began here belongs to this widget (a slider) rather than a scroll view around it.</summary>
    protected internal virtual bool KeepsDrag => false;

    /// <summary>Whether a press gives this widget the keyboard (text fields).</summary>
    protected internal virtual bool Focusable => false;

    /// <summary>This frame's keyboard input, while the widget has the keyboard.</summary>
    protected internal virtual void OnKeyboard(InputSnapshot input)
    {
    }

    protected internal virtual void OnFocusLost()
    {
    }

    internal void RaiseHover(bool entered)
    {
        IsHovered = entered;
        if (entered) HoverEnter?.Invoke();
        else HoverExit?.Invoke();
    }

    private UiRect Place(UiRect p)
    {
        if (Anchor == Anchor.Fill) return p.Inset(X);
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        float ax = p.x + p.width * col / 2f, ay = p.y + p.height * row / 2f;
        return new UiRect(ax - Width * col / 2f + X, ay - Height * row / 2f + Y, Width, Height);
    }
}
