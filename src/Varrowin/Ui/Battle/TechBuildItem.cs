/*
 * Builds one building card for TechPanel, which owns the cards and decides what they show. Init
 * fills a card from the building's config and makes it visible; the panel hides it when its slot
 * has no offer. The reroll button only reports the card's index to the panel, which sends the
 * action and then refreshes the cards.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A card of the building pick: one building that joins the bar when the pick is taken, with its reroll.</summary>
public sealed class TechBuildItem : Panel
{
    public const float CardWidth = 260f;
    public const float CardHeight = 340f;
    public const float NameHeight = 32f;

    /// <summary>Room between a card's name and its description: a Chinese name fills its line to the bottom, where Latin letters leave room below.</summary>
    public const float NameGap = 10f;

    public readonly TechPanel techPanel;
    /// <summary>
    /// The card's slot in the pick, sent with a reroll and also used in the widget names.
    /// </summary>
    public readonly int index;
    /// <summary>
    /// The building now shown. TechPanel compares it with the offer and skips Init when a visible
    /// card already matches.
    /// </summary>
    public string buildID = "";
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Label txtCost;
    public readonly Image icon;
    public readonly Button btnReroll;

    public TechBuildItem(TechPanel techPanel, int index, float x, float y)
        : base(x, y, CardWidth, CardHeight)
    {
        this.techPanel = techPanel;
        this.index = index;
        Name = "TechBuildItem" + index;
        Fill = UiTheme.PanelInset;
        Shadow = false;
        Add(new Image("", 0, 18, 110, 110, Anchor.Top) { CornerRadius = 14, Tint = UiTheme.Secondary });
        icon = Add(new Image("", 0, 18, 110, 110, Anchor.Top));
        txtName = Add(new Label { X = 12, Y = 138, Width = CardWidth - 24, Height = NameHeight, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
        txtCost = Add(new Label { X = -12, Y = 12, Width = 80, Height = 28, Anchor = Anchor.TopRight, Align = TextAlign.Right, Color = UiTheme.Accent, Wrap = false });
        // Starts at 138 + 32 + 10 = 180, below the name, and ends at 276.
        txtDesc = Add(new Label { X = 16, Y = 138 + NameHeight + NameGap, Width = CardWidth - 32, Height = 96, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, VerticalAlign = VerticalAlign.Top });
        btnReroll = Add(new Button("@UI.TechReroll", () => techPanel.RerollBuild(index), 0, -14, 170, 44, Anchor.Bottom) { Name = "TechReroll" + index, Style = ButtonStyle.Secondary });
        AddClip(UiClip.Pulse("tech_card_show", 0.3f));
        Visible = false;
    }

    /// <summary>
    /// Called for a new building or a hidden card, so rerolling one card does not replay the pulse
    /// on its unchanged neighbours. The id must be one the config knows, since the result is used
    /// without a null check. The reroll count is not set here: TechPanel does that afterwards.
    /// </summary>
    public void Init(string buildID)
    {
        this.buildID = buildID;
        var data = Configs.GetBuild(buildID)!;
        Visible = true;
        txtName.SetKey(data.uiName);
        txtDesc.SetKey(data.uiName + "_Desc");
        txtCost.SetText("$" + data.cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        icon.Sprite = "image/build/" + buildID;
        Play("tech_card_show");
    }
}
