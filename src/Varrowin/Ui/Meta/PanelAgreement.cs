using Varrowin.Ads;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// Asked once, before the main screen: read the privacy policy (shown here, from the game's own
/// texts), cancel (quits), or agree, which is kept in the settings as "AgreePolicy" = 1.
/// </summary>
public sealed class PanelAgreement : Panel
{
    public const string AgreeKey = "AgreePolicy";

    public readonly Button btnRead;
    public readonly Button btnCancel;
    public readonly Button btnAgree;
    public readonly Panel policyPanel;

    private readonly SettingsStore settings;
    private readonly Action quit;
    private readonly Action agreed;

    public PanelAgreement(SettingsStore settings, Action quit, Action agreed)
        : base(0, 40, 640, 300, Anchor.Centre)
    {
        this.settings = settings;
        this.quit = quit;
        this.agreed = agreed;
        Name = "PanelAgreement";
        Modal = true;
        Add(new Label("@UI.PolicyTitle") { X = 0, Y = 24, Width = 640, Height = 44, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Label("@UI.PolicyAsk") { X = 40, Y = 84, Width = 560, Height = 120, VerticalAlign = VerticalAlign.Top, Color = UiTheme.TextMuted });
        btnRead = Add(new Button("@UI.PolicyRead", ReadPolicy, -200, -28, 180, 56, Anchor.Bottom) { Name = "PolicyRead", Style = ButtonStyle.Secondary });
        btnCancel = Add(new Button("@UI.PolicyCancel", Cancel, 0, -28, 180, 56, Anchor.Bottom) { Name = "PolicyCancel", Style = ButtonStyle.Danger });
        btnAgree = Add(new Button("@UI.PolicyAgree", RequestPermission, 200, -28, 180, 56, Anchor.Bottom) { Name = "PolicyAgree", Hotkey = Platform.Input.Key.Enter });
        policyPanel = BuildPolicy();
        Visible = false;
    }

    /// <summary>Whether the player agreed in this run or an earlier one.</summary>
    public static bool HasAgreed(SettingsStore settings) => settings.GetInt(AgreeKey) == 1;

    /// <summary>Shows the policy over the question; it ships with the game, so no browser or shell is needed.</summary>
    public void ReadPolicy()
    {
        policyPanel.Visible = true;
        policyPanel.BringToFront();
    }

    public void Cancel() => quit();

    /// <summary>Keeps the agreement, lets the ad service ask for what its provider needs, and goes on.</summary>
    public void RequestPermission()
    {
        settings.SetInt(AgreeKey, 1);
        MobileAdManager.ins?.RequestPermission();
        Visible = false;
        agreed();
    }

    private Panel BuildPolicy()
    {
        var panel = Add(new Panel(0, 0, 760, 560, Anchor.Centre) { Name = "PolicyText", Modal = true, Visible = false });
        panel.Add(new Label("@UI.PolicyTitle") { X = 0, Y = 20, Width = 760, Height = 44, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        // Shrunk to fit where a language runs long: the text must end above the Close button.
        panel.Add(new Label("@UI.PolicyText") { X = 40, Y = 76, Width = 680, Height = 396, VerticalAlign = VerticalAlign.Top, FontSize = UiTheme.TextSmall, LineSpacing = 1.4f, ShrinkToFit = true });
        panel.Add(new Button("@UI.Close", () => panel.Visible = false, 0, -24, 200, 56, Anchor.Bottom) { Name = "PolicyClose", Style = ButtonStyle.Secondary });
        return panel;
    }
}
