namespace Varrowin.Ads;

/// <summary>One rewarded video: loaded, then shown once; disposed when the next takes its place.</summary>
public interface IRewardedVideo : IDisposable
{
    /// <summary>The kind of ad, for the log lines.</summary>
    string AdType { get; }

    void Load(IAdLoadListener listener);

    void Show(IAdInteractionListener listener);
}
