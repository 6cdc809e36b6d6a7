using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The card that announces a building or hero the player has just obtained.</summary>
public sealed class NewBuildPanel : Panel
{
    public readonly Label txtTitle;
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Image icon;
    public readonly Button btnOk;

    public NewBuildPanel()
        : base(0, 0, 440, 400, Anchor.Centre)
    {
        Name = "NewBuildPanel";
        Modal = true;
        Border = UiTheme.Accent;
        txtTitle = Add(new Label("@UI.NewBuild") { X = 0, Y = 20, Width = 440, Height = 40, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        // The picture stands on a plate of its own: a tint on the picture itself would darken it.
        Add(new Image("", 0, 70, 96, 96, Anchor.Top) { CornerRadius = 14, Tint = UiTheme.Secondary });
        icon = Add(new Image("", 0, 70, 96, 96, Anchor.Top));
        txtName = Add(new Label { X = 20, Y = 176, Width = 400, Height = 34, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        // A hero's description runs to four lines; a longer one is drawn smaller rather than under the button.
        txtDesc = Add(new Label { X = 30, Y = 212, Width = 380, Height = 104, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, VerticalAlign = VerticalAlign.Top, ShrinkToFit = true });
        btnOk = Add(new Button("@UI.Ok", Hide, 0, -20, 180, 52, Anchor.Bottom) { Name = "NewBuildOk", Hotkey = Platform.Input.Key.Enter });
        AddClip(UiClip.Pulse("new_build_show", 0.4f));
        Visible = false;
    }

    public void Show(string buildId)
    {
        var data = Configs.GetBuild(buildId)!;
        icon.Sprite = "image/build/" + buildId;
        txtName.SetKey(data.uiName);
        txtDesc.SetKey(data.uiName + "_Desc");
        NewItems.Build(buildId);
        // The card may have announced a hero before: its title says what it shows now.
        txtTitle.SetKey("@UI.NewBuild");
        Appear();
    }

    public void ShowHero(string heroId)
    {
        var data = Configs.GetHero(heroId)!;
        icon.Sprite = "image/hero/" + heroId;
        var localiser = this.Texts();
        txtName.SetText(localiser.Get(data.uiName + "_Title") + " " + localiser.Get(data.uiName));
        txtDesc.SetKey(data.uiName + "_Desc");
        NewItems.Hero(heroId);
        txtTitle.SetKey("@UI.NewHero");
        Appear();
    }

    private void Appear()
    {
        Visible = true;
        BringToFront();
        Play("new_build_show");
    }
}
