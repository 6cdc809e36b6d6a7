/*
 * Lays out one entry of the shop and leaves the decisions to its owner. The constructor builds all
 * the children once, price text included, and the button only runs the callback it was given. The
 * owner sets the picture's sprite and tint, dims the button, and calls SetSoldOut when it
 * refreshes from the player's record.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>One offer of the shop: what it sells, the price, the buy button, and the sold-out plate that covers the button once nothing is left.</summary>
public sealed class ShopOffer : Panel
{
    public readonly Image picture;
    public readonly Button btnBuy;
    public readonly Widget soldOut;

    public ShopOffer(string name, string titleKey, string descKey, string priceKey, int price, UiColor priceColour, float x, Action buy)
        : base(x, 130, 400, 380)
    {
        Name = name;
        Fill = UiTheme.PanelInset;
        Shadow = false;
        Add(new Label(titleKey) { X = 20, Y = 16, Width = 360, Height = 40, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        // The backing plate, the picture and the question mark fill the same 128 by 128 square, so
        // the order in which they are added decides how they are layered.
        Add(new Image("", 0, 66, 128, 128, Anchor.Top) { Tint = UiTheme.Secondary, CornerRadius = 20 });
        picture = Add(new Image("", 0, 66, 128, 128, Anchor.Top));
        Add(new Label("?") { X = 0, Y = 66, Width = 128, Height = 128, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = 72, Color = UiTheme.Accent.WithAlpha(0.85f), Shadow = true, Wrap = false });
        Add(new Label(descKey) { X = 24, Y = 204, Width = 352, Height = 60, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted });
        Add(new Label(priceKey, price) { X = 20, Y = 266, Width = 360, Height = 30, Align = TextAlign.Centre, Color = priceColour, Wrap = false });
        btnBuy = Add(new Button("@UI.Buy", buy, 0, -20, 240, 56, Anchor.Bottom) { Name = name + "Buy" });
        soldOut = Add(new Widget(0, -20, 300, 56, Anchor.Bottom) { BlocksPointer = true, Visible = false });
        soldOut.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Disabled, CornerRadius = 28 });
        soldOut.Add(new Label("@UI.SoldOut") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Color = UiTheme.TextDisabled, Wrap = false });
    }

    public void SetSoldOut(bool isSoldOut)
    {
        // The plate and the button share the same place at the bottom, so each call leaves exactly
        // one of them visible.
        soldOut.Visible = isSoldOut;
        btnBuy.Visible = !isSoldOut;
    }
}
