/*
 * Offers a cash gift that can be taken as it is or multiplied after an advert. OpenWindow stores
 * the gift and its amount before it asks WindowMgr to open the window, because Refresh and
 * CollectReward read both. Opening starts the delayed reveal of the OK button. Both the OK and the
 * advert path end in CollectReward, which pays and then closes, and OnPreClose drops the gift so
 * that a late advert callback finds nothing to pay.
 */
using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>A random cash gift: collected once with OK (shown 2 s after opening), or ten times after an advert.</summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftWindow>
{
    public const float RevealDelay = 2f;

    public TipGiftInfo? tipGiftInfo;
    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Text? txtDesc;
    public Text? txtRewardCount;
    public int factoryID;
    public double reward;
    public float adMul = 10.0f;
    public Button? btnAD;
    public Image? imgAD;
    public Text? txtAdMul;
    public Text? txtADReward;
    public Routine? coDelay;

    private Action onADClick = null!, collectAd = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRewardIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/imgRewardIcon");
        imgCountIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/txtCount/Iamge");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
        txtRewardCount = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtCount");
        btnAD = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnAD");
        imgAD = Util.GetChildControl<Image>(SceneObject, "Root/BG/btnAD/layout/icon");
        txtAdMul = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnAD/layout/txtMul");
        txtADReward = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnAD/txtCount");
        // Written once here, while Refresh and collectAd read adMul when they run, so changing
        // adMul later would leave this label showing the old factor.
        if (txtAdMul is not null) txtAdMul.Value = "x" + adMul.ToString(System.Globalization.CultureInfo.InvariantCulture);
        btnOK?.SceneObject.SetActive(false);
        onADClick = OnADClick;
        collectAd = () => CollectReward(adMul);
    }

    public void OpenWindow(TipInfo tip)
    {
        tipInfo = tip;
        if (tip is TipGiftInfo gift)
        {
            tipGiftInfo = gift;
            // Read once per opening and kept, so the two amount labels and the payout work from
            // the same number.
            reward = gift.GetRewardCount();
            WindowMgr.Instance.OpenWindow<TipGiftWindow>();
        }
        else Log.Error("tipGiftInfo cant be null");
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        // A reveal left running by an opening closed within 2 s must not show this opening's button early.
        if (coDelay is not null) CoDelegator.StopCoroutine(coDelay);
        coDelay = CoDelegator.Coroutine(RevealOK());
    }

    private IEnumerator RevealOK()
    {
        btnOK?.SceneObject.SetActive(false);
        yield return new WaitSeconds(RevealDelay);
        btnOK?.SceneObject.SetActive(true);
        // Null means no reveal is pending, so the next OnPreOpen has nothing to stop.
        coDelay = null;
    }

    public override void InitMsg()
    {
        base.InitMsg();
        subs.Click(btnAD, onADClick);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        subs.Clear();
    }

    public override void Refresh()
    {
        if (tipGiftInfo is null) return;
        if (txtTitle is not null) txtTitle.Value = RefLanguage.GetValue("RANDOM GIFT");
        Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(true, 0), "UI", false);
        if (txtDesc is not null) txtDesc.Value = RefLanguage.GetValue(tipGiftInfo.refTipGift.Desc);
        if (txtRewardCount is not null) txtRewardCount.Value = ToolMgr.Instance.ACNum(reward, false, 3);
        if (txtADReward is not null) txtADReward.Value = ToolMgr.Instance.ACNum(reward * adMul, false, 3);
    }

    public override void OnOKClick() => CollectReward(1f);

    public override void OnCloseClick() => CloseWindow();

    private void OnADClick() => RewardAd.Show("TipGift", collectAd);

    public void CollectReward(float mul)
    {
        // An advert that ends after the window has gone pays nothing a second time.
        if (tipGiftInfo is null || !hasOpen) return;
        // The coins start at the advert button even after a press on OK, or at the window's own
        // position if that button was not found.
        var from = btnAD?.Transform.Position ?? Transform.Position;
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, from, 10);
        SoundMgr.Instance.PlaySound("coin");
        // For a reward of 500, OK passes 1 and adds 500; the advert passes adMul, 10 by default,
        // and adds 5000, the product Refresh shows in txtADReward.
        CurrencyMgr.Instance.AddCoin(reward * mul);
        CloseWindow();
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGiftInfo = null;
    }
}
