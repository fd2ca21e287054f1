/*
 * Shows one floor's state on its panel and turns taps into purchases. The constructor looks up the
 * parts once; SetData then ties the panel to a FloorView and its FloorInfo, ClearData unties it,
 * and the same panel can be tied again later. Refresh repaints from the floor and the wallet, and
 * the shown fields remember what the texts last displayed so that unchanged ones are not rebuilt.
 * Purchases go through the floor's own TryUpgrade, so no price or level is kept here as the truth.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The panel along the top of a floor: income per second, "Lv{0}" with the prestige medal, stars and
/// the step bar, the upgrade price (or "Max") on the upgrade button, and the prestige button once the
/// floor is at level 25 and may still prestige.
/// </summary>
public sealed class FloorUI
{
    /// <summary>
    /// Tint of the upgrade button when the next purchase is affordable; COLOR_LOCK covers both too
    /// little gold and a floor above level 24.
    /// </summary>
    public const string COLOR_UNLOCK = "#FF5D47";
    public const string COLOR_LOCK = "#B71600";

    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public FloorView? FloorView;
    public FloorInfo? FloorInfo;
    public readonly Image? imgBtn;
    public readonly SceneObject? fillBG;
    public readonly Image? imgFill;
    public readonly Image? imgMedal;
    public readonly Text? txtCost;
    public readonly Text? txtLevel;
    public readonly Text? txtIncome;
    public readonly Transform? startsTR;
    public readonly ParticleBurst? psCoin;
    public readonly Button? btnReset;
    public readonly Button? btnUpgrade;
    public readonly Button? btnAmount;
    public readonly Text? txtAmount;
    public readonly Flourish? flourish;
    public readonly List<SceneObject> starList = new();
    private readonly MsgSubscriptions subs = new();
    /// <summary>
    /// Start values that match no real level, price, income or amount, so the first Refresh fills
    /// each text. Medal 0 needs no sprite, as the medal is hidden at prestige 0.
    /// </summary>
    private int shownLevel = -1, shownMedal;
    private double shownCost = double.NaN, shownIncome = double.NaN;
    private BulkAmount shownAmount = (BulkAmount)(-1);
    /// <summary>
    /// Held in a field so that subscribing and unsubscribing use one delegate instead of making a
    /// new one each time.
    /// </summary>
    private readonly Action onAmountChanged;

    /// <summary>
    /// A part missing from the template stays null and its uses are guarded, so the panel works
    /// without it.
    /// </summary>
    public FloorUI(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        btnUpgrade = Util.GetChildControl<Button>(go, "btnUpgrade");
        imgBtn = Util.GetChildControl<Image>(go, "btnUpgrade");
        fillBG = Util.GetChild(Trans.SceneObject, "fillBg");
        imgFill = Util.GetChildControl<Image>(go, "fillBg/fill");
        imgMedal = Util.GetChildControl<Image>(go, "level/IconMedal");
        txtCost = Util.GetChildControl<Text>(go, "btnUpgrade/Text");
        txtLevel = Util.GetChildControl<Text>(go, "level");
        txtIncome = Util.GetChildControl<Text>(go, "TextEfficiency");
        startsTR = Trans.Find("stars");
        psCoin = Util.GetChildControl<ParticleBurst>(go, "btnUpgrade/FX_getCoin2/getcash");
        flourish = Util.GetChildControl<Flourish>(go, "levelUp");
        btnReset = Util.GetChildControl<Button>(go, "btnReset");
        btnAmount = Util.GetChildControl<Button>(go, "btnAmount");
        txtAmount = Util.GetChildControl<Text>(go, "btnAmount/Text");
        onAmountChanged = Refresh;
        // Child order matters: the star at index i stands for step i of FloorView.StepIndex.
        if (startsTR is not null)
            for (int i = 0; i < startsTR.ChildCount; i++) starList.Add(startsTR.GetChild(i).SceneObject);
        subs.Click(btnUpgrade, OnUpgradeClick);
        subs.Click(btnReset, OnResetClick);
        subs.Click(btnAmount, BulkBuy.Next);
    }

    /// <summary>
    /// The view's FloorInfo must be set before this call, as FloorView.SetData does; with none, the
    /// panel is not shown.
    /// </summary>
    public void SetData(FloorView view)
    {
        FloorView = view;
        FloorInfo = view.FloorInfo;
        if (FloorInfo is null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }
        // Removing first keeps a single subscription when a bound panel is given data again
        // without ClearData between.
        BulkBuy.Changed -= onAmountChanged;
        BulkBuy.Changed += onAmountChanged;
        Refresh();
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        BulkBuy.Changed -= onAmountChanged;
        FloorView = null;
        FloorInfo = null;
        ItemGO.SetActive(false);
    }

    /// <summary>
    /// Does nothing while no floor is bound, so a late message or amount change is harmless.
    /// </summary>
    public void Refresh()
    {
        if (FloorInfo is not FloorInfo floor) return;
        RefreshIncome();
        int level = floor.Level;
        // Texts are made only when what they show changed: a factory switch refreshes every floor.
        if (txtLevel is not null && level != shownLevel)
        {
            shownLevel = level;
            txtLevel.Value = RefLanguage.GetValueParam("Lv{0}", new object[] { level });
        }
        // The price of the chosen amount: one level, ten, or as many as the wallet pays for.
        var amount = BulkBuy.Amount;
        // When Levels gives 0, the price of one level is still shown.
        double cost = floor.GetUpgradeCost(Math.Max(1, BulkBuy.Levels(floor, amount)));
        // Above level 24 the text is "Max" whatever the cost, so one fixed key stops a changing
        // cost from rebuilding it.
        double costKey = level > 24 ? double.NegativeInfinity : cost;
        if (txtAmount is not null && amount != shownAmount)
        {
            shownAmount = amount;
            txtAmount.Value = BulkBuy.Label(amount);
        }
        if (txtCost is not null && !costKey.Equals(shownCost))
        {
            shownCost = costKey;
            txtCost.Value = level > 24 ? RefLanguage.GetValue("Max") : ToolMgr.Instance.ACNum(cost, false, 3);
        }
        bool affordable = level <= 24 && CurrencyMgr.Instance.Gold >= cost;
        if (imgBtn is not null) imgBtn.Color = ToolMgr.Instance.HexToColor(affordable ? COLOR_UNLOCK : COLOR_LOCK);
        // Stars up to and including the step are lit: level 12 gives step 2 and three stars, level
        // 25 gives step 4 and five.
        int s = FloorView.StepIndex(level);
        for (int i = 0; i < starList.Count; i++) Util.SetExpandActive(starList[i], i <= s);
        if (imgFill is not null) imgFill.FillAmount = floor.GetStepProgress();
        // Prestige is capped by the floor's position: floor 3 at level 25 offers it at prestige 0,
        // 1 and 2, but not at 3. The prestige button then replaces the stars, bar and upgrade
        // button.
        bool reset = level >= 25 && floor.PrestigeLv < floor.GetFloorID();
        if (startsTR is not null) Util.SetExpandActive(startsTR.SceneObject, !reset);
        Util.SetExpandActive(fillBG, !reset);
        if (btnUpgrade is not null) Util.SetExpandActive(btnUpgrade.SceneObject, !reset);
        if (btnAmount is not null) Util.SetExpandActive(btnAmount.SceneObject, !reset && level <= 24);
        if (btnReset is not null) Util.SetExpandActive(btnReset.SceneObject, reset);
        if (btnUpgrade is not null) btnUpgrade.Interactable = CurrencyMgr.Instance.Gold >= cost;
        if (imgMedal is not null)
        {
            Util.SetExpandActive(imgMedal.SceneObject, floor.PrestigeLv > 0);
            if (floor.PrestigeLv > 0 && floor.PrestigeLv != shownMedal)
            {
                shownMedal = floor.PrestigeLv;
                Util.SetSprite(imgMedal, "ranking" + floor.PrestigeLv, "UI", false);
            }
        }
    }

    /// <summary>The language changed: make the level and price texts again.</summary>
    public void Relabel()
    {
        // Forgetting the shown values forces both texts to be remade, though level and price are
        // unchanged.
        shownLevel = -1;
        shownCost = double.NaN;
        Refresh();
    }

    /// <summary>
    /// Separate from Refresh so that a change of income alone does not repaint the whole panel.
    /// </summary>
    public void RefreshIncome()
    {
        if (FloorInfo is not FloorInfo floor || txtIncome is null) return;
        double income = floor.GetPerSecondIncome();
        if (income.Equals(shownIncome)) return;
        shownIncome = income;
        txtIncome.Value = ToolMgr.Instance.ACNum(income, false, 3) + "/s";
    }

    /// <summary>Buys the chosen amount of levels, each as a single tap would (its price, its checks), in one save.</summary>
    public void OnUpgradeClick()
    {
        if (FloorInfo is not FloorInfo floor || !floor.CanUpgrade()) return;
        int levels = BulkBuy.Levels(floor, BulkBuy.Amount);
        if (CurrencyMgr.Instance.Gold < floor.GetUpgradeCost(levels))
        {
            MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);
            return;
        }
        // Read before buying, because TryUpgrade changes the level this is compared with.
        int starBefore = FloorView.StepIndex(floor.Level);
        // A result of 0 means nothing was bought, and gives the same tip as too little gold.
        if (floor.TryUpgrade(levels) > 0)
        {
            psCoin?.Play();
            SettingsMgr.Instance.PlayVibrate(4);
            Celebrate(FloorView.StepIndex(floor.Level) > starBefore);
        }
        else MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);
    }

    /// <summary>"LEVEL UP!" over the panel; a new star pops in (the level-up's sound follows the bus).</summary>
    private void Celebrate(bool newStar)
    {
        flourish?.Play(RefLanguage.GetValue("LEVEL UP!"));
        if (newStar && FloorInfo is FloorInfo floor)
        {
            // Only the star of the step reached pops: ten levels bought at 9 lead to 19, from step
            // 1 to 3, and star 3 alone moves. The range check covers a template with fewer stars
            // than steps.
            int s = FloorView.StepIndex(floor.Level);
            if (s >= 0 && s < starList.Count)
            {
                var star = starList[s].Transform;
                star.LocalScale = new Vector3(2.2f);
                Tween.Scale(star, 1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
            }
        }
    }

    /// <summary>
    /// Only opens the window for this floor; the prestige itself is not applied here.
    /// </summary>
    public void OnResetClick()
    {
        if (FloorInfo is FloorInfo floor) SceneWindows.Open("ResetFloorWindow", floor);
    }
}
