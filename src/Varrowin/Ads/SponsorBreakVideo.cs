/*
 * Provides a rewarded video with nothing to fetch: Load reports success within the call, and Show
 * puts a panel on the scene current at that moment, handing it the listener for all later reports.
 */
using Varrowin.Platform.Hosting;

namespace Varrowin.Ads;

/// <summary>One sponsor break: ready at once, shown as a panel on the screen of the moment.</summary>
public sealed class SponsorBreakVideo(Func<Scene?> currentScene, Random pick) : IRewardedVideo
{
    private SponsorBreakPanel? panel;

    public string AdType => "sponsor break";

    public void Load(IAdLoadListener listener)
    {
        listener.OnLoaded();
        listener.OnCached();
    }

    public void Show(IAdInteractionListener listener)
    {
        var scene = currentScene();
        if (scene is null)
        {
            // OnClose follows the error, so a caller that resumes on close is not left waiting.
            listener.OnError(1, "no screen to show the break on");
            listener.OnClose();
            return;
        }

        panel = scene.Ui.Add(new SponsorBreakPanel(SponsorShowcase.Pick(pick), listener));
        panel.BringToFront();
        listener.OnShow();
    }

    public void Dispose() => panel?.Parent?.Remove(panel);
}
