namespace Varrowin.Ads;

/// <summary>What the ad service tells its provider at initialisation; the media key never leaves it.</summary>
public sealed class AdConfig
{
    public long mediaId;
    public string mediaName = "";
    public string mediaKey = "";
    public string mediaVersion = "1";
    public string channel = "";
}
