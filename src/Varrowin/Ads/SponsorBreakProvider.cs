using Varrowin.Platform.Hosting;

namespace Varrowin.Ads;

/// <summary>
/// The game's own rewarded "video": a short sponsor break drawn by the game over the current screen,
/// showing one of its buildings or heroes. It needs no network, no key and no permission, and reports
/// show, complete, skip and close as a video would.
/// </summary>
public sealed class SponsorBreakProvider(Func<Scene?> currentScene) : IRewardedAdProvider
{
    private readonly Random pick = new();

    public bool IsInitialised { get; private set; }

    public void Initialise(AdConfig config, AdPrivacy privacy, Action onInitialised)
    {
        IsInitialised = true;
        onInitialised();
    }

    public void RequestPermission()
    {
    }

    public IRewardedVideo CreateRewardedVideo(AdRequest request) => new SponsorBreakVideo(currentScene, pick);
}
