using Varrowin.Platform.Storage;

namespace Varrowin.Ads;

/// <summary>
/// The rewarded-video service. Made at start-up without asking the provider anything, initialised
/// only once the player has agreed to the privacy policy; it then keeps one video loaded, shows it on
/// request, and when the player closes it (watched to the end or not) runs the caller's reward and
/// loads the next. A reward whose screen has gone by the time the video closes is dropped, so a video
/// never revives or credits a battle that has ended.
/// </summary>
public sealed class MobileAdManager
{
    public const string NotInitialisedKey = "@UI.AdNotInitialised";
    public const string NotLoadedKey = "@UI.AdNotLoaded";

    public static MobileAdManager? ins;

    public long media_id;
    public string media_name = AdSettings.MediaName;

    // The network's secret; it goes to the provider at initialisation and nowhere else.
    private readonly string media_key;
    public string channel = "";
    public int _rewardAdId;

    private Action? callBack;
    private object? callBackOwner;
    private IRewardedVideo? rewardAd;

    private readonly IRewardedAdProvider provider;
    private readonly Func<object?> currentScreen;
    private readonly Action<string> showMessage;
    private readonly Action<string> log;

    /// <param name="currentScreen">The screen now shown; a reward is kept only for the screen that asked for it.</param>
    /// <param name="showMessage">Shows a localisation key on the message bar.</param>
    /// <param name="log">Where the provider's callbacks are logged.</param>
    public MobileAdManager(AdConfig config, int rewardAdId, IRewardedAdProvider provider, Func<object?> currentScreen,
        Action<string> showMessage, Action<string> log)
    {
        media_id = config.mediaId;
        media_key = config.mediaKey;
        channel = config.channel;
        _rewardAdId = rewardAdId;
        this.provider = provider;
        this.currentScreen = currentScreen;
        this.showMessage = showMessage;
        this.log = log;
    }

    /// <summary>Makes the service from the settings and the environment; the splash does it once per run.</summary>
    public static MobileAdManager Init(SettingsStore settings, IRewardedAdProvider provider, Func<object?> currentScreen,
        Action<string> showMessage, Action<string> log)
    {
        ins = new MobileAdManager(AdSettings.Read(settings, Environment.GetEnvironmentVariable), AdSettings.RewardAdId(settings),
            provider, currentScreen, showMessage, log);
        return ins;
    }

    /// <summary>A video is being shown now; the panels that asked for it hold their buttons meanwhile.</summary>
    public bool IsShowing { get; private set; }

    public void RequestPermission() => provider.RequestPermission();

    public void InitAd()
    {
        if (provider.IsInitialised)
        {
            return;
        }

        var config = new AdConfig { mediaId = media_id, mediaName = media_name, mediaKey = media_key, mediaVersion = "1", channel = channel };
        provider.Initialise(config, new AdPrivacy(), LoadRewardedAd);
    }

    public void LoadRewardedAd()
    {
        rewardAd?.Dispose();
        rewardAd = provider.CreateRewardedVideo(new AdRequest(_rewardAdId, "{}", "Reward", 1, "User"));
        rewardAd.Load(new LoadListener(this));
    }

    /// <summary>Plays the loaded video; <paramref name="reward"/> runs when it is closed, if its screen is still shown.</summary>
    public void ShowRewardedAd(Action reward)
    {
        callBack = reward;
        callBackOwner = currentScreen();
        // A second request while a video plays only takes the first one's place as the reward.
        if (IsShowing)
        {
            return;
        }

        if (!provider.IsInitialised)
        {
            showMessage(NotInitialisedKey);
            return;
        }

        if (rewardAd == null)
        {
            showMessage(NotLoadedKey);
            return;
        }

        IsShowing = true;
        rewardAd.Show(new InteractionListener(this));
    }

    private void Closed()
    {
        IsShowing = false;
        var reward = callBack;
        callBack = null;
        if (reward != null && ReferenceEquals(callBackOwner, currentScreen()))
        {
            reward();
        }
        else if (reward != null)
        {
            log("ads: the screen that asked for the video has gone; its reward is dropped");
        }

        callBackOwner = null;
        LoadRewardedAd();
    }

    private sealed class LoadListener(MobileAdManager manager) : IAdLoadListener
    {
        public void OnError(int code, string? message) => manager.log($"ads: error: load failed, code {code}, {message ?? "NULL"}");

        public void OnLoaded() => manager.log($"ads: {manager.rewardAd?.AdType} loaded");

        public void OnCached() => manager.log($"ads: {manager.rewardAd?.AdType} cached");
    }

    private sealed class InteractionListener(MobileAdManager manager) : IAdInteractionListener
    {
        private string Type => manager.rewardAd?.AdType ?? "";

        public void OnShow() => manager.log($"ads: {Type} shown");

        public void OnComplete() => manager.log($"ads: {Type} complete");

        public void OnError(int code, string? message) => manager.log($"ads: {Type} error, code {code}, {message ?? "NULL"}");

        public void OnRewardVerify(bool verified, int amount, string name, int code, string? message) =>
            manager.log($"ads: {Type} reward verified {verified}, {amount} {name}, code {code}, {message ?? "NULL"}");

        public void OnSkip() => manager.log($"ads: {Type} skipped");

        public void OnClick() => manager.log($"ads: error: {Type} clicked");

        public void OnClose()
        {
            manager.log($"ads: {Type} closed");
            manager.Closed();
        }
    }
}
