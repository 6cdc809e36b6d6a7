/*
 * Lets the player look through the heroes and choose the one to fight with. The constructor lays
 * out fixed slots for chips, skills and their hover cards; Show rebuilds the hero list from
 * UserData.data and selects a hero, and SelectHero fills all the details for that id. UseHero
 * changes the record and updates the marks, but the save is written in Close, which then runs the
 * closed callback. selectedHeroId ties these steps together: SelectHero sets it and UseHero acts
 * on it.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The hero panel: every hero (owned first, then the others greyed), the selected one's card,
/// numbers, evolution chips and ultimate skills, and the button that takes it into battle.
/// </summary>
public sealed class HeroPanel : Panel
{
    public const string ClipSwitchHero = "switch_hero";
    /// <summary>
    /// The number of skill slots built; a hero's ultimate skills beyond this are not shown.
    /// </summary>
    public const int MaxSkills = 3;

    public readonly StackPanel listRoot;
    public readonly Image card;
    public readonly Label txtCardName;
    public readonly Label txtCardTitle;
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Label txtHp;
    public readonly Label txtDamage;
    public readonly Label txtRange;
    public readonly List<ItemHeroChip> chips = [];
    /// <summary>
    /// Runs parallel to chips: the card at an index belongs to the chip at the same index, as
    /// skillInfos does for skills.
    /// </summary>
    public readonly List<ChipDetailPanel> chipInfos = [];
    public readonly List<ItemHeroSkill> skills = [];
    public readonly List<TipsSkillInfo> skillInfos = [];
    public readonly Label txtNoSkill;
    public readonly Button btnUse;
    public readonly Widget tagUsed;
    public readonly Widget tagLock;
    public readonly Widget animSwitchHero;
    /// <summary>
    /// The same items as the children of listRoot, in the same order; Show clears and fills the two
    /// together.
    /// </summary>
    public readonly List<ItemHero> myHeros = [];
    /// <summary>
    /// Changed only once SelectHero has found the hero in the configuration, so an unknown id
    /// leaves the earlier selection in place.
    /// </summary>
    public string selectedHeroId = "";

    /// <summary>Called when the panel closes, so the screen's new-item marks can follow.</summary>
    public Action? closed;

    public HeroPanel()
        : base(0, 0, 1220, 680, Anchor.Centre)
    {
        Name = "HeroPanel";
        Modal = true;
        Add(new Label("@UI.Heroes") { X = 30, Y = 16, Width = 400, Height = 48, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("@UI.Close", Close, -24, 14, 150, 50, Anchor.TopRight) { Name = "HeroClose", Style = ButtonStyle.Secondary });
        var listBox = Add(new Panel(24, 80, 136, 576) { Fill = UiTheme.PanelInset, Shadow = false });
        var list = listBox.Add(new ScrollView(10, 10, 116, 556) { Name = "HeroList" });
        listRoot = new StackPanel(spacing: 10f) { Width = ItemHero.Size };
        list.Content = listRoot;

        animSwitchHero = Add(new Widget(180, 80, 360, 576));
        animSwitchHero.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.PanelInset, CornerRadius = UiTheme.Radius });
        card = animSwitchHero.Add(new Image("", 0, 40, 340, 340, Anchor.Top) { Name = "HeroCard" });
        txtCardName = animSwitchHero.Add(new Label { X = 0, Y = -96, Width = 340, Height = 56, Anchor = Anchor.Bottom, Align = TextAlign.Centre, FontSize = 44, Color = UiTheme.Accent, Shadow = true, Wrap = false });
        txtCardTitle = animSwitchHero.Add(new Label { X = 0, Y = -56, Width = 340, Height = 36, Anchor = Anchor.Bottom, Align = TextAlign.Centre, Color = UiTheme.TextMuted, Wrap = false });
        animSwitchHero.AddClip(UiClip.FadeIn(ClipSwitchHero, 0.25f));

        const float Info = 570f;
        txtName = Add(new Label { X = Info, Y = 80, Width = 620, Height = 44, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        txtDesc = Add(new Label { X = Info, Y = 128, Width = 620, Height = 84, Color = UiTheme.TextMuted, VerticalAlign = VerticalAlign.Top });
        txtHp = BuildStats.Row(this, "@UI.Hp", Info, 220, 400);
        txtDamage = BuildStats.Row(this, "@UI.Damage", Info, 252, 400);
        txtRange = BuildStats.Row(this, "@UI.Range", Info, 284, 400);
        Add(new Label("@UI.HeroChips") { X = Info, Y = 328, Width = 620, Height = 30, Color = UiTheme.TextMuted, Wrap = false });
        for (var i = 0; i < 3; i++)
        {
            // The card is made first because the chip takes it in its constructor. Chips stand 84
            // apart, at X 570, 654 and 738.
            chipInfos.Add(new ChipDetailPanel(0, 0));
            chips.Add(Add(new ItemHeroChip(chipInfos[i], Info + (i * 84), 362)));
        }

        Add(new Label("@UI.HeroSkills") { X = Info, Y = 462, Width = 620, Height = 30, Color = UiTheme.TextMuted, Wrap = false });
        for (var i = 0; i < MaxSkills; i++)
        {
            skillInfos.Add(new TipsSkillInfo());
            skills.Add(Add(new ItemHeroSkill(skillInfos[i], Info + (i * 84), 496)));
        }

        // Takes the place of the skill row, at the same Y, for a hero without ultimate skills.
        txtNoSkill = Add(new Label("@UI.HeroNoSkill") { X = Info, Y = 496, Width = 620, Height = 64, Color = UiTheme.TextMuted, Visible = false });
        // The cards are children of the panel, not of their chips or skills, because
        // HoverCard.ShowAbove positions a card from its item's X and Y, which needs a shared
        // parent. The explicit Widget type lets the two different lists be joined.
        foreach (var info in chipInfos.Concat<Widget>(skillInfos))
        {
            Add(info);
        }

        // This button and the two tags below share the bottom right corner; SelectHero shows
        // exactly one of the three.
        btnUse = Add(new Button("@UI.UseHero", UseHero, -30, -24, 260, 56, Anchor.BottomRight) { Name = "UseHero" });
        tagUsed = Add(Tag("@UI.HeroInUse", UiTheme.Progress));
        tagLock = Add(Tag("@UI.HeroLockedHint", UiTheme.TextMuted));
        Visible = false;
    }

    /// <summary>
    /// Builds a pill-shaped notice, its corner radius being half its height of 56; it stays hidden
    /// until SelectHero decides which one applies.
    /// </summary>
    private static Widget Tag(string key, UiColor colour)
    {
        var tag = new Widget(-30, -24, 560, 56, Anchor.BottomRight) { Visible = false };
        tag.Add(new Image(anchor: Anchor.Fill) { Tint = colour.WithAlpha(0.18f), CornerRadius = 28 });
        tag.Add(new Label(key) { Anchor = Anchor.Fill, Align = TextAlign.Centre, Color = colour, Wrap = false });
        return tag;
    }

    /// <summary>Opens the panel on the hero in use; the list is made anew from the record.</summary>
    public override void Show()
    {
        Visible = true;
        BringToFront();
        listRoot.ClearChildren();
        myHeros.Clear();
        var record = UserData.data;
        // Owned ids that the configuration does not know are left out, as SelectHero could not
        // show them.
        foreach (var id in record.herosCollect.Where(id => Configs.GetHero(id) is not null))
        {
            myHeros.Add(listRoot.Add(new ItemHero()));
            myHeros[^1].Init(this, id, false);
        }

        // The rest come in configuration order, with true marking them as not owned. Filtering on
        // the owned ids keeps a hero from appearing in both groups.
        foreach (var hero in Configs.heroConfig.datas.Where(h => !record.herosCollect.Contains(h.name)))
        {
            myHeros.Add(listRoot.Add(new ItemHero()));
            myHeros[^1].Init(this, hero.name, true);
        }

        // Falls back to the first hero in the list when the one in use has no configuration; with
        // an empty list too, nothing is selected.
        var first = Configs.GetHero(record.heroUsing) is not null ? record.heroUsing : myHeros.FirstOrDefault()?.heroId;
        if (first is not null)
        {
            SelectHero(first);
        }
    }

    public void SelectHero(string heroId)
    {
        var data = Configs.GetHero(heroId);
        if (data is null)
        {
            return;
        }

        selectedHeroId = heroId;
        // The picture is found by hero id, while the texts below are found by uiName with the
        // endings _Title and _Desc.
        card.Sprite = "image/hero/" + heroId + "_Card";
        var texts = this.Texts();
        // Title and name are two separate texts, so they are looked up here and joined rather than
        // set by one key.
        txtName.SetText(texts.Get(data.uiName + "_Title") + " " + texts.Get(data.uiName));
        txtCardName.SetKey(data.uiName);
        txtCardTitle.SetKey(data.uiName + "_Title");
        txtDesc.SetKey(data.uiName + "_Desc");
        // At level 1 the hero fights with its first evolution chip, fitted as it enters.
        BuildStats.Show(BuildPreview.Of(heroId, true, []), txtHp, txtDamage, txtRange);
        var levels = Configs.commonConfig.buildEvoLevel;
        for (var i = 0; i < chips.Count; i++)
        {
            // Slots beyond the hero's chips are hidden, and chips beyond the three slots are not
            // shown.
            chips[i].Visible = i < data.defaultChips.Count;
            // Closes a hover card that may still be open for the previously selected hero.
            chipInfos[i].Visible = false;
            if (chips[i].Visible)
            {
                // The level comes from the same position in buildEvoLevel, or is 1 where that list
                // is shorter: with two levels listed, the third chip gets 1.
                chips[i].Init(data.defaultChips[i], i < levels.Count ? levels[i] : 1);
            }
        }

        for (var i = 0; i < skills.Count; i++)
        {
            skills[i].Visible = i < data.ultimateSkills.Count;
            skillInfos[i].Visible = false;
            if (skills[i].Visible)
            {
                skills[i].Init(data.ultimateSkills[i]);
            }
        }

        txtNoSkill.Visible = data.ultimateSkills.Count == 0;
        var owned = UserData.data.herosCollect.Contains(heroId);
        var inUse = UserData.data.heroUsing == heroId;
        // The three conditions exclude each other: an owned hero gets the button or the in-use
        // tag, and one not owned gets the lock tag, even if the record names it as in use.
        btnUse.Visible = owned && !inUse;
        tagUsed.Visible = owned && inUse;
        tagLock.Visible = !owned;
        animSwitchHero.Play(ClipSwitchHero);
        // Comes last, so the list items refresh once the new selection is stored.
        RefreshList();
    }

    public void UseHero()
    {
        // When the change is refused, the button and tags stay as they are.
        if (!TeamChanges.UseHero(UserData.data, selectedHeroId))
        {
            return;
        }

        // The lock tag needs no change, since the button that leads here is shown only for an
        // owned hero, whose lock tag is already hidden.
        btnUse.Visible = false;
        tagUsed.Visible = true;
        RefreshList();
    }

    public void RefreshList()
    {
        foreach (var item in myHeros)
        {
            item.Refresh();
        }
    }

    /// <summary>Closing keeps the hero in use in the save, so leaving the game right after loses nothing.</summary>
    public void Close()
    {
        Visible = false;
        UserData.Save();
        SaveNotice.Tell(this);
        // Runs after the save; CollectionMenu sets it to RefreshHints, and it may be null.
        closed?.Invoke();
    }
}
