/*
 * Shows the balances held by CurrencyMgr and never changes them; flying coins are only an effect.
 * InitCtrl finds the controls and builds the counters and handlers that the later steps use, so it
 * must run first. OnPreOpen then sets the counters to the current balances, InitMsg subscribes,
 * and ClearMsg drops the subscriptions on close. While the window is open, messages give the
 * counters new targets and Update moves them there.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The wallet bar: cash and diamonds (counting up to a gain), the shop buttons, a close button for another window, and the flying coins.</summary>
public sealed class TopDataWindow : BaseWindowWrapper<TopDataWindow>
{
    public Text? txtCurrency;
    public Text? txtDiamond;
    public Image? imgCoin;
    public Image? imgDiamond;
    public Button? btnAddMoney;
    public Button? btnAddDiamond;
    public Button? btnClose;
    /// <summary>
    /// Key of the window that the close button closes, empty until the first ShowTopClose.
    /// PadControls.TopWindow also reads it to find the window the pad works in.
    /// </summary>
    public string closeWindowName = "";

    private Action refresh = null!;
    private Action<double, double> refreshGold = null!;
    private Action<string> showTopClose = null!;
    private Action<CurrencyType, Vector3, int> showFlyCoin = null!;
    private Action openShop = null!, closeClick = null!;
    private readonly MsgSubscriptions subs = new();
    private CountUp cash = null!, diamonds = null!;
    private SideLayout side = null!;

    /// <summary>In a wide canvas the diamonds stand under the cash, one counter's height and a gap lower.</summary>
    public const float SideRow = 124f;
    private static readonly Func<double, string> amount = static a => ToolMgr.Instance.ACNum(a, false, 3);

    public override void InitCtrl()
    {
        txtCurrency = Util.GetChildControl<Text>(SceneObject, "Root/up/BG/Coin/Text");
        txtDiamond = Util.GetChildControl<Text>(SceneObject, "Root/up/BG/Diamond/Text");
        imgCoin = Util.GetChildControl<Image>(SceneObject, "Root/up/BG/Coin/imgIcon");
        imgDiamond = Util.GetChildControl<Image>(SceneObject, "Root/up/BG/Diamond/imgIcon");
        btnAddMoney = Util.GetChildControl<Button>(SceneObject, "Root/up/BG/Coin/BtnAdd");
        btnAddDiamond = Util.GetChildControl<Button>(SceneObject, "Root/up/BG/Diamond/BtnAdd");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/up/btnClose");
        btnClose?.SceneObject.SetActive(false);
        side = new SideLayout().Add(Transform.Find("Root/up/BG/Diamond"), Layout.At(new Vector2(0f, 0.5f), 400, 104, 40, -SideRow));
        cash = new CountUp(txtCurrency, amount);
        diamonds = new CountUp(txtDiamond, amount);
        refresh = RefreshCurrency;
        // The two amounts sent with the message are ignored: the balances are read again from
        // CurrencyMgr, as for diamonds.
        refreshGold = (_, _) => RefreshCurrency();
        showTopClose = ShowTopClose;
        showFlyCoin = ShowFlyCoin;
        openShop = OpenShop;
        closeClick = OnCloseClick;
    }

    public override void OnPreOpen()
    {
        side.Fit();
        // No messages arrive while the bar is closed, so balances that changed meanwhile are
        // picked up here.
        cash.Snap(CurrencyMgr.Instance.Gold);
        diamonds.Snap(CurrencyMgr.Instance.Diamond);
    }

    protected override void Update()
    {
        side.Fit();
        // Unscaled time keeps the counting speed independent of the game's time scale.
        float dt = World.Time.UnscaledDeltaTime;
        cash.Step(dt);
        diamonds.Step(dt);
    }

    public override void InitMsg()
    {
        subs.On(Msg.GoldChange, refreshGold);
        subs.On(Msg.DiamondChange, refresh);
        subs.On(Msg.ShowTopClose, showTopClose);
        subs.On(Msg.ShowFlyCoin, showFlyCoin);
        subs.Click(btnAddMoney, openShop);
        subs.Click(btnAddDiamond, openShop);
        subs.Click(btnClose, closeClick);
    }

    public override void ClearMsg() => subs.Clear();

    /// <summary>The counters head for the wallet: up by counting, down at once.</summary>
    public void RefreshCurrency()
    {
        cash.Set(CurrencyMgr.Instance.Gold);
        diamonds.Set(CurrencyMgr.Instance.Diamond);
    }

    private static void OpenShop() => WindowMgr.Instance.OpenWindow("ShopWindow");

    public void ShowTopClose(string name)
    {
        // A later message replaces the name, so one press closes only the window named last.
        closeWindowName = name;
        btnClose?.SceneObject.SetActive(true);
    }

    public void OnCloseClick()
    {
        if (string.IsNullOrEmpty(closeWindowName)) return;
        // The name stays set after closing; PadControls.TopWindow therefore also checks that the
        // window is open.
        WindowMgr.Instance.CloseWindow(closeWindowName);
        btnClose?.SceneObject.SetActive(false);
    }

    public void ShowFlyCoin(CurrencyType type, Vector3 start, int count)
    {
        if (type == CurrencyType.Diamond)
        {
            if (imgDiamond is not null) ShowFlyEffect(start, imgDiamond.Transform.Position, count, "diamond_11");
        }
        else if (imgCoin is not null) ShowFlyEffect(start, imgCoin.Transform.Position, count, "coin_02");
    }

    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, string iconStr)
    {
        // The coins hang under the system canvas, not this window, so hiding the bar does not hide
        // coins in flight.
        var parent = UIRootTwoD.Ensure().systemCanvas.Transform;
        for (int i = 0; i < count; i++)
        {
            var o = ObjectPool.Instance.Get("Particle", "FxFly", false);
            // If the pool has nothing to give, the remaining coins are skipped and those already
            // launched fly on.
            if (o is null) return;
            var fx = Util.AddMissingComponent<FxCoinProxy>(o);
            o.Transform.SetParent(parent, true);
            fx.SetData(iconStr);
            // Spawn comes after SetParent because it sets the position and local scale. With
            // radius 0.75 the pop outwards takes 0.75 * 0.5 = 0.375 seconds, whatever
            // UiCamera.Unit is.
            fx.Spawn(start, final, 0.75f, 1.0f);
        }
    }
}
