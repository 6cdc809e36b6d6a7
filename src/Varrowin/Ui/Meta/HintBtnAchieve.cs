using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>The red dot on the achievements button: shown while a reached achievement's reward waits to be claimed.</summary>
public sealed class HintBtnAchieve : Image
{
    public HintBtnAchieve()
        : base("", 6, -6, 18, 18, Anchor.TopRight)
    {
        Name = "HintAchieve";
        Tint = UiTheme.Danger;
        CornerRadius = 9;
        Refresh();
    }

    public static bool RewardWaiting() =>
        UserData.data.achieveProgressDatas.Exists(e =>
            Configs.GetAchieve(e.id) is { } record && AchievementManager.IsReached(e, record) && !e.claimReward);

    public void Refresh() => Visible = RewardWaiting();
}
