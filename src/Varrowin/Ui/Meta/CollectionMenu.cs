using System.Text;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The buttons that open the battle-team panel, the hero panel and the shop, with the new-item
/// marks of the team and hero buttons, and the three panels themselves on top of the screen.
/// The main screen and the stage screen both carry one.
/// </summary>
public sealed class CollectionMenu
{
    public const float ButtonWidth = 150f;
    public const float ButtonHeight = 52f;

    public readonly Button btnTeam;
    public readonly Button btnHero;
    public readonly Button btnShop;
    public readonly NewMark hintNewTower;
    public readonly NewMark hintNewHero;
    public readonly TeamPanel teamPanel;
    public readonly HeroPanel heroPanel;
    public readonly ShopPanel shopPanel;

    private string reportedState = "";

    /// <param name="screen">The screen's root: the panels go over everything on it.</param>
    /// <param name="row">Where the buttons go, side by side from its left.</param>
    public CollectionMenu(Widget screen, Widget row)
    {
        btnTeam = row.Add(new Button("@UI.Team", OpenTeam, 0, 0, ButtonWidth, ButtonHeight) { Name = "Team", Style = ButtonStyle.Secondary });
        btnHero = row.Add(new Button("@UI.Heroes", OpenHeroes, ButtonWidth + 12, 0, ButtonWidth, ButtonHeight) { Name = "Heroes", Style = ButtonStyle.Secondary });
        btnShop = row.Add(new Button("@UI.Shop", OpenShop, 2 * (ButtonWidth + 12), 0, ButtonWidth, ButtonHeight) { Name = "Shop", Style = ButtonStyle.Secondary });
        hintNewTower = btnTeam.Add(new NewMark(18) { Name = "HintNewTower" });
        hintNewHero = btnHero.Add(new NewMark(18) { Name = "HintNewHero" });
        teamPanel = screen.Add(new TeamPanel { closed = RefreshHints });
        heroPanel = screen.Add(new HeroPanel { closed = RefreshHints });
        shopPanel = screen.Add(new ShopPanel { closed = RefreshHints });
        RefreshHints();
    }

    /// <summary>The width the three buttons take side by side.</summary>
    public static float RowWidth => (3 * ButtonWidth) + 24;

    public bool IsOpen => teamPanel.Visible || heroPanel.Visible || shopPanel.Visible;

    public void OpenTeam() => teamPanel.Show();

    public void OpenHeroes() => heroPanel.Show();

    public void OpenShop() => shopPanel.Show();

    /// <summary>The marks follow the new-item lists: a bought or unlocked item not looked at yet.</summary>
    public void RefreshHints()
    {
        hintNewTower.Visible = GlobalData.newBuildHint.Count > 0;
        hintNewHero.Visible = GlobalData.newHeroHint.Count > 0;
    }

    /// <summary>Escape closes the panel on top (a chooser or a card first); false when none is open.</summary>
    public bool CloseTop()
    {
        if (teamPanel.changeTeamChipPanel.Visible)
        {
            teamPanel.changeTeamChipPanel.Hide();
        }
        else if (teamPanel.Visible)
        {
            teamPanel.Close();
        }
        else if (heroPanel.Visible)
        {
            heroPanel.Close();
        }
        else if (shopPanel.newBuildPanel.Visible || shopPanel.buyTowerPanel.Visible || shopPanel.buyHeroPanel.Visible)
        {
            shopPanel.newBuildPanel.Hide();
            shopPanel.buyTowerPanel.Hide();
            shopPanel.buyHeroPanel.Hide();
        }
        else if (shopPanel.Visible)
        {
            shopPanel.Close();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// For an automated check: the named buttons and items shown in the open panels, each time
    /// what is shown changes. Empty when nothing changed.
    /// </summary>
    public List<Widget> ChangedWidgets()
    {
        var shown = new List<Widget>();
        foreach (var panel in new Widget[] { teamPanel, heroPanel, shopPanel })
        {
            if (panel.Visible)
            {
                Collect(panel, shown);
            }
        }

        var state = new StringBuilder();
        foreach (var widget in shown)
        {
            state.Append(widget.Name).Append(';');
        }

        if (state.ToString() == reportedState)
        {
            return [];
        }

        reportedState = state.ToString();
        return shown;
    }

    private static void Collect(Widget widget, List<Widget> shown)
    {
        if (!widget.Visible)
        {
            return;
        }

        if (widget is Button && widget.Name.Length > 0 && widget.Parent is not ItemTeam and not ItemHero)
        {
            shown.Add(widget);
        }
        else if (widget is ItemTeam or ItemHero)
        {
            shown.Add(widget);
        }

        foreach (var child in widget.Children)
        {
            Collect(child, shown);
        }
    }
}
