using Varrowin.Platform.Storage;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// The window's settings, kept in the settings store: full screen, the window's size, the interface
/// scale and whether losing the focus pauses a battle. A value out of range reads as its default.
/// </summary>
public sealed class WindowSettings
{
    public const string FullscreenKey = "fullscreen";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string ScaleKey = "interfaceScale";
    public const string PauseOnFocusLossKey = "pauseOnFocusLoss";

    /// <summary>The window sizes offered, smallest first; the game is laid out for 1280 × 720.</summary>
    public static readonly (int width, int height)[] Sizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>
    /// The interface scales offered: the widgets drawn this much smaller than fitting the window. Fitting
    /// already fills the window; a larger scale would push the battle's panels into each other.
    /// </summary>
    public static readonly float[] Scales = [0.8f, 0.9f, 1f];

    private readonly SettingsStore store;

    public WindowSettings(SettingsStore store)
    {
        this.store = store;
    }

    public bool Fullscreen
    {
        get => store.GetInt(FullscreenKey) == 1;
        set => store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>The window's size when not full screen; one of <see cref="Sizes"/>, by default 1280 × 720.</summary>
    public (int width, int height) Size
    {
        get
        {
            var size = (store.GetInt(WidthKey, 1280), store.GetInt(HeightKey, 720));
            return Array.IndexOf(Sizes, size) >= 0 ? size : (1280, 720);
        }

        set
        {
            store.SetInt(WidthKey, value.width);
            store.SetInt(HeightKey, value.height);
        }
    }

    /// <summary>One of <see cref="Scales"/>, by default 1.</summary>
    public float InterfaceScale
    {
        get
        {
            var scale = store.GetFloat(ScaleKey, 1f);
            return Array.Exists(Scales, s => MathF.Abs(s - scale) < 0.001f) ? scale : 1f;
        }

        set => store.SetFloat(ScaleKey, value);
    }

    /// <summary>A battle pauses when the window loses the focus; on unless turned off.</summary>
    public bool PauseOnFocusLoss
    {
        get => store.GetInt(PauseOnFocusLossKey, 1) != 0;
        set => store.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
    }

    /// <summary>
    /// The offered sizes that fit a screen of this size (a window larger than the screen hides its own
    /// edges and the buttons along them); the smallest when none fits, and all of them when the screen's
    /// size is not known (zero or less).
    /// </summary>
    public static (int width, int height)[] SizesWithin(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return Sizes;
        }

        var fitting = Array.FindAll(Sizes, s => s.width <= screenWidth && s.height <= screenHeight);
        return fitting.Length > 0 ? fitting : [Sizes[0]];
    }

    /// <summary>The stored size, or the largest offered size under it that the screen takes.</summary>
    public (int width, int height) SizeWithin(int screenWidth, int screenHeight)
    {
        var fitting = SizesWithin(screenWidth, screenHeight);
        var size = Size;
        if (Array.IndexOf(fitting, size) >= 0)
        {
            return size;
        }

        var under = Array.FindLastIndex(fitting, s => s.width <= size.width);
        return fitting[Math.Max(0, under)];
    }

    /// <summary>The next entry of a list of offered values after <paramref name="current"/>, wrapping round.</summary>
    public static T Next<T>(T[] offered, T current) => offered[(Array.IndexOf(offered, current) + 1) % offered.Length];
}
