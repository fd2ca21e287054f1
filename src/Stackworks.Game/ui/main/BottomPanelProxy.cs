using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The bottom bar: shop, missions, collect (showing the store), research, achievements and factory switching.</summary>
public sealed class BottomPanelProxy
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly Button? btnShop, btnMission, btnCollect, btnNext, btnPre, btnPortal, btnUpgrade, btnAchievement;
    public readonly Text? txtCoin, txtAchTip, txtMissionTip, txtGoal, txtGoalSub;
    public readonly SceneObject? achTipTR, missionTipTR, bar, goal;
    public readonly ParticleBurst? psCoin;

    private readonly MsgSubscriptions subs = new();
    private readonly Action refreshAchievement, refreshMissionTip, refreshWorldBtn, onFactoryChange, onUnlockAllView;
    private readonly Action<int> refreshFactoryCoin;
    private readonly Action openShop, openMission, openUpgrade, openAchievement, collect, next, pre, portal;
    // The store changes with every sale; its label follows at most five times a second.
    private const float CoinRefreshTime = 0.2f;
    private bool coinDirty;
    private float coinTime;
    private double shownCoin = double.NaN;
    private readonly Dictionary<FactoryInfo, string> coinTexts = new();
    private int shownAchCount = -1;

    public BottomPanelProxy(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        btnShop = Util.GetChildControl<Button>(go, "btnShop");
        btnMission = Util.GetChildControl<Button>(go, "btnMisson");
        btnCollect = Util.GetChildControl<Button>(go, "btnCollect");
        btnNext = Util.GetChildControl<Button>(go, "btnNext");
        btnPre = Util.GetChildControl<Button>(go, "btnPre");
        btnPortal = Util.GetChildControl<Button>(go, "btnPortal");
        txtCoin = Util.GetChildControl<Text>(go, "btnCollect/txtGold");
        txtAchTip = Util.GetChildControl<Text>(go, "btnAchievement/tip/Text");
        txtMissionTip = Util.GetChildControl<Text>(go, "btnMisson/tip/Text");
        achTipTR = Util.GetChild(go, "btnAchievement/tip");
        missionTipTR = Util.GetChild(go, "btnMisson/tip");
        bar = Util.GetChild(go, "bar");
        goal = Util.GetChild(go, "goal");
        txtGoal = Util.GetChildControl<Text>(go, "goal/txtGoal");
        txtGoalSub = Util.GetChildControl<Text>(go, "goal/txtSub");
        psCoin = Util.GetChildControl<ParticleBurst>(go, "btnCollect/FX_box_ui");
        btnUpgrade = Util.GetChildControl<Button>(go, "btnUpgrade");
        btnAchievement = Util.GetChildControl<Button>(go, "btnAchievement");

        refreshAchievement = RefreshAchievement;
        refreshMissionTip = RefreshMissionTip;
        refreshWorldBtn = RefreshWorldBtn;
        refreshFactoryCoin = _ => coinDirty = true;
        onFactoryChange = OnFactoryChange;
        onUnlockAllView = () => { ShowBtn(true); Refresh(); };
        openShop = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<ShopWindow>());
        openMission = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<MissionWindow>());
        openUpgrade = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<UpgradeWindow>());
        openAchievement = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<AchievementWindow>());
        collect = ClickSound.With(OnCollectClick);
        next = ClickSound.With(OnNextClick);
        pre = ClickSound.With(OnPreClick);
        portal = ClickSound.With(OnPortalClick);
    }

    public void OnOpen()
    {
        Refresh();
        subs.Click(btnShop, openShop);
        subs.Click(btnMission, openMission);
        subs.Click(btnCollect, collect);
        subs.Click(btnNext, next);
        subs.Click(btnPre, pre);
        subs.Click(btnPortal, portal);
        subs.Click(btnUpgrade, openUpgrade);
        subs.Click(btnAchievement, openAchievement);
        subs.On(Msg.WorldChange, _ => refreshAchievement());
        subs.On(Msg.AchievementCanComplete, refreshAchievement);
        subs.On(Msg.AchievementProfitChange, refreshAchievement);
        subs.On(Msg.MissionTip, refreshMissionTip);
        subs.On(Msg.FloorUnlock, refreshWorldBtn);
        subs.On(Msg.FloorUpgrade, (_, _) => refreshWorldBtn());
        subs.On(Msg.GoldChange, (_, _) => refreshWorldBtn());
        subs.On(Msg.LangChange, () => { shownGoal = new NextGoal(GoalKind.None, -1, false); RefreshGoal(); });
        subs.On(Msg.FactoryChange, onFactoryChange);
        subs.On(Msg.UnlockAllView, onUnlockAllView);
        subs.On(Msg.FactoryCoinChange, refreshFactoryCoin);
    }

    public void OnClose() => subs.Clear();

    public void Refresh()
    {
        RefreshMissionTip();
        RefreshFactoryCoin();
        RefreshWorldBtn();
        RefreshAchievement();
    }

    /// <summary>The buttons and the slab behind them come together: an empty bar would look broken.</summary>
    public void ShowBtn(bool show)
    {
        shown = show;
        RefreshGoal();
        bar?.SetActive(show);
        btnShop?.SceneObject.SetActive(show);
        btnCollect?.SceneObject.SetActive(show);
        btnMission?.SceneObject.SetActive(show);
        btnUpgrade?.SceneObject.SetActive(show);
        btnAchievement?.SceneObject.SetActive(show);
    }

    public void RefreshMissionTip()
    {
        int n = MissionMgr.Instance.CompleteCount;
        missionTipTR?.SetActive(n > 0);
        if (txtMissionTip is not null) txtMissionTip.Value = Count(n);
    }

    public void RefreshAchievement()
    {
        int n = AchievementMgr.Instance.GetCanCompleteCount();
        // The badge is switched before the early return below, so its visibility follows the count
        // even when the text is already right.
        achTipTR?.SetActive(n > 0);
        if (n == shownAchCount || txtAchTip is null) return;
        shownAchCount = n;
        txtAchTip.Value = Count(n);
    }

    // Badges show small counts; those texts are made once.
    private static readonly string[] counts = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Count(7) returns the ready-made "7"; 100 and above, or a negative number, is formatted on
    /// the spot.
    /// </summary>
    private static string Count(int n) => n >= 0 && n < counts.Length ? counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Update()
    {
        PlaceGoal();
        coinTime += World.Time.DeltaTime;
        if (!coinDirty || coinTime < CoinRefreshTime) return;
        coinTime = 0f;
        RefreshFactoryCoin();
    }

    public void RefreshFactoryCoin()
    {
        coinDirty = false;
        if (FactoryMgr.Instance.GetCurrentFactory() is not FactoryInfo factory || txtCoin is null) return;
        if (factory.Coin == shownCoin) return;
        shownCoin = factory.Coin;
        // Most changes of the store leave its short text as it was, and a switch back finds the text
        // that factory showed: a string only for a new text.
        Span<char> text = stackalloc char[ToolMgr.AmountChars];
        text = text[..ToolMgr.Instance.ACNum(factory.Coin, false, 3, text)];
        if (text.SequenceEqual(txtCoin.Value)) return;
        if (!coinTexts.TryGetValue(factory, out var shown) || !text.SequenceEqual(shown))
            coinTexts[factory] = shown = new string(text);
        txtCoin.Value = shown;
    }

    private bool shown;
    private NextGoal shownGoal = new(GoalKind.None, -1, false);

    /// <summary>The goal line, its texts made again only when the goal changes.</summary>
    public void RefreshGoal()
    {
        var g = shown ? NextGoal.Current() : default;
        goal?.SetActive(g.Kind != GoalKind.None);
        if (g == shownGoal) return;
        shownGoal = g;
        if (txtGoal is not null) txtGoal.Value = g.Title();
        if (txtGoalSub is not null) txtGoalSub.Value = g.Subtitle();
        // A goal with or without its smaller line is placed again: in the bar its height follows.
        placedWidth = -1f;
    }

    // In a wide window the bar has room between TASKS and COLLECT: the goal line sits there, off the tower,
    // in the middle of the bar's height, its smaller line (when it has one) on two lines when it needs them.
    // In a narrower one it stands over the bar, where the scene's panels stop short of it (the band).
    private const float GoalAboveBar = 250f, GoalWidth = 700f, GoalMinWidth = 500f, GoalGap = 30f, BarHeight = 230f;
    private const float GoalHeight = 108f, GoalInBarHeight = 170f, SubHeight = 42f, SubInBarHeight = 90f, CollectHalf = 130f;
    private float placedWidth = -1f;

    private void PlaceGoal()
    {
        if (goal?.RectTransform is not RectTransform g || Trans is not RectTransform bottom) return;
        float width = bottom.Rect.Width;
        if (width == placedWidth) return;
        placedWidth = width;
        float leftButtons = btnMission?.SceneObject.RectTransform is RectTransform m ? m.AnchoredPosition.X + m.SizeDelta.X : 0f;
        float gap = width * 0.5f - CollectHalf - leftButtons - 2 * GoalGap;
        bool inBar = gap >= GoalMinWidth, tall = inBar && txtGoalSub is { Value.Length: > 0 };
        float w = inBar ? Math.Min(GoalWidth, gap) : GoalWidth, h = tall ? GoalInBarHeight : GoalHeight;
        g.SizeDelta = new Vector2(w, h);
        g.AnchoredPosition = inBar ? new Vector2(-(CollectHalf + GoalGap + w * 0.5f), (BarHeight - h) * 0.5f) : new Vector2(0f, GoalAboveBar);
        if (txtGoalSub?.SceneObject.RectTransform is RectTransform sub) sub.SizeDelta = new Vector2(sub.SizeDelta.X, tall ? SubInBarHeight : SubHeight);
    }

    public void RefreshWorldBtn()
    {
        RefreshGoal();
        btnNext?.SceneObject.SetActive(NextGoal.CanReachNext());
        btnPre?.SceneObject.SetActive(FactoryMgr.Instance.IsShowPreWorld());
        // Beside the world's last factory while a next world exists; hidden always, as first written, no player could leave the first farm.
        btnPortal?.SceneObject.SetActive(FactoryMgr.Instance.IShowPortalworld());
    }

    private void OnFactoryChange()
    {
        RefreshFactoryCoin();
        RefreshWorldBtn();
        Msg.ShowTopPanel.Send();
    }

    public void OnCollectClick()
    {
        Msg.FactoryCoinCollect.Send();
        if (FactoryMgr.Instance.GetCurrentFactory() is not FactoryInfo factory) return;
        if (factory.Coin > 0)
        {
            double amount = factory.Coin;
            factory.CollectCoin();
            psCoin?.Play();
            if (btnCollect is not null)
                Msg.ShowFlyCoin.Send(CurrencyType.Cash, btnCollect.Transform.Position, CoinBurst.Count(amount));
        }
        Msg.FactoryCoinChange.Send(factory.FactoryID);
        RefreshFactoryCoin();
    }

    public void OnNextClick() => Msg.NextFactory.Send();

    public void OnPreClick()
    {
        Msg.ShowTopPanel.Send();
        Msg.PreFactory.Send();
    }

    private void OnPortalClick()
    {
        Msg.ShowPortal.Send();
        Msg.HideTopPanel.Send();
    }

    // The keys act only where the matching button is shown, as a press of it would.
    public void OnCollectKey() { if (Shown(btnCollect)) collect(); }

    /// <summary>
    /// Calls the wrapped delegate, not OnNextClick, so the key plays the click sound too.
    /// </summary>
    public void OnNextKey() { if (Shown(btnNext)) next(); }

    public void OnPreKey() { if (Shown(btnPre)) pre(); }

    /// <summary>
    /// ActiveInHierarchy also takes in the parents, so a key does nothing when the button itself is
    /// active but something above it is hidden.
    /// </summary>
    private static bool Shown(Button? b) => b is not null && b.SceneObject.ActiveInHierarchy;
}
