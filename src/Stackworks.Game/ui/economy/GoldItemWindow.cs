/*
 * Sells a gift for cash. OpenWindow(info, id) keeps the gift, works out its reward and opens the
 * window, whose OnPreOpen draws it through Refresh. The sell button pays that reward, closes the
 * window and then asks for an interstitial advert. The window holds the gift info while it is open
 * and gives it back with Recycle in OnPreClose, however it is closed.
 */
using QorbGames;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A treasure chest from a gift tip, sold for cash.</summary>
public sealed class GoldItemWindow : BaseWindowWrapper<GoldItemWindow>
{
    public const string Desc = "Great, we got a treasure chest. You can get a lot of money by selling it!";

    public Button? btnSell;
    public Text? txtTitle, txtDesc, txtCount;
    public Image? imgIcon;
    public TipGiftInfo? tipGiftInfo;
    public int factoryID;
    public double reward;

    private Action sellClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnSell = Util.GetChildControl<Button>(SceneObject, "Root/btnOK");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/title/txtTitle");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/txtTip");
        txtCount = Util.GetChildControl<Text>(SceneObject, "Root/txtCount");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/iconGold");
        sellClick = ClickSound.With(OnSellClick);
    }

    public void OpenWindow(TipGiftInfo? info, int id)
    {
        // Without a gift there is nothing to price or recycle, so the call is logged and no window
        // opens.
        if (info is null)
        {
            Log.Error("tipGiftInfo cant be null");
            return;
        }
        tipGiftInfo = info;
        factoryID = id;
        // Worked out once and kept, so the amount shown and the amount paid are the same, and a
        // redraw for another language does not change it.
        reward = info.GetRewardCount();
        WindowMgr.Instance.OpenWindow<GoldItemWindow>();
    }

    public override void OnPreOpen() => Refresh();

    public override void OnLangChange() => Refresh();

    public void Refresh()
    {
        // The three types form one pattern, and the null check applies to all of them. For another
        // factory type, or an id without a row, the title is left as it was.
        if (RefMap.GetRef(factoryID)?.FactoryType is FactoryType.Chicken or FactoryType.Cow or FactoryType.Sheep && txtTitle is not null)
            txtTitle.Value = RefLanguage.GetValue("TREASURE CHEST!");
        if (txtDesc is not null) txtDesc.Value = RefLanguage.GetValue(Desc);
        if (tipGiftInfo is not null) Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(false, factoryID), "UI", false);
        if (txtCount is not null) txtCount.Value = ToolMgr.Instance.ACNum(reward, false, 3);
    }

    public override void InitMsg() => subs.Click(btnSell, sellClick);

    public override void ClearMsg() => subs.Clear();

    // The window's subscriptions go with the first press, so a double click sells once.
    private void OnSellClick()
    {
        // A press that arrives after closing must not pay again.
        if (!hasOpen) return;
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, Transform.Position, 10);
        CurrencyMgr.Instance.AddCoin(reward);
        CloseWindow();
        AdManager.Instance.ShowInterstitialAD();
    }

    public override void OnPreClose()
    {
        // The reference is dropped right after recycling, so a later close cannot recycle the same
        // info twice and Refresh no longer reads it.
        tipGiftInfo?.Recycle();
        tipGiftInfo = null;
    }
}
