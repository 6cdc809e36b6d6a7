using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>The player's achievements, six a page, with a button per page that has any.</summary>
public sealed class AchievementPanel : Panel
{
    public const int ROWS_IN_PAGE = 6;
    public const float ItemWidth = 1040f;

    public readonly StackPanel container;
    public readonly List<AchievementItem> itemList = [];
    public readonly List<Button> btnsPage = [];
    public readonly List<HintBtnAchieve> hintsPage = [];
    public readonly Widget pageBar;
    public int page;

    /// <summary>Called after a claim and when the panel closes, so the main screen's hint can follow.</summary>
    public Action? changed;

    public AchievementPanel()
        : base(0, 0, 1100, 640, Anchor.Centre)
    {
        Name = "AchievementPanel";
        Modal = true;
        Add(new Label("@UI.Achievements") { X = 30, Y = 18, Width = 600, Height = 48, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("@UI.Close", Close, -24, 16, 150, 50, Anchor.TopRight) { Name = "AchieveClose", Style = ButtonStyle.Secondary });
        container = Add(new StackPanel(spacing: 8f) { X = 30, Y = 80, Width = ItemWidth });
        pageBar = Add(new Widget(0, -20, 600, 48, Anchor.Bottom));
        Visible = false;
    }

    /// <summary>The entries the panel lists: those of achievements the table still has, in the save's order.</summary>
    public static List<ProgressData> Listed() =>
        UserData.data.achieveProgressDatas.FindAll(e => Configs.GetAchieve(e.id) is not null);

    public override void Show()
    {
        Visible = true;
        BringToFront();
        BuildPageButtons();
        ShowPage(0);
    }

    public void Close()
    {
        Visible = false;
        changed?.Invoke();
    }

    public void ShowPage(int page)
    {
        this.page = page;
        container.ClearChildren();
        itemList.Clear();
        foreach (var entry in OnPage(page))
        {
            var item = container.Add(new AchievementItem(ItemWidth));
            item.Init(this, entry);
            itemList.Add(item);
        }

        for (var i = 0; i < btnsPage.Count; i++)
        {
            btnsPage[i].Interactable = i != page;
        }
    }

    /// <summary>The listed entries a page shows.</summary>
    public static IEnumerable<ProgressData> OnPage(int page) => Listed().Skip(ROWS_IN_PAGE * page).Take(ROWS_IN_PAGE);

    /// <summary>One button per page that holds entries, dotted while a reward on it waits; the bar is centred under the list.</summary>
    private void BuildPageButtons()
    {
        pageBar.ClearChildren();
        btnsPage.Clear();
        hintsPage.Clear();
        var pages = Math.Max(1, (Listed().Count + ROWS_IN_PAGE - 1) / ROWS_IN_PAGE);
        const float Size = 48f, Gap = 12f;
        var left = (pageBar.Width - ((pages * Size) + ((pages - 1) * Gap))) / 2;
        for (var i = 0; i < pages; i++)
        {
            var number = i;
            var button = pageBar.Add(new Button("", () => ShowPage(number), left + (i * (Size + Gap)), 0, Size, Size) { Name = "Page" + i, Style = ButtonStyle.Secondary });
            button.Label.SetText((i + 1).ToString(CultureInfo.InvariantCulture));
            btnsPage.Add(button);
            hintsPage.Add(button.Add(new HintBtnAchieve("HintPage" + i, () => OnPage(number), 15f)));
        }
    }

    /// <summary>A reward was taken on this page; a claim can also complete an achievement on another page.</summary>
    public void Claimed()
    {
        foreach (var hint in hintsPage)
        {
            hint.Refresh();
        }
        changed?.Invoke();
    }
}
