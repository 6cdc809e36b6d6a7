namespace Varrowin.Ads;

/// <summary>Hears what the player does with a shown rewarded video; the reward follows its close.</summary>
public interface IAdInteractionListener
{
    void OnShow();

    void OnComplete();

    void OnError(int code, string? message);

    void OnRewardVerify(bool verified, int amount, string name, int code, string? message);

    void OnSkip();

    void OnClick();

    void OnClose();
}
