/*
 * Checks when the ad manager grants a reward, what it loads next and that the media key stays out
 * of its output. Each test builds a manager on a ScriptedAdProvider and plays the provider's part
 * by hand, so initialisation and closing happen at chosen moments. Messages and log lines are
 * collected in lists, and the screen is a plain object that a test can swap.
 */
using Varrowin.Ads;
using Varrowin.Platform.Storage;

namespace Varrowin.Tests.Ads;

public sealed class MobileAdManagerTests
{
    private const string Key = "A1b2C3d4E5f6G7h8I9j0K1l2M3n4O5p6Q7r8S9t0U1v2W3x4Y5z6A7b8C9d0E1f2";

    private readonly ScriptedAdProvider provider = new();
    private readonly List<string> messages = [];
    private readonly List<string> log = [];
    /// <summary>
    /// The manager gets a function that reads this field, so assigning a new object looks to it
    /// like a change of screen.
    /// </summary>
    private object screen = new();

    private MobileAdManager Manager(string mediaKey = "") =>
        new(new AdConfig { mediaId = 5, mediaName = AdSettings.MediaName, mediaKey = mediaKey, channel = "desktop" }, 7,
            provider, () => screen, messages.Add, log.Add);

    /// <summary>
    /// InitAd has to come first, because FinishInit runs the callback that InitAd left with the
    /// provider. Afterwards a first video already exists as provider.Current.
    /// </summary>
    private MobileAdManager Ready()
    {
        var ads = Manager();
        ads.InitAd();
        provider.FinishInit();
        return ads;
    }

    [Fact]
    public void BeforeTheProviderIsInitialisedARequestShowsItsMessageAndGrantsNothing()
    {
        var ads = Manager();
        var granted = 0;

        ads.ShowRewardedAd(() => granted++);
        // Initialisation is asked for but not finished, so the second request must be refused like
        // the first, giving two equal messages.
        ads.InitAd();
        ads.ShowRewardedAd(() => granted++);

        Assert.Equal([MobileAdManager.NotInitialisedKey, MobileAdManager.NotInitialisedKey], messages);
        Assert.Equal(0, granted);
        Assert.Empty(provider.videos);
    }

    [Fact]
    public void AVideoClosedEarlyGrantsOnceAndTheNextIsLoaded()
    {
        var ads = Ready();
        var granted = 0;
        // The 7 is the second constructor argument in Manager, not the media id 5 of the config.
        Assert.Equal(new AdRequest(7, "{}", "Reward", 1, "User"), provider.Current.request);

        ads.ShowRewardedAd(() => granted++);
        Assert.True(ads.IsShowing);
        var first = provider.Current;
        first.SkipAndClose();

        Assert.Equal(1, granted);
        Assert.False(ads.IsShowing);
        // One video is the one just closed, the other the next one loaded in its place.
        Assert.Equal(2, provider.videos.Count);
        Assert.True(first.disposed);
        Assert.Empty(messages);
    }

    [Fact]
    public void ASecondRequestWhileAVideoPlaysTakesThePlaceOfTheFirstReward()
    {
        var ads = Ready();
        var rewards = new List<string>();

        ads.ShowRewardedAd(() => rewards.Add("first"));
        var shown = provider.Current;
        // No further video is created for this request; only the waiting reward is replaced. The
        // second video counted below is the one loaded after the close.
        ads.ShowRewardedAd(() => rewards.Add("second"));
        shown.SkipAndClose();

        Assert.Equal(["second"], rewards);
        Assert.Equal(2, provider.videos.Count);
    }

    [Fact]
    public void ARewardWhoseScreenHasGoneIsDropped()
    {
        var ads = Ready();
        var granted = 0;

        ads.ShowRewardedAd(() => granted++);
        // The screen changes between the request and the close, so the reward belongs to a screen
        // no longer shown. The next video must be loaded all the same.
        screen = new object();
        provider.Current.SkipAndClose();

        Assert.Equal(0, granted);
        Assert.Contains(log, line => line.Contains("dropped"));
        Assert.Equal(2, provider.videos.Count);
    }

    [Fact]
    public void TheMediaKeyComesFromTheEnvironmentOrAFileAndIsNeverStoredOrLogged()
    {
        var folder = Directory.CreateTempSubdirectory("varrowin-ads-").FullName;
        try
        {
            var settingsFile = Path.Combine(folder, "settings.json");
            var settings = SettingsStore.OpenFile(settingsFile);
            Assert.Equal(Key, AdSettings.Read(settings, name => name == AdSettings.MediaKeyVariable ? Key : null).mediaKey);
            // A value of the wrong form is read as an empty key.
            Assert.Equal("", AdSettings.Read(settings, _ => "short").mediaKey);

            var keyFile = Path.Combine(folder, "key.txt");
            // The line break checks that the key read from a file is trimmed.
            File.WriteAllText(keyFile, Key + "\n");
            settings.SetString(AdSettings.MediaKeyFileKey, keyFile);
            Assert.Equal(Key, AdSettings.Read(settings, _ => null).mediaKey);

            var ads = Manager(Key);
            ads.InitAd();
            provider.FinishInit();
            ads.ShowRewardedAd(() => { });
            // An error is reported so that the log has lines to search; on an empty log the check
            // for the key would prove nothing.
            provider.Current.shownTo!.OnError(3, "oops");
            provider.Current.SkipAndClose();

            Assert.Equal(Key, provider.config!.mediaKey);
            Assert.NotEmpty(log);
            Assert.DoesNotContain(log, line => line.Contains(Key));
            // The settings file may not have been written at all, which counts as not holding the
            // key.
            Assert.DoesNotContain(Key, File.Exists(settingsFile) ? File.ReadAllText(settingsFile) : "");
            Assert.DoesNotContain(Key, ads.media_id + ads.media_name + ads.channel);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
