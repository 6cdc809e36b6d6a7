using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// Music and sound volume and the language. Sliders apply at once; only <see cref="Done"/> stores
/// the volumes, so closing another way keeps them for this run alone.
/// </summary>
public sealed class SettingPanel : Panel
{
    public readonly Slider sliderMusic;
    public readonly Slider sliderSound;
    public readonly List<Widget> languageSigns = [];
    public readonly List<string> languageName = ["en", "zh"];

    private readonly Platform.Localisation.Localiser localiser;

    public SettingPanel(Platform.Localisation.Localiser localiser)
        : base(0, 0, 560, 420, Anchor.Centre)
    {
        this.localiser = localiser;
        Name = "SettingPanel";
        Modal = true;
        Add(new Label("@UI.Settings") { X = 0, Y = 24, Width = 560, Height = 40, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge });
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
        Add(new Button("@UI.Done", Done, 0, -28, 220, 56, Anchor.Bottom) { Name = "Done", Hotkey = Platform.Input.Key.Enter });
        Visible = false;
    }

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
    }

    public void OnDragMusicBar() => VolumeManager.ins?.SetMusicVolume(sliderMusic.Value);

    public void OnDragSoundBar() => VolumeManager.ins?.SetSoundVolume(sliderSound.Value);

    public void SetLanguage(int langCode)
    {
        localiser.SetLanguage(languageName[langCode]);
        ShowSign(langCode);
    }

    public void Done()
    {
        VolumeManager.ins?.Save();
        Hide();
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
