using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The shop: a random building not yet owned for metal and a random hero not yet owned for gems,
/// each asked once more before it is bought; the new one is shown on the new-item card.
/// </summary>
public sealed class ShopPanel : Panel
{
    public readonly ShopOffer towerOffer;
    public readonly ShopOffer heroOffer;
    public readonly Widget soldOutBuild;
    public readonly Widget soldOutHero;
    public readonly ShopConfirmPanel buyTowerPanel;
    public readonly ShopConfirmPanel buyHeroPanel;
    public readonly NewBuildPanel newBuildPanel;
    public readonly Label txtGem;
    public readonly Label txtSilicon;
    public readonly Label txtMetal;

    /// <summary>The shop's ordinary random source: given the number of candidates, an index among them.</summary>
    public Func<int, int> pick = Random.Shared.Next;

    /// <summary>Called when the panel closes, so the screen's new-item marks can follow.</summary>
    public Action? closed;

    /// <summary>Told the id of each building or hero bought.</summary>
    public Action<string>? bought;

    public ShopPanel()
        : base(0, 0, 900, 560, Anchor.Centre)
    {
        Name = "ShopPanel";
        Modal = true;
        Add(new Label("@UI.Shop") { X = 30, Y = 16, Width = 400, Height = 48, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("@UI.Close", Close, -24, 14, 150, 50, Anchor.TopRight) { Name = "ShopClose", Style = ButtonStyle.Secondary });
        txtGem = Add(Purse(30, RewardTag.GemColour));
        txtSilicon = Add(Purse(300, RewardTag.SiliconColour));
        txtMetal = Add(Purse(570, RewardTag.MetalColour));
        towerOffer = Add(new ShopOffer("ShopTower", "@UI.ShopTower", "@UI.ShopTowerDesc", "@UI.MetalPrice", Shop.TowerPrice, RewardTag.MetalColour, 30, ShowBuyTowerPanel));
        heroOffer = Add(new ShopOffer("ShopHero", "@UI.ShopHero", "@UI.ShopHeroDesc", "@UI.GemPrice", Shop.HeroPrice, RewardTag.GemColour, 470, ShowBuyHeroPanel));
        towerOffer.picture.Sprite = "image/build/Cannon";
        heroOffer.picture.Sprite = "image/hero/" + UserDataConfig.StartHero;
        towerOffer.picture.Tint = heroOffer.picture.Tint = UiColor.Black.WithAlpha(0.75f);
        soldOutBuild = towerOffer.soldOut;
        soldOutHero = heroOffer.soldOut;
        buyTowerPanel = Add(new ShopConfirmPanel("BuyTower", "@UI.ConfirmBuyTower", Shop.TowerPrice, BuyTower));
        buyHeroPanel = Add(new ShopConfirmPanel("BuyHero", "@UI.ConfirmBuyHero", Shop.HeroPrice, BuyHero));
        newBuildPanel = Add(new NewBuildPanel());
        Visible = false;
    }

    private static Label Purse(float x, UiColor colour) =>
        new() { X = x, Y = 76, Width = 260, Height = 36, Color = colour, Wrap = false };

    public override void Show()
    {
        Visible = true;
        BringToFront();
        buyTowerPanel.Visible = buyHeroPanel.Visible = newBuildPanel.Visible = false;
        RefreshItem();
    }

    public void RefreshItem()
    {
        var record = UserData.data;
        towerOffer.SetSoldOut(Shop.IsBuildSoldOut(record));
        heroOffer.SetSoldOut(Shop.IsHeroSoldOut(record));
        // Greyed while the purse is short, as the battle's bar does; a press still says what is missing.
        towerOffer.btnBuy.Dimmed = !Shop.CanBuyTower(record, out _);
        heroOffer.btnBuy.Dimmed = !Shop.CanBuyHero(record, out _);
        txtGem.SetKey("@UI.GemCount", record.gem);
        txtSilicon.SetKey("@UI.SiliconCount", record.silicon);
        txtMetal.SetKey("@UI.MetalCount", record.metal);
    }

    public void ShowBuyTowerPanel() => Ask(Shop.CanBuyTower(UserData.data, out var refusal), refusal, buyTowerPanel);

    public void ShowBuyHeroPanel() => Ask(Shop.CanBuyHero(UserData.data, out var refusal), refusal, buyHeroPanel);

    private void Ask(bool can, string? refusal, ShopConfirmPanel question)
    {
        if (!can)
        {
            ToastBar.ShowMsg(this.Texts().Get(refusal!));
            return;
        }

        question.Show();
    }

    public void BuyTower()
    {
        buyTowerPanel.Hide();
        if (Shop.BuyTower(pick, out var refusal) is not { } id)
        {
            ToastBar.ShowMsg(this.Texts().Get(refusal!));
            return;
        }

        SaveNotice.Tell(this);
        newBuildPanel.Show(id);
        bought?.Invoke(id);
        RefreshItem();
    }

    public void BuyHero()
    {
        buyHeroPanel.Hide();
        if (Shop.BuyHero(pick, out var refusal) is not { } id)
        {
            ToastBar.ShowMsg(this.Texts().Get(refusal!));
            return;
        }

        SaveNotice.Tell(this);
        newBuildPanel.ShowHero(id);
        bought?.Invoke(id);
        RefreshItem();
    }

    public void Close()
    {
        Visible = false;
        closed?.Invoke();
    }
}
