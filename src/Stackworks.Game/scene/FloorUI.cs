using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The panel along the top of a floor: income per second, "Lv{0}" with the prestige medal, stars and
/// the step bar, the upgrade price (or "Max") on the upgrade button, and the prestige button once the
/// floor is at level 25 and may still prestige.
/// </summary>
public sealed class FloorUI
{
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
    public readonly List<SceneObject> starList = new();
    private readonly MsgSubscriptions subs = new();
    private int shownLevel = -1, shownMedal;
    private double shownCost = double.NaN, shownIncome = double.NaN;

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
        btnReset = Util.GetChildControl<Button>(go, "btnReset");
        if (startsTR is not null)
            for (int i = 0; i < startsTR.ChildCount; i++) starList.Add(startsTR.GetChild(i).SceneObject);
        subs.Click(btnUpgrade, OnUpgradeClick);
        subs.Click(btnReset, OnResetClick);
    }

    public void SetData(FloorView view)
    {
        FloorView = view;
        FloorInfo = view.FloorInfo;
        if (FloorInfo is null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }
        Refresh();
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        FloorView = null;
        FloorInfo = null;
        ItemGO.SetActive(false);
    }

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
        double cost = floor.GetUpgradeCost();
        double costKey = level > 24 ? double.NegativeInfinity : cost;
        if (txtCost is not null && !costKey.Equals(shownCost))
        {
            shownCost = costKey;
            txtCost.Value = level > 24 ? RefLanguage.GetValue("Max") : ToolMgr.Instance.ACNum(cost, false, 3);
        }
        if (imgBtn is not null) imgBtn.Color = ToolMgr.Instance.HexToColor(floor.CanUpgrade() ? COLOR_UNLOCK : COLOR_LOCK);
        int s = FloorView.StepIndex(level);
        for (int i = 0; i < starList.Count; i++) Util.SetExpandActive(starList[i], i <= s);
        if (imgFill is not null) imgFill.FillAmount = floor.GetStepProgress();
        bool reset = level >= 25 && floor.PrestigeLv < floor.GetFloorID();
        if (startsTR is not null) Util.SetExpandActive(startsTR.SceneObject, !reset);
        Util.SetExpandActive(fillBG, !reset);
        if (btnUpgrade is not null) Util.SetExpandActive(btnUpgrade.SceneObject, !reset);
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
        shownLevel = -1;
        shownCost = double.NaN;
        Refresh();
    }

    public void RefreshIncome()
    {
        if (FloorInfo is not FloorInfo floor || txtIncome is null) return;
        double income = floor.GetPerSecondIncome();
        if (income.Equals(shownIncome)) return;
        shownIncome = income;
        txtIncome.Value = ToolMgr.Instance.ACNum(income, false, 3) + "/s";
    }

    public void OnUpgradeClick()
    {
        if (FloorInfo is not FloorInfo floor || !floor.CanUpgrade()) return;
        if (floor.TryUpgrade())
        {
            psCoin?.Play();
            SettingsMgr.Instance.PlayVibrate(4);
        }
        else MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);
    }

    public void OnResetClick()
    {
        if (FloorInfo is FloorInfo floor) SceneWindows.Open("ResetFloorWindow", floor);
    }
}
