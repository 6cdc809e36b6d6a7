using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The red dot on the achievements button, or on a page button of the achievements: shown while a reached
/// achievement's reward among its entries waits to be claimed.
/// </summary>
public sealed class HintBtnAchieve : Image
{
    private readonly Func<IEnumerable<ProgressData>> entries;

    public HintBtnAchieve()
        : this("HintAchieve", () => UserData.data.achieveProgressDatas, 18f)
    {
    }

    public HintBtnAchieve(string name, Func<IEnumerable<ProgressData>> entries, float size)
        : base("", size / 3, -size / 3, size, size, Anchor.TopRight)
    {
        this.entries = entries;
        Name = name;
        Tint = UiTheme.Danger;
        CornerRadius = size / 2;
        Refresh();
    }

    public static bool RewardWaiting(IEnumerable<ProgressData> entries) =>
        entries.Any(e => Configs.GetAchieve(e.id) is { } record && AchievementManager.IsReached(e, record) && !e.claimReward);

    public void Refresh() => Visible = RewardWaiting(entries());
}
