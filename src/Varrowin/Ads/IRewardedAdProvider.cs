namespace Varrowin.Ads;

/// <summary>
/// A source of rewarded videos: initialised once with the program's configuration and the privacy
/// answers, it makes a video object for each request. Every callback arrives on the main thread.
/// </summary>
public interface IRewardedAdProvider
{
    void Initialise(AdConfig config, AdPrivacy privacy, Action onInitialised);

    bool IsInitialised { get; }

    /// <summary>Asks the system for what the provider needs; a provider that needs nothing does nothing.</summary>
    void RequestPermission();

    IRewardedVideo CreateRewardedVideo(AdRequest request);
}
