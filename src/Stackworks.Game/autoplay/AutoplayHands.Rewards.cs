using System.Collections;
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The hands at the shop, the reward wheel and the tip buttons of the main screen.</summary>
public sealed partial class AutoplayHands
{
    private const string ShopButton = Bottom + "btnShop";
    private const string ShopScroll = "Win_ShopWindow/Root/Scroll";
    // The wallet bar's red button closes the shop; it shows once the shop is open.
    private const string ShopClose = "Win_TopDataWindow/Root/up/btnClose";
    private const string WheelButton = "Win_MainWindow/Root/Top/btnSpin";
    private const string Wheel = "Win_SpinWindow/Root/BG/";
    private const string TipColumn = "Win_MainWindow/Root/Top/LeftPanel/Tip";
    private const string Gift = "Win_TipGiftWindow/Root/BG/";
    private const string Chest = "Win_GoldItemWindow/Root/";
    private const string Guide = "Win_TipGuideWindow/Root/BG/";
    private const string News = "Win_TipNewsWindow/Root/BG/";
    // Tips on screen at once: two gifts, two guides and a news item.
    private const int MaxTips = 5;

    /// <summary>The shop from the bottom bar, the row's buy button (the shop turned until it shows), and the wallet bar's close.</summary>
    private IEnumerator BuyInShop(Offer offer)
    {
        var type = offer.Kind == OfferKind.TimeWarp ? ItemType.TimeWarp : ItemType.Boost;
        var rows = ShopMgr.Instance.GetTypeList(type);
        int n = rows.FindIndex(i => i.refShop.ItemId == offer.Target) + 1;
        if (n == 0)
        {
            yield return Nothing(offer);
            yield break;
        }
        yield return OpenWindow(ShopButton, ShopClose);
        if (!Ok) yield break;
        string row = "Win_ShopWindow/Root/Scroll/groups/" + type + "/plane/item" + n.ToString(CultureInfo.InvariantCulture);
        yield return PressInList(() => ControlCache.Find(row), "BG/btnBuy", ShopScroll, "the shop's " + offer.Name);
        yield return CloseWindow(ShopClose);
    }

    /// <summary>The main screen shows the wheel's button (once the tower earns).</summary>
    public static bool WheelOffered => Shown(WheelButton);

    /// <summary>
    /// The wheel from the main screen, its spin button (an advert pays for the spin), the three
    /// turns until the prize is paid, and close.
    /// </summary>
    public IEnumerator SpinWheel()
    {
        yield return OpenWindow(WheelButton, Wheel + "btnHire");
        if (!Ok) yield break;
        yield return Press(Wheel + "btnHire");
        if (Ok)
        {
            bool turned = false;
            double until = World.Time.Time + AdvertLimit + SpinWindow.TurnTime + 1;
            while (World.Time.Time < until)
            {
                if (SpinWindow.Instance.tweener is not null) turned = true;
                else if (turned) break;
                yield return null;
            }
            if (turned)
            {
                record.AdsWatched++;
                record.Take("wheel spins");
            }
        }
        yield return CloseWindow(Wheel + "btnClose");
    }

    /// <summary>Opens every tip button of the main screen's column, newest first, and answers the window each opens.</summary>
    public IEnumerator TakeTips()
    {
        for (int i = 0; i < MaxTips && NextTip() is SceneObject tip; i++)
        {
            // The flying bonus swings across the column for half a minute; the tips wait for the next look.
            yield return LetBonusPass(tip);
            if (!UiTap.TryTapVisible(tip, out _)) yield break;
            yield return null;
            yield return null;
            yield return Wait(PopupSettle);
            yield return AnswerTip();
        }
    }

    private static SceneObject? NextTip()
    {
        if (ControlCache.Find(TipColumn) is not { ActiveInHierarchy: true } column) return null;
        var t = column.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (t.GetChild(i).Find("BtnInformation")?.SceneObject is { ActiveInHierarchy: true } button) return button;
        return null;
    }

    /// <summary>
    /// A cash gift is taken (ten times by advert for a player who watches them, else with OK once it
    /// shows), a treasure chest sold, a guide followed with its button (GO, then out of the window it
    /// led to; or OK), news read and closed.
    /// </summary>
    private IEnumerator AnswerTip()
    {
        if (Shown(Gift + "btnAD"))
        {
            if (watchAds)
            {
                yield return Press(Gift + "btnAD");
                if (Ok) yield return WaitForAdvert(static () => Shown(Gift + "btnAD") ? 0 : 1);
                if (!Shown(Gift + "btnAD")) record.AdsWatched++;
            }
            if (Shown(Gift + "btnAD"))
            {
                yield return WaitForWindow(Gift + "btnOK");
                if (Ok) yield return Press(Gift + "btnOK");
                yield return Wait(PopupSettle);
            }
            if (!Shown(Gift + "btnAD")) record.Take("cash gifts");
        }
        else if (Shown(Chest + "btnOK"))
        {
            yield return Press(Chest + "btnOK");
            if (Ok) record.Take("treasure chests");
        }
        else if (Shown(Guide + "btnOK"))
        {
            yield return Press(Guide + "btnOK");
            if (!Ok) yield break;
            record.Take("guides");
            yield return Wait(PopupSettle);
            yield return CloseWindow(ResearchWin + "btnClose");
            yield return CloseWindow(ShopClose);
            yield return CloseWindow(Wheel + "btnClose");
        }
        else if (Shown(News + "btnOK"))
        {
            yield return Press(News + "btnOK");
            if (Ok) record.Take("news");
        }
        yield return Wait(PopupSettle);
    }
}
