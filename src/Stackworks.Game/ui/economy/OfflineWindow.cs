using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The earnings of the time away: collected once on closing, twice after an advert, three times for 50
/// diamonds. One open pays once, whichever way it is closed (Esc included).
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public const string NoDiamondsTip = "Not much diamonds";

    public Button? btnClose, btnAD, btnDiamond;
    public Text? txtCount, txtCost, txtInfo;
    public int diamondCost = 50;
    public double reward;
    private bool paid;

    private Action closeClick = null!, adClick = null!, diamondClick = null!, adDone = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        txtCount = Util.GetChildControl<Text>(SceneObject, "Root/BG/missionsBg/txtCount");
        txtInfo = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtInfo");
        btnAD = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnAD");
        btnDiamond = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnDiamond");
        txtCost = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnDiamond/txtCount");
        closeClick = ClickSound.With(OnCloseClick);
        adClick = ClickSound.With(() => RewardAd.Show("Offline", adDone));
        diamondClick = ClickSound.With(OnDiamondClick);
        adDone = OnAdDone;
    }

    /// <summary>
    /// Adds the income of <paramref name="t"/> counted seconds out of <paramref name="away"/> seconds away
    /// to the waiting offer and shows it; nothing opens for no income.
    /// </summary>
    public void OpenWindow(long t, long away)
    {
        OfflineMgr.Instance.AddPending(t, away);
        ShowOffer();
    }

    /// <summary>Shows the waiting offer (kept in the save until paid); a second return while open adds to it.</summary>
    public void ShowOffer()
    {
        var offline = OfflineMgr.Instance;
        reward = offline.PendingReward;
        if (reward <= 0) return;
        if (txtInfo is not null) txtInfo.Value = AwayText(offline.PendingAway, offline.PendingCounted);
        if (txtCount is not null) txtCount.Value = ToolMgr.Instance.ACNum(reward, false, 3);
        if (txtCost is not null) txtCost.Value = diamondCost.ToString(CultureInfo.InvariantCulture);
        if (hasOpen) return;
        paid = false;
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    /// <summary>"You were away 2h 15m" and how much of it earned; the plain words when the time is not known.</summary>
    public static string AwayText(long away, long counted)
    {
        if (away <= 0) return RefLanguage.GetValue("While you were away\nyour factories earned");
        string line1 = RefLanguage.GetValueParam("You were away {0}", new object[] { ToolMgr.Instance.GetDurationDesc(away) });
        string line2 = counted >= away
            ? RefLanguage.GetValue("and all of it counted:")
            : RefLanguage.GetValueParam("and {0} of it counted:", new object[] { ToolMgr.Instance.GetDurationDesc(counted) });
        return line1 + "\n" + line2;
    }

    public override void InitMsg()
    {
        subs.Click(btnClose, closeClick);
        subs.Click(btnAD, adClick);
        subs.Click(btnDiamond, diamondClick);
    }

    public override void ClearMsg() => subs.Clear();

    /// <summary>Pays the offer; the cash and the cleared offer are saved together, so it is paid exactly once.</summary>
    public void Collect(int mul, int diamonds = 0)
    {
        if (paid) return;
        paid = true;
        using (LocalSave.Batch())
        {
            if (diamonds > 0) CurrencyMgr.Instance.AddDiamond(-diamonds);
            CurrencyMgr.Instance.AddCoin(reward * mul);
            OfflineMgr.Instance.PendingReward = 0;
        }
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, Transform.Position, 20);
    }

    private void OnCloseClick()
    {
        Collect(1);
        CloseWindow();
    }

    private void OnAdDone()
    {
        if (!hasOpen) return;
        Collect(2);
        CloseWindow();
    }

    private void OnDiamondClick()
    {
        if (paid) return;
        if (CurrencyMgr.Instance.Diamond < diamondCost)
        {
            MsgTipWindow.Instance.ShowTip(NoDiamondsTip, Array.Empty<object>());
            return;
        }
        Collect(3, diamondCost);
        CloseWindow();
    }

    // Closed any other way (Esc), the base amount is still paid.
    public override void OnPreClose() => Collect(1);

    // The time away is already counted; quitting with the window open must not lose its offer.
    protected override void OnApplicationQuit()
    {
        if (hasOpen) Collect(1);
    }
}
