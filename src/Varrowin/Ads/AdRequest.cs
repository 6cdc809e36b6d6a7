namespace Varrowin.Ads;

/// <summary>One rewarded video asked of a provider.</summary>
public sealed record AdRequest(int adSpaceId, string extra, string rewardName, int rewardCount, string userId);
