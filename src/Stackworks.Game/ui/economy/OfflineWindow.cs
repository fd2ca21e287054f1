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
    public long awaySeconds, countedSeconds;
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
    /// Opens with the income of <paramref name="t"/> counted seconds out of <paramref name="away"/> seconds
    /// away; nothing opens for no income.
    /// </summary>
    public void OpenWindow(long t, long away)
    {
        double gain = FactoryMgr.Instance.FactorysPerSecondIncome * t;
        if (gain <= 0) return;
        // A second return while the window still waits adds to what it offers instead of replacing it.
        bool adding = hasOpen && !paid;
        reward = adding ? reward + gain : gain;
        awaySeconds = adding ? awaySeconds + away : away;
        countedSeconds = adding ? countedSeconds + t : t;
        if (txtInfo is not null) txtInfo.Value = AwayText(awaySeconds, countedSeconds);
        if (txtCount is not null) txtCount.Value = ToolMgr.Instance.ACNum(reward, false, 3);
        if (txtCost is not null) txtCost.Value = diamondCost.ToString(CultureInfo.InvariantCulture);
        if (hasOpen) return;
        paid = false;
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    /// <summary>"You were away 2h 15m" and how much of it earned.</summary>
    public static string AwayText(long away, long counted)
    {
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

    public void Collect(int mul)
    {
        if (paid) return;
        paid = true;
        CurrencyMgr.Instance.AddCoin(reward * mul);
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
        CurrencyMgr.Instance.AddDiamond(-diamondCost);
        Collect(3);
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
