/*
 * Shows and edits the battle team held in the player's record. Show rebuilds both lists from
 * UserData.data and selects a first item, and SelectItem passes the choice on to the detail view.
 * UseBuild and RemoveBuild change the record through TeamChanges, then RefreshList rebuilds only
 * the team row and moves the selection to an item that still exists. A used building therefore has
 * two items, one in each list, sharing the same owned data. Close saves the record and tells the
 * listener.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The battle-team panel: the team of at most eight owned buildings above the whole collection
/// (owned first, then the rest greyed), the selected building's details and chip slots. Rebuilt
/// each time it opens; closing it saves the team and the slot choices.
/// </summary>
public sealed class TeamPanel : Panel
{
    public const int Columns = 8;

    public readonly GridPanel rootMyTeam;
    public readonly ScrollView allTeamView;
    public readonly GridPanel rootAllTeam;
    public readonly Label txtMyteam;
    public readonly Label txtMyCollect;
    public readonly Label txtSilicon;
    public readonly Label txtEmptyTeam;
    public readonly TeamBuildDetail teamBuildDetail;
    public readonly ChangeTeamChipPanel changeTeamChipPanel;
    /// <summary>
    /// Holds the items of rootMyTeam in the same order; the grid and the list are cleared and
    /// filled together, and must stay in step.
    /// </summary>
    public readonly List<ItemTeam> listMyTeam = [];
    public readonly List<ItemTeam> listAllTeam = [];
    /// <summary>
    /// The selected item of either list. TeamBuildDetail keeps its own reference, so code that
    /// changes this one has to change that one too.
    /// </summary>
    public ItemTeam? itemSelected;

    /// <summary>Called when the panel closes, so the screen's new-item marks can follow.</summary>
    public Action? closed;

    public TeamPanel()
        : base(0, 0, 1220, 680, Anchor.Centre)
    {
        Name = "TeamPanel";
        Modal = true;
        Add(new Label("@UI.TeamTitle") { X = 30, Y = 16, Width = 400, Height = 48, FontSize = UiTheme.TextLarge, Wrap = false });
        txtSilicon = Add(new Label { X = 430, Y = 16, Width = 300, Height = 48, Color = RewardTag.SiliconColour, Wrap = false });
        Add(new Button("@UI.Close", Close, -24, 14, 150, 50, Anchor.TopRight) { Name = "TeamClose", Style = ButtonStyle.Secondary });

        var cell = ItemTeam.Size;
        txtMyteam = Add(new Label { X = 30, Y = 74, Width = 700, Height = 32, Color = UiTheme.Accent, Wrap = false });
        var teamRow = Add(new Panel(24, 108, 740, 130) { Fill = UiTheme.PanelInset, Shadow = false });
        rootMyTeam = teamRow.Add(new GridPanel(Columns, cell, ItemTeam.CellHeight, 6f) { X = 10, Y = 12 });
        txtEmptyTeam = teamRow.Add(new Label("@UI.TeamEmpty") { Anchor = Anchor.Fill, Align = TextAlign.Centre, Color = UiTheme.TextMuted, Visible = false });
        txtMyCollect = Add(new Label { X = 30, Y = 250, Width = 700, Height = 32, Color = UiTheme.Accent, Wrap = false });
        var collectBox = Add(new Panel(24, 284, 740, 372) { Fill = UiTheme.PanelInset, Shadow = false });
        allTeamView = collectBox.Add(new ScrollView(10, 10, 720, 352) { Name = "AllTeamView" });
        rootAllTeam = new GridPanel(Columns, cell, ItemTeam.CellHeight, 6f) { Padding = 2 };
        allTeamView.Content = rootAllTeam;

        teamBuildDetail = Add(new TeamBuildDetail(774, 74, 582));
        changeTeamChipPanel = Add(new ChangeTeamChipPanel());
        // Done once both children exist, as the detail view's buttons and slots call back into
        // this panel and the chooser.
        teamBuildDetail.Bind(this, changeTeamChipPanel);
        Visible = false;
    }

    /// <summary>Opens the panel, rebuilt from the record, with the first building of the team selected.</summary>
    public override void Show()
    {
        Visible = true;
        BringToFront();
        changeTeamChipPanel.Visible = false;
        Rebuild();
        // Rebuild has just filled both lists, so this picks from fresh items. With an empty team
        // it falls back to the first item of the collection, which may be a locked one if nothing
        // is owned.
        var first = listMyTeam.FirstOrDefault() ?? listAllTeam.FirstOrDefault();
        if (first is not null)
        {
            SelectItem(first);
        }
        else
        {
            itemSelected = null;
            teamBuildDetail.Visible = false;
        }
    }

    private void Rebuild()
    {
        rootMyTeam.ClearChildren();
        rootAllTeam.ClearChildren();
        listMyTeam.Clear();
        listAllTeam.Clear();
        itemSelected = null;
        var record = UserData.data;
        // Owned buildings go in first, in the record's order, which puts them above the locked
        // ones added by the second loop. Those in use get a second item in the team row.
        foreach (var data in record.buildsCollect.Where(PlayerBattle.IsPlayable))
        {
            listAllTeam.Add(rootAllTeam.Add(new ItemTeam()));
            listAllTeam[^1].Init(this, data, false);
            if (data.isUsing)
            {
                listMyTeam.Add(rootMyTeam.Add(new ItemTeam()));
                listMyTeam[^1].Init(this, data, true);
            }
        }

        var collectable = 0;
        foreach (var config in Configs.buildConfig.datas)
        {
            if (config.uncollectable)
            {
                continue;
            }

            collectable++;
            // Only buildings the record lacks are added as locked items, but collectable has
            // already counted this one, so the total covers owned and missing alike.
            if (!record.buildsCollect.Exists(b => b.buildId == config.name))
            {
                listAllTeam.Add(rootAllTeam.Add(new ItemTeam()));
                listAllTeam[^1].Init(this, config);
            }
        }

        // Owned buildings that the tables lack or mark uncollectable are left out, to match how
        // the total is counted. With six owned, one of them uncollectable, the text says five.
        var owned = record.buildsCollect.Count(b => Configs.GetBuild(b.buildId) is { uncollectable: false });
        txtMyCollect.SetKey("@UI.AllTeamCount", owned, collectable);
        RefreshItem();
    }

    public void SelectItem(ItemTeam item)
    {
        itemSelected = item;
        // The detail view is filled before the items refresh, so both already hold the new
        // selection when each item redraws.
        teamBuildDetail.SelectItem(item);
        RefreshItem();
    }

    public void RefreshItem()
    {
        foreach (var item in listMyTeam.Concat(listAllTeam))
        {
            item.Refresh();
        }

        txtMyteam.SetKey("@UI.MyTeamCount", listMyTeam.Count, TeamChanges.MaxTeamSize);
        txtEmptyTeam.Visible = listMyTeam.Count == 0;
    }

    /// <summary>Rebuilds the battle-team row from the collection's order; a selection in it follows its building.</summary>
    public void RefreshList()
    {
        // Kept because the row's items are about to be discarded, and the selection may be one of
        // them. An item selected in the collection stays valid, since that list is not rebuilt
        // here.
        var selected = itemSelected;
        rootMyTeam.ClearChildren();
        listMyTeam.Clear();
        foreach (var data in TeamChanges.Team(UserData.data))
        {
            listMyTeam.Add(rootMyTeam.Add(new ItemTeam()));
            listMyTeam[^1].Init(this, data, true);
        }

        if (selected is { isOnTeam: true })
        {
            // Looks for the same owned data in the new row first, then in the collection. After a
            // building is removed from the team only its collection item is left, so the selection
            // moves there.
            itemSelected = listMyTeam.Find(i => i.data == selected.data) ?? listAllTeam.Find(i => i.data == selected.data);
            // Set directly and not through SelectItem, because the building is the same and its
            // texts and chips need no refill; the caller refreshes the buttons.
            teamBuildDetail.itemSelected = itemSelected;
        }

        RefreshItem();
    }

    public bool UseBuild(ItemTeam item)
    {
        // A locked item has no owned data, so it can't join the team.
        if (item.data is null)
        {
            return false;
        }

        if (!TeamChanges.UseBuild(UserData.data, item.data, out var refusal))
        {
            // On a refusal the out value is a text key, looked up in the screen's own language
            // texts. The record and the row are left alone.
            ToastBar.ShowMsg(this.Texts().Get(refusal!));
            return false;
        }

        RefreshList();
        return true;
    }

    public void RemoveBuild(ItemTeam item)
    {
        if (item.data is null)
        {
            return;
        }

        TeamChanges.RemoveBuild(item.data);
        RefreshList();
    }

    /// <summary>The player has looked at a new building: its marks go from both lists.</summary>
    public void HideNewMarks(string buildId)
    {
        // A building in the team has an item in both lists, so the match goes by id across the
        // two.
        foreach (var item in listMyTeam.Concat(listAllTeam).Where(i => i.BuildId == buildId))
        {
            item.hintNew.Visible = false;
        }
    }

    public void Close()
    {
        Visible = false;
        changeTeamChipPanel.Visible = false;
        // The save comes before the notice that reports on it, and the callback runs last, when
        // the panel is already hidden.
        UserData.Save();
        SaveNotice.Tell(this);
        closed?.Invoke();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        // Read again on every update, so silicon spent while the panel is open shows without a
        // call to refresh it.
        txtSilicon.SetKey("@UI.SiliconCount", UserData.data.silicon);
    }
}
