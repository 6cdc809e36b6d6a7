/*
 * Asks for confirmation in a modal panel that starts hidden; the caller supplies the message key,
 * the price put into it and the action that buys.
 */
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>The shop's question before a purchase: what it costs, and buy or cancel.</summary>
public sealed class ShopConfirmPanel : Panel
{
    public readonly Label txtMsg;
    public readonly Button btnBuy;
    public readonly Button btnCancel;

    public ShopConfirmPanel(string name, string key, int price, Action buy)
        : base(0, 0, 560, 250, Anchor.Centre)
    {
        Name = name;
        Modal = true;
        Border = UiTheme.Accent;
        txtMsg = Add(new Label(key, price) { X = 30, Y = 26, Width = 500, Height = 110, Align = TextAlign.Centre });
        // Buy, by click or Enter, runs only the caller's action; closing the panel afterwards is
        // up to that action, while Cancel hides it directly.
        btnBuy = Add(new Button("@UI.Buy", buy, 40, -28, 220, 56, Anchor.BottomLeft) { Name = name + "Yes", Hotkey = Key.Enter });
        btnCancel = Add(new Button("@UI.Cancel", Hide, -40, -28, 220, 56, Anchor.BottomRight) { Name = name + "No", Style = ButtonStyle.Secondary });
        Visible = false;
    }

    public override void Show()
    {
        Visible = true;
        BringToFront();
    }
}
