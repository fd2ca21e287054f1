using QorbGames;
namespace Stackworks.Game;

/// <summary>
/// The rewarded-advert pattern of the pop-ups: a ready advert is shown under its placement and pays
/// through the success action once watched to the end; otherwise the tip says so. A press while an
/// advert is already playing is ignored, so a double click shows one advert.
/// </summary>
public static class RewardAd
{
    public const string NotReadyTip = "Please wait, AD not ready";

    public static void Show(string placement, Action success)
    {
        var ads = AdManager.Instance;
        if (ads.IsPlayingAD) return;
        if (!ads.IsRewardADReady())
        {
            MsgTipWindow.Instance.ShowTip(NotReadyTip, Array.Empty<object>());
            return;
        }
        ads.ShowRewardAD(placement, success, null);
    }
}
