using QorbGames;
namespace Stackworks.Game;

/// <summary>A button paid by an advert: the advert when one is ready, else the tip that says why.</summary>
public static class RewardedAd
{
    public const string NotReady = "Please wait, AD not ready";

    private static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>Runs <paramref name="success"/> once the player has watched the advert to its end; a refused or failed one changes nothing.</summary>
    public static void Show(string placement, Action success)
    {
        if (AdManager.Instance.IsRewardADReady()) AdManager.Instance.ShowRewardAD(placement, success, null);
        else MsgTipWindow.Instance.ShowTip(NotReady, NoArgs);
    }
}
