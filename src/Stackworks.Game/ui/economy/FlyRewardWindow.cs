/*
 * Offers one of three bonuses and grants it when a rewarded advert is done. OpenWindow(type,
 * value) stores the offer, sets up texts, icon and the one matching button, then opens the window
 * through WindowMgr. OnPreOpen and OnOpen reset the payment flag and let the panel grow in. The
 * three offer buttons share adClick, which shows the advert with OnAdDone as its callback;
 * OnAdDone grants by curRewardType and closes. Closing without the advert grants nothing.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The flying bonus's offer: free cash, a speed boost or auto collect, each paid by a rewarded advert.</summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    /// <summary>
    /// The cash amount, paid for the Coin type alone; the other two types send a message that
    /// carries no amount.
    /// </summary>
    public double reward;
    public Transform? bg;
    public Button? btnClose, btnCollect, btnBoost, btnAutoCollect;
    public Text? txtTitle, txtDesc, txtReward;
    public Image? imgIcon;
    public FlyRewardType curRewardType;
    private bool paid;

    private Action closeClick = null!, adClick = null!, adDone = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        bg = Transform.Find("Root/BG");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (1)");
        txtReward = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtCount");
        btnCollect = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnCollect");
        btnBoost = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnBoost");
        btnAutoCollect = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnAutoCollect");
        closeClick = ClickSound.With(CloseWindow);
        // The lambda reads the adDone field when the button is pressed, not here, so assigning
        // that field on the next line is early enough.
        adClick = ClickSound.With(() => RewardAd.Show("fly", adDone));
        adDone = OnAdDone;
    }

    public void OpenWindow(FlyRewardType type, double value)
    {
        curRewardType = type;
        reward = value;
        bool coin = type == FlyRewardType.Coin;
        // The amount and the description take turns: Coin shows the number, the other types show a
        // sentence.
        txtReward?.SceneObject.SetActive(coin);
        txtDesc?.SceneObject.SetActive(!coin);
        var (title, desc, icon) = type switch
        {
            FlyRewardType.Boost => ("Boost", "SPEED UP YOUR PRODUCTION FOR 5 MIN!", "energy"),
            FlyRewardType.AutoCollect => ("Auto Collect", "AUTO COLLECT IN ALL FACTORIES FOR 10 MIN!", "Bonus_5B"),
            _ => ("Free Cash", null, "coin_34"),
        };
        if (txtTitle is not null) txtTitle.Value = RefLanguage.GetValue(title);
        // Coin has no description, so desc is null and the hidden text keeps its old words.
        if (desc is not null && txtDesc is not null) txtDesc.Value = RefLanguage.GetValue(desc);
        if (coin && txtReward is not null) txtReward.Value = ToolMgr.Instance.ACNum(reward, false, 3);
        Util.SetSprite(imgIcon, icon, "UI", false);
        btnCollect?.SceneObject.SetActive(coin);
        btnBoost?.SceneObject.SetActive(type == FlyRewardType.Boost);
        btnAutoCollect?.SceneObject.SetActive(type == FlyRewardType.AutoCollect);
        // Opened last, when type, amount and texts are already in place for the open steps.
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    public override void OnPreOpen()
    {
        // Cleared on each opening; otherwise one paid offer would block the later ones.
        paid = false;
        // The panel starts at scale zero here and OnOpen grows it to full size in 0.3 s.
        if (bg is not null) bg.LocalScale = Vector3.Zero;
    }

    public override void OnOpen()
    {
        if (bg is not null) Tween.Scale(bg, 1f, 0.3f).SetUpdate(true).SetEase(Ease.OutBack);
    }

    public override void InitMsg()
    {
        subs.Click(btnClose, closeClick);
        subs.Click(btnCollect, adClick);
        subs.Click(btnBoost, adClick);
        subs.Click(btnAutoCollect, adClick);
    }

    public override void ClearMsg() => subs.Clear();

    // Paid once per open: a late second advert finds the window closed or already paid.
    private void OnAdDone()
    {
        if (!hasOpen || paid) return;
        // Set before the reward is granted, so a second call arriving while the messages run finds
        // it already paid.
        paid = true;
        switch (curRewardType)
        {
            case FlyRewardType.Coin: CurrencyMgr.Instance.AddCoin(reward); break;
            case FlyRewardType.AutoCollect: Msg.OpenAutoCollect.Send(); break;
            case FlyRewardType.Boost: Msg.OpenBoost.Send(); break;
        }
        CloseWindow();
    }
}
