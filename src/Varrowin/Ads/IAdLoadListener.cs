namespace Varrowin.Ads;

/// <summary>Hears how loading a rewarded video went.</summary>
public interface IAdLoadListener
{
    void OnError(int code, string? message);

    void OnLoaded();

    void OnCached();
}
