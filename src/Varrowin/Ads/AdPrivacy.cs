namespace Varrowin.Ads;

/// <summary>The answers to a provider's questions about what it may use on the player's machine.</summary>
public sealed class AdPrivacy
{
    public bool canUseLocation;
    public bool canUsePhoneState = true;
    public bool canUseWifiState = true;
    public bool canWriteExternal = true;
    public bool canUseAndroidId = true;
    public string devImei = "";
    public string? devOaid;
    public bool alist = true;
    public string? customUser;
}
