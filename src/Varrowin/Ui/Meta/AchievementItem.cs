/*
 * Draws one achievement's row and handles its claim. The panel creates a row per listed entry and
 * calls Init, which joins the saved progress to the configured goal and rewards and sets the
 * widgets from both. A press on the claim button runs GetReward, which leaves the decision and the
 * payment to AchievementManager, then switches the row to its claimed look, saves and tells the
 * panel. Init has to run before a claim, because it supplies the panel, the entry and the data
 * that GetReward uses.
 */
using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>
/// One achievement on its page: name, goal, progress bar, rewards, and the claim button, which pays
/// the rewards once the goal is reached and never again, and then gives way to the claimed tag.
/// </summary>
public sealed class AchievementItem : Panel
{
    public const float RowHeight = 74f;

    public readonly Image icon;
    public readonly Widget medal;
    public readonly Label txtName;
    public readonly Label txtDesc;
    public readonly Label txtProgress;
    public readonly Image progressBar;
    public readonly Widget progressFull;
    public readonly Widget hint;
    public readonly Widget tagClaimed;
    public readonly Widget rewardRoot;
    public readonly RewardTag rewardGem;
    public readonly RewardTag rewardMetal;
    public readonly RewardTag rewardChip;
    public readonly Button btnClaim;
    /// <summary>
    /// Null until Init; GetReward calls it after a successful claim.
    /// </summary>
    public AchievementPanel panel = null!;
    public ProgressData achieve = new("", 0);
    public AchievementData data = new();

    public AchievementItem(float width)
        : base(0, 0, width, RowHeight)
    {
        Fill = UiTheme.PanelInset;
        Shadow = false;
        CornerRadius = UiTheme.SmallRadius;
        medal = Add(new Widget(14, 0, 50, 50, Anchor.Left));
        // A radius of 25 on a 50 by 50 image makes the medal a disc.
        medal.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = 25 });
        medal.Add(new Label("@UI.StarMark") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = 30, Color = StarMark.Mastered, Wrap = false });
        icon = Add(new Image("", 14, 0, 50, 50, Anchor.Left) { Visible = false });
        txtName = Add(new Label { X = 78, Y = 8, Width = 440, Height = 30, Wrap = false });
        txtDesc = Add(new Label { X = 78, Y = 38, Width = 440, Height = 28, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        Add(new Image("", 530, -8, 180, 14, Anchor.Left) { Tint = UiTheme.SecondaryPressed, CornerRadius = 7 });
        progressBar = Add(new Image("", 530, -8, 180, 14, Anchor.Left) { Tint = UiTheme.Progress, CornerRadius = 7, FillMode = FillMode.Horizontal });
        // Covers the same rectangle as the progress bar and is added after it, so the full colour
        // lies over the partial fill.
        progressFull = Add(new Image("", 530, -8, 180, 14, Anchor.Left) { Tint = UiTheme.Accent, CornerRadius = 7, Visible = false });
        txtProgress = Add(new Label { X = 530, Y = 40, Width = 180, Height = 26, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        rewardRoot = Add(new Widget(726, 0, 180, RowHeight, Anchor.Left));
        rewardGem = rewardRoot.Add(new RewardTag(RewardKind.Gem, "@UI.Gem", RewardTag.GemColour, 0));
        rewardMetal = rewardRoot.Add(new RewardTag(RewardKind.Metal, "@UI.Metal", RewardTag.MetalColour, 92));
        // Shares the slot at 92 with the metal tag; the gem tag has the slot at 0.
        rewardChip = rewardRoot.Add(new RewardTag(RewardKind.Silicon, "@UI.Silicon", RewardTag.SiliconColour, 92));
        // Sits where the rewards are, so Init and GetReward show one and hide the other.
        tagClaimed = Add(new Widget(726, 0, 176, 36, Anchor.Left) { Visible = false });
        tagClaimed.Add(new Image("", 0, 0, 0, 0, Anchor.Fill) { Tint = UiTheme.Progress.WithAlpha(0.25f), CornerRadius = 18 });
        tagClaimed.Add(new Label("@UI.Claimed") { Anchor = Anchor.Fill, Align = TextAlign.Centre, Color = UiTheme.Progress, Wrap = false });
        btnClaim = Add(new Button("@UI.Claim", GetReward, -14, 0, 110, 48, Anchor.Right) { Name = "Claim" });
        // A child of the claim button, so it disappears with it.
        hint = btnClaim.Add(new Image("", 4, -4, 14, 14, Anchor.TopRight) { Tint = UiTheme.Danger, CornerRadius = 7, Visible = false });
    }

    public void Init(AchievementPanel panel, ProgressData achieve)
    {
        this.panel = panel;
        this.achieve = achieve;
        // An id missing from the configuration falls back to empty data instead of null, so the
        // lines below need no checks.
        data = Configs.GetAchieve(achieve.id) ?? new AchievementData();
        Name = "Achieve" + achieve.id;
        var picture = "image/achieve/" + achieve.id;
        icon.Sprite = picture;
        // Without a picture of its own the achievement wears the common medal.
        icon.Visible = ResourcePaths.Resolver.Exists(picture);
        medal.Visible = !icon.Visible;
        txtName.SetKey(data.uiName);
        txtDesc.SetKey(data.desc, data.goal);
        txtProgress.SetText(achieve.progress.ToString(CultureInfo.InvariantCulture) + "/" + data.goal.ToString(CultureInfo.InvariantCulture));
        // A goal of zero or less counts as full, which also avoids dividing by zero. Otherwise 3
        // of 4 fills 0.75, and 9 of 4 is clamped to 1 although the text still reads 9/4.
        progressBar.FillAmount = data.goal <= 0 ? 1f : Math.Clamp((float)achieve.progress / data.goal, 0f, 1f);
        var reached = AchievementManager.IsReached(achieve, data);
        progressFull.Visible = reached;
        // The saved flag counts only together with a reached goal; an entry flagged but short of
        // its goal shows its rewards and a disabled claim button.
        var claimed = reached && achieve.claimReward;
        tagClaimed.Visible = claimed;
        hint.Visible = reached && !claimed;
        rewardRoot.Visible = !claimed;
        // A claimed entry has nothing left to press: its tag says so, and the button goes.
        btnClaim.Visible = !claimed;
        btnClaim.Interactable = reached && !claimed;
        // Sets only the tags of the rewards listed. The panel builds new rows for each page, so no
        // amount is left over from another entry.
        foreach (var reward in data.rewards)
        {
            RewardOf(reward.type)?.Set(reward.count);
        }
    }

    /// <summary>
    /// Gives null for a reward type that has no tag, and Init then skips that reward.
    /// </summary>
    private RewardTag? RewardOf(int type) => type switch
    {
        AchievementManager.RewardGem => rewardGem,
        AchievementManager.RewardMetal => rewardMetal,
        AchievementManager.RewardSilicon => rewardChip,
        _ => null,
    };

    /// <summary>Pays the rewards of a reached, unclaimed achievement, marks it claimed and saves.</summary>
    public void GetReward()
    {
        // A refused claim ends here, with the row unchanged and nothing saved.
        if (!AchievementManager.ClaimReward(achieve, data))
        {
            return;
        }

        // Repeats by hand the claimed state that Init would set, because the panel's Claimed
        // refreshes the page dots without rebuilding the rows.
        tagClaimed.Show();
        hint.Hide();
        rewardRoot.Hide();
        btnClaim.Hide();
        // Runs after the claim has changed the player's data, so the payment and the claimed mark
        // are saved together, and before the panel's listeners are told.
        UserData.Save();
        panel.Claimed();
    }
}
