using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Meta;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The row of what can be placed, along the bottom of the battle screen: the hero until it stands on
/// the field, then the battle's buildings. Selecting an item (click or number key) arms the map input
/// to place it; the scene shows its preview and range at the pointer.
/// </summary>
public sealed class BuildBar : Widget
{
    public const float Spacing = 192f;

    public static BuildBar? ins;

    public string heroID;
    public bool isPutHero;
    public readonly List<string> buildIDList = [];
    public readonly List<BuildBarItem> itemList = [];
    public string selectId = "";
    public bool selectHero;

    public readonly Widget itemContainer;
    public readonly Panel buildInfoTips;
    public readonly Label txtBuildInfoName;
    public readonly Label txtBuildInfoDesc;

    public readonly BattleManager manager;

    public BuildBar(BattleManager manager)
        : base(0, -12, 1280, BuildBarItem.ItemHeight, Anchor.Bottom)
    {
        this.manager = manager;
        Name = "BuildBar";
        ins = this;
        itemContainer = Add(new Widget(0, 0, 0, BuildBarItem.ItemHeight, Anchor.Bottom) { Name = "Items" });
        buildInfoTips = Add(new Panel(0, -BuildBarItem.ItemHeight - 12, 340, 132, Anchor.BottomLeft) { Name = "BuildInfoTips", Visible = false, BlocksPointer = false });
        txtBuildInfoName = buildInfoTips.Add(new Label { X = 16, Y = 10, Width = 308, Height = 30, FontSize = UiTheme.TextNormal, Color = UiTheme.Accent, Wrap = false });
        txtBuildInfoDesc = buildInfoTips.Add(new Label { X = 16, Y = 42, Width = 308, Height = 82, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, VerticalAlign = VerticalAlign.Top });

        isPutHero = false;
        heroID = manager.description.hero;
        // The chip-dropping mode plays with the team too: with the miner alone it would have no towers.
        if (manager.gameMode is 0 or -1)
        {
            foreach (var team in manager.description.team)
            {
                buildIDList.Add(team.buildId);
            }
        }
        else
        {
            buildIDList.AddRange(manager.techPick.buildIDList);
        }

        UpdateList();
    }

    /// <summary>
    /// The hero is offered only when it has a record and a class that can be made; otherwise placing
    /// it would fail after the player chose a cell.
    /// </summary>
    public bool HeroAvailable
    {
        get
        {
            var data = heroID.Length == 0 ? null : Configs.GetHero(heroID);
            return data is not null && HeroClasses.Family.TryGet(data.className, out var create) && create is not null;
        }
    }

    public void UpdateList()
    {
        itemContainer.ClearChildren();
        itemList.Clear();
        if (!isPutHero && HeroAvailable)
        {
            var hero = NewItem();
            hero.InitHero(heroID);
        }

        foreach (var id in buildIDList)
        {
            NewItem().Init(id);
        }

        LayoutItems();
        foreach (var item in itemList)
        {
            if (item.buildId == selectId)
            {
                item.Selected();
            }
        }

        ShowKeys();
    }

    /// <summary>Each item shows its number key: 1 to 8 for the buildings in order, 0 for the hero; those beyond eight have none.</summary>
    private void ShowKeys()
    {
        var building = 0;
        foreach (var item in itemList)
        {
            var key = item.isHero ? "0" : ++building <= 8 ? building.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            item.txtKey.SetText(key);
            item.txtKey.Parent!.Visible = key.Length > 0;
        }
    }

    /// <summary>Items side by side, centred; many share the bar's width rather than run off the screen.</summary>
    private void LayoutItems()
    {
        var step = itemList.Count == 0 ? Spacing : Math.Min(Spacing, (Width - 40) / itemList.Count);
        itemContainer.Width = step * itemList.Count;
        for (var i = 0; i < itemList.Count; i++)
        {
            itemList[i].X = (i * step) + ((step - BuildBarItem.ItemWidth) / 2);
            itemList[i].Scale = Math.Min(1f, step / Spacing);
        }
    }

    private BuildBarItem NewItem()
    {
        var item = itemContainer.Add(new BuildBarItem(this, itemList.Count));
        itemList.Add(item);
        return item;
    }

    public void AddBuildItem(string buildId)
    {
        buildIDList.Add(buildId);
        UpdateList();
    }

    /// <summary>The hero stands on the field: its item goes and the buildings close up, keeping their cooldowns and flashes.</summary>
    public void HideHero()
    {
        isPutHero = true;
        if (itemList.Count > 0 && itemList[0].isHero)
        {
            itemContainer.Remove(itemList[0]);
            itemList.RemoveAt(0);
            LayoutItems();
        }
    }

    public void SelectItem(string buildId, bool isHero)
    {
        if (selectId == buildId)
        {
            UnselectAll();
            return;
        }

        selectId = buildId;
        selectHero = isHero;
        foreach (var item in itemList)
        {
            if (item.buildId == selectId)
            {
                item.Selected();
            }
            else
            {
                item.CancelSelected();
            }
        }

        manager.UnselectMapObject();
    }

    /// <summary>The first weapon's range of the selected item in tiles, or 0 when the ring would be too small to mean anything.</summary>
    public float PreviewRange()
    {
        if (selectId.Length == 0)
        {
            return 0f;
        }

        var r = selectHero ? Configs.GetHeroWeaponRange(selectId) : Configs.GetBuildWeaponRange(selectId);
        return r < 0.6f ? 0f : r;
    }

    public void ShowInfo(BuildBarItem item, string buildId, bool isHero)
    {
        var data = BuildBarItem.DataOf(buildId, isHero);
        buildInfoTips.X = Math.Clamp(itemContainer.X + ((Width - itemContainer.Width) / 2) + item.X + (BuildBarItem.ItemWidth / 2) - (buildInfoTips.Width / 2), 0, Width - buildInfoTips.Width);
        txtBuildInfoName.SetKey(data.uiName);
        txtBuildInfoDesc.SetKey(data.uiName + (isHero ? "_Title" : "_Desc"));
        buildInfoTips.Visible = true;
    }

    public void HideInfo() => buildInfoTips.Visible = false;

    public void UnselectAll()
    {
        selectId = "";
        selectHero = false;
        foreach (var item in itemList)
        {
            item.CancelSelected();
        }

        HideInfo();
    }

    public void EnterCd(string buildId)
    {
        foreach (var item in itemList)
        {
            if (item.buildId == buildId && !item.isHero)
            {
                item.EnterCd();
            }
        }
    }

    public void RefreshCost()
    {
        foreach (var item in itemList)
        {
            item.RefreshCost();
        }
    }

    public void FlashItem(string buildId)
    {
        foreach (var item in itemList)
        {
            if (item.buildId == buildId)
            {
                item.flash.Visible = true;
            }
        }
    }

    /// <summary>Number keys 1 to 8 pick the buildings in order, 0 the hero while it waits; then the cooldowns run.</summary>
    public void Tick(float dt, InputSnapshot input, bool keyboardTaken)
    {
        if (!keyboardTaken)
        {
            ReadKeys(input);
        }

        foreach (var item in itemList)
        {
            item.Tick(dt, manager);
        }
    }

    private void ReadKeys(InputSnapshot input)
    {
        for (var i = 0; i < 8; i++)
        {
            if (input.IsKeyPressed(Key.One + i) || input.IsKeyPressed(Key.Kp1 + i))
            {
                if (i < buildIDList.Count)
                {
                    SelectItem(buildIDList[i], false);
                }

                return;
            }
        }

        if ((input.IsKeyPressed(Key.Zero) || input.IsKeyPressed(Key.Kp0)) && !isPutHero && HeroAvailable)
        {
            SelectItem(heroID, true);
        }
    }

    /// <summary>Clears the bar's singleton when its scene ends.</summary>
    public void Release()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
