using System.Globalization;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Keys;

namespace Varrowin.Ui.Meta;

/// <summary>
/// Music and sound volume and the language; full screen, the window's size, the interface scale and
/// the pause on losing the focus; and the keys of the battle's commands. Sliders apply at once; only
/// <see cref="Done"/> stores the volumes, so closing another way keeps them for this run alone. The
/// window's settings and the keys are stored as they change.
/// </summary>
public sealed class SettingPanel : Panel
{
    public static readonly Dictionary<GameKey, string> commandKeys = new()
    {
        [GameKey.FastSpeed] = "@UI.KeyFastSpeed",
        [GameKey.Pause] = "@UI.KeyPause",
        [GameKey.NightNow] = "@UI.KeyNightNow",
        [GameKey.FrameMap] = "@UI.KeyFrameMap",
        [GameKey.SelectHero] = "@UI.KeySelectHero",
        [GameKey.MoveHero] = "@UI.KeyMoveHero",
        [GameKey.Sell] = "@UI.KeySell",
    };

    public readonly Slider sliderMusic;
    public readonly Slider sliderSound;
    public readonly List<Widget> languageSigns = [];
    public readonly List<string> languageName = ["en", "zh"];
    public readonly Button btnFullscreen;
    public readonly Button btnWindowSize;
    public readonly Button btnScale;
    public readonly Button btnFocusPause;
    public readonly Dictionary<GameKey, Button> keyButtons = [];
    public readonly Label txtKeyStatus;

    /// <summary>The command whose new key the panel waits for; null while it waits for none.</summary>
    public GameKey? capturing;

    private readonly Platform.Localisation.Localiser localiser;
    private readonly Host? host;
    private readonly KeyBindings? keys;

    /// <param name="host">The host whose window and keys the panel sets; without one only volumes and language show.</param>
    public SettingPanel(Platform.Localisation.Localiser localiser, Host? host = null)
        : base(0, 0, host is null ? 560 : 860, host is null ? 420 : 640, Anchor.Centre)
    {
        this.localiser = localiser;
        this.host = host;
        Name = "SettingPanel";
        Modal = true;
        Add(new Label("@UI.Settings") { X = 0, Y = 24, Width = Width, Height = 40, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge });
        sliderMusic = AddVolumeRow("@UI.Music", 96, OnDragMusicBar);
        sliderSound = AddVolumeRow("@UI.Sound", 160, OnDragSoundBar);
        Add(new Label("@UI.Language") { X = 40, Y = 234, Width = 140, Height = 40 });
        string[] names = ["English", "中文"];
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            var button = Add(new Button("", () => SetLanguage(index), 190 + (i * 170), 230, 150, 48) { Style = ButtonStyle.Secondary, Name = "Language" + i });
            button.Label.SetText(names[i]);
            languageSigns.Add(button.Add(new Image(x: 0, y: -6, width: 110, height: 4, anchor: Anchor.Bottom) { Tint = UiTheme.Accent, CornerRadius = 2 }));
        }

        btnFullscreen = AddOption("@UI.Fullscreen", 300, ToggleFullscreen, "Fullscreen");
        btnWindowSize = AddOption("@UI.WindowSize", 356, NextWindowSize, "WindowSize");
        btnScale = AddOption("@UI.InterfaceScale", 412, NextScale, "InterfaceScale");
        btnFocusPause = AddOption("@UI.PauseOnFocusLoss", 468, ToggleFocusPause, "FocusPause");
        txtKeyStatus = Add(new Label { X = 540, Y = 474, Width = 300, Height = 40, FontSize = UiTheme.TextSmall, Color = UiTheme.Danger, VerticalAlign = VerticalAlign.Top });
        if (host is not null)
        {
            keys = new KeyBindings(host.Settings);
            AddKeyRows();
        }

        foreach (var option in new[] { btnFullscreen, btnWindowSize, btnScale, btnFocusPause })
        {
            option.Parent!.Visible = host is not null;
        }

        Add(new Button("@UI.Done", Done, 0, -28, 220, 56, Anchor.Bottom) { Name = "Done", Hotkey = Key.Enter });
        Visible = false;
    }

    /// <summary>Raised when a command's key changes, so a screen can take the new keys.</summary>
    public event Action? KeysChanged;

    /// <summary>True in a frame in which the panel took a key for a command (Escape then only ends the waiting).</summary>
    public bool TookKey { get; private set; }

    public override void Show()
    {
        Visible = true;
        BringToFront();
        if (VolumeManager.ins is { } volumes)
        {
            sliderMusic.Value = volumes.musicVolume;
            sliderSound.Value = volumes.soundVolume;
        }

        ShowSign(localiser.LanguageIndex);
        capturing = null;
        txtKeyStatus.SetText("");
        Refresh();
    }

    /// <summary>Closes the panel and keeps the volumes, however it is closed: Done, Escape or the screen's own button.</summary>
    public override void Hide()
    {
        base.Hide();
        capturing = null;
        VolumeManager.ins?.Save();
    }

    public void OnDragMusicBar() => VolumeManager.ins?.SetMusicVolume(sliderMusic.Value);

    public void OnDragSoundBar() => VolumeManager.ins?.SetSoundVolume(sliderSound.Value);

    public void SetLanguage(int langCode)
    {
        localiser.SetLanguage(languageName[langCode]);
        ShowSign(langCode);
    }

    public void Done() => Hide();

    public void ToggleFullscreen() => ChangeWindow(w => w.Fullscreen = !w.Fullscreen);

    public void NextWindowSize() => ChangeWindow(w => w.Size = WindowSettings.Next(host!.OfferedWindowSizes, w.Size));

    public void NextScale() => ChangeWindow(w => w.InterfaceScale = WindowSettings.Next(WindowSettings.Scales, w.InterfaceScale));

    public void ToggleFocusPause() => ChangeWindow(w => w.PauseOnFocusLoss = !w.PauseOnFocusLoss);

    private void ChangeWindow(Action<WindowSettings> change)
    {
        if (host is null)
        {
            return;
        }

        change(host.Window);
        host.ApplyWindow();
        Refresh();
    }

    /// <summary>Waits for the next key, to give it to <paramref name="command"/>.</summary>
    public void CaptureKey(GameKey command)
    {
        capturing = command;
        txtKeyStatus.SetText("");
        Refresh();
    }

    /// <summary>
    /// The key pressed while the panel waits: Escape ends the waiting; a key kept by the screens or
    /// serving another command is refused with the reason; any other becomes the command's key.
    /// </summary>
    public void TakeKey(Key key)
    {
        if (capturing is not { } command || keys is null)
        {
            return;
        }

        capturing = null;
        if (key == Key.Escape)
        {
            Refresh();
            return;
        }

        if (keys.TryBind(command, key, out var holder))
        {
            txtKeyStatus.SetText("");
            KeysChanged?.Invoke();
        }
        else if (holder is { } other)
        {
            txtKeyStatus.SetKey("@UI.KeyTaken", KeyBindings.NameOf(key), localiser.Get(commandKeys[other]));
        }
        else
        {
            txtKeyStatus.SetKey("@UI.KeyReserved", KeyBindings.NameOf(key));
        }

        Refresh();
    }

    protected override void Update(float dt)
    {
        TookKey = false;
        // Taken on release, the moment the screens read Escape, so the Escape that ends the waiting closes nothing.
        if (capturing is null || host is null || host.Input.KeysReleased.Count == 0)
        {
            return;
        }

        TookKey = true;
        TakeKey(host.Input.KeysReleased.Min());
    }

    private void AddKeyRows()
    {
        Add(new Label("@UI.Keys") { X = 540, Y = 92, Width = 280, Height = 32, Color = UiTheme.Accent });
        var y = 132f;
        foreach (var (command, key) in commandKeys)
        {
            Add(new Label(key) { X = 540, Y = y + 6, Width = 180, Height = 32, FontSize = UiTheme.TextSmall, Wrap = false });
            keyButtons[command] = Add(new Button("", () => CaptureKey(command), 724, y, 110, 40) { Name = "Key" + command, Style = ButtonStyle.Secondary });
            y += 48;
        }
    }

    private Button AddOption(string key, float y, Action onClick, string name)
    {
        var row = Add(new Widget(40, y, 460, 48) { Name = name + "Row" });
        row.Add(new Label(key) { X = 0, Y = 4, Width = 260, Height = 40, Wrap = false });
        return row.Add(new Button("", onClick, 270, 0, 190, 48) { Name = name, Style = ButtonStyle.Secondary });
    }

    /// <summary>The option buttons and key buttons show the values in force.</summary>
    private void Refresh()
    {
        if (host is null)
        {
            return;
        }

        var window = host.Window;
        btnFullscreen.Label.SetKey(window.Fullscreen ? "@UI.On" : "@UI.Off");
        var (width, height) = window.Size;
        btnWindowSize.Label.SetText(string.Create(CultureInfo.InvariantCulture, $"{width} × {height}"));
        btnScale.Label.SetText(string.Create(CultureInfo.InvariantCulture, $"{window.InterfaceScale * 100:F0} %"));
        btnFocusPause.Label.SetKey(window.PauseOnFocusLoss ? "@UI.On" : "@UI.Off");
        foreach (var (command, button) in keyButtons)
        {
            if (capturing == command)
            {
                button.Label.SetKey("@UI.PressAKey");
            }
            else
            {
                button.Label.SetText(KeyBindings.NameOf(keys![command]));
            }
        }
    }

    private Slider AddVolumeRow(string key, float y, Action onDrag)
    {
        Add(new Label(key) { X = 40, Y = y, Width = 140, Height = 40 });
        var slider = Add(new Slider(190, y + 2, 320, 36));
        slider.Changed += _ => onDrag();
        return slider;
    }

    private void ShowSign(int index)
    {
        for (var i = 0; i < languageSigns.Count; i++)
        {
            languageSigns[i].Visible = i == index;
        }
    }
}
