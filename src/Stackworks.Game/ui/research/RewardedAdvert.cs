using QorbGames;

namespace Stackworks.Game;

/// <summary>The rewarded-advert button pattern: show the advert when one is ready, else say so.</summary>
public static class RewardedAdvert
{
    /// <summary>Shows the advert of <paramref name="placement"/>; <paramref name="success"/> runs only when it was watched to the end.</summary>
    public static void Show(string placement, Action success)
    {
        if (AdManager.Instance.IsRewardADReady()) AdManager.Instance.ShowRewardAD(placement, success, null);
        else MsgTipWindow.Instance.ShowTip("Please wait, AD not ready", Array.Empty<object>());
    }
}
