using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>One entry of the build bar: the picture, name and price of a building or the hero, its selection frame, tutorial flash and cooldown mask.</summary>
public sealed class BuildBarItem : Button
{
    public const float ItemWidth = 176f;
    public const float ItemHeight = 112f;
    public const float CooldownSeconds = 10f;

    public string buildId = "";
    public bool isSelected;
    public bool isHero;
    public readonly Image icon;
    public readonly Label txtName;
    public readonly Label txtCost;
    public readonly Image selectFrame;
    public readonly Image flash;
    public readonly Image cdMask;

    /// <summary>The number key that selects the item, in its corner.</summary>
    public readonly Label txtKey;
    public float buildCd;

    private readonly BuildBar bar;
    private float flashTime;

    public BuildBarItem(BuildBar bar, int index)
        : base("", null, 0, 0, ItemWidth, ItemHeight)
    {
        this.bar = bar;
        Style = ButtonStyle.Secondary;
        Name = "BuildItem" + index;
        selectFrame = Add(new Image(anchor: Anchor.Fill) { X = -4, Tint = UiTheme.Accent, CornerRadius = UiTheme.SmallRadius + 4, Visible = false });
        // The frame is a ring: a plate of the button's own colour covers its middle.
        selectFrame.Add(new Image(anchor: Anchor.Fill) { X = 4, Tint = UiTheme.SecondaryPressed, CornerRadius = UiTheme.SmallRadius });
        icon = Add(new Image("", 0, 10, 56, 56, Anchor.Top) { CornerRadius = 8 });
        txtName = Add(new Label { X = 0, Y = 66, Width = ItemWidth, Height = 22, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Wrap = false });
        txtCost = Add(new Label { X = 0, Y = -6, Width = ItemWidth, Height = 22, Anchor = Anchor.Bottom, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.Accent, Wrap = false });
        flash = Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.AccentHover.WithAlpha(0.35f), CornerRadius = UiTheme.SmallRadius, Visible = false });
        cdMask = Add(new Image(anchor: Anchor.Fill) { Tint = new UiColor(0, 0, 0, 150), FillMode = FillMode.Radial, CornerRadius = UiTheme.SmallRadius, Visible = false });
        var keyPlate = Add(new Image("", 6, 6, 26, 26) { Tint = UiTheme.PanelInset, CornerRadius = 6 });
        txtKey = keyPlate.Add(new Label { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        Label.Visible = false;
        Clicked += OnClick;
        HoverEnter += OnHoverIn;
        HoverExit += OnHoverOut;
    }

    public void Init(string buildId) => Init(buildId, false);

    public void InitHero(string heroId) => Init(heroId, true);

    private void Init(string id, bool hero)
    {
        buildId = id;
        isHero = hero;
        icon.Sprite = (hero ? "image/hero/" : "image/build/") + id;
        txtName.SetKey(DataOf(id, hero).uiName);
        RefreshCost();
    }

    /// <summary>The record of a building, or of a hero, by its id.</summary>
    public static BuildData DataOf(string id, bool isHero) => isHero ? Configs.GetHero(id)! : Configs.GetBuild(id)!;

    /// <summary>The price the controller will charge, with the difficulty surcharge and this type's tech factors.</summary>
    public int Price => bar.manager.GetBuildPrice(DataOf(buildId, isHero));

    public void RefreshCost() => txtCost.SetText("$" + Price.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void OnHoverIn() => bar.ShowInfo(this, buildId, isHero);

    public void OnHoverOut() => bar.HideInfo();

    public void OnClick() => bar.SelectItem(buildId, isHero);

    public void Selected()
    {
        isSelected = true;
        selectFrame.Visible = true;
    }

    public void CancelSelected()
    {
        isSelected = false;
        selectFrame.Visible = false;
    }

    public void EnterCd()
    {
        buildCd = CooldownSeconds;
        cdMask.Visible = true;
        cdMask.FillAmount = 1f;
        flash.Visible = false;
        RefreshCost();
    }

    /// <summary>The cooldown runs on battle time: it stands still while the battle is paused and runs three times as fast at speed 3.</summary>
    public void Tick(float dt, BattleManager manager)
    {
        // Greyed while the purse cannot pay; a click still says so.
        Dimmed = Price > manager.engine.coin;
        icon.Tint = Dimmed ? new UiColor(110, 110, 120) : UiColor.White;
        txtName.Color = Dimmed ? UiTheme.TextDisabled : UiTheme.Text;
        txtCost.Color = Dimmed ? UiTheme.Danger : UiTheme.Accent;
        if (buildCd > 0f)
        {
            buildCd -= dt * manager.GetGameSpeed();
            cdMask.FillAmount = Math.Max(0f, buildCd / CooldownSeconds);
            if (buildCd <= 0f)
            {
                cdMask.Visible = false;
            }
        }

        if (flash.Visible)
        {
            flashTime += dt;
            flash.Alpha = 0.45f + (0.55f * MathF.Abs(MathF.Sin(flashTime * 3f)));
        }
    }
}
