using System.Globalization;
using Varrowin.Platform.Storage;

namespace Varrowin.Ads;

/// <summary>
/// The ad network's identifiers, which are settings ("media_id", "channel", "_rewardAdId"), and its
/// media key, a secret read from the environment (VARROWIN_AD_MEDIA_KEY) or from a file the setting
/// "media_key_file" points to. The key is never written to the settings, shown or logged; a key that
/// is not 64 letters and digits is taken as none.
/// </summary>
public static class AdSettings
{
    public const string MediaIdKey = "media_id";
    public const string ChannelKey = "channel";
    public const string RewardAdIdKey = "_rewardAdId";
    public const string MediaKeyFileKey = "media_key_file";
    public const string MediaKeyVariable = "VARROWIN_AD_MEDIA_KEY";
    public const string MediaName = "Varrowin";

    public static AdConfig Read(SettingsStore settings, Func<string, string?> environment)
    {
        var mediaId = long.TryParse(settings.GetString(MediaIdKey), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0L;
        return new AdConfig
        {
            mediaId = mediaId,
            mediaName = MediaName,
            mediaKey = MediaKey(settings, environment) ?? "",
            channel = settings.GetString(ChannelKey, "desktop"),
        };
    }

    public static int RewardAdId(SettingsStore settings) => settings.GetInt(RewardAdIdKey);

    private static string? MediaKey(SettingsStore settings, Func<string, string?> environment)
    {
        var key = environment(MediaKeyVariable);
        if (string.IsNullOrEmpty(key))
        {
            var file = settings.GetString(MediaKeyFileKey);
            key = file.Length > 0 && File.Exists(file) ? ReadQuietly(file) : null;
        }

        key = key?.Trim();
        return key is { Length: 64 } && key.All(char.IsAsciiLetterOrDigit) ? key : null;
    }

    private static string? ReadQuietly(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
