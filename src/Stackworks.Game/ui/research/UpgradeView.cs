/*
 * Fills one row of the research list and handles its two buttons. UpgradePanelProxy calls SetData
 * each time the list hands the row object an upgrade: Init finds the controls on the first call,
 * texts are rewritten if the upgrade or language changed, and Refresh redraws what depends on
 * level and funds. A tap on the upgrade button goes to OnUpgradeClick, while the free button first
 * shows an advert and upgrades from its success callback. Neither handler redraws the row itself;
 * that waits for the next Refresh.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One research row, added to a recycled row object the first time the list fills it.</summary>
public sealed class UpgradeView : Component
{
    public SceneObject? ItemGO;
    public Transform? Trans;
    public SceneObject? imgOver;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtFill;
    public Button? btnUpgrade;
    public SceneObject? trBtnUnactive;
    public Text? txtCost;
    public SceneObject? imgLock;
    public UpgradeInfo? upgradeInfo;
    /// <summary>
    /// The answer as of the last Refresh; OnUpgradeClick needs both this and a fresh check, so a
    /// row drawn as unaffordable does not buy until it has been redrawn.
    /// </summary>
    public bool canUpgrade;
    public bool isMax;
    public int curUpgradeID = -1;
    private SystemLanguage shownLang;
    public Button? btnFree;
    public Text? txtFreeCount;

    private Action freeSuccess = null!;
    private TapGuard guard;

    public void Init(SceneObject itemGO)
    {
        // Row objects are recycled, so SetData comes here many times. Running on would add the
        // click listeners again, and one tap would then upgrade more than once.
        if (ItemGO is not null) return;
        ItemGO = itemGO;
        Trans = itemGO.Transform;
        imgOver = Util.GetChild(itemGO, "BG/over");
        imgIcon = Util.GetChildControl<Image>(itemGO, "BG/icon");
        txtLv = Util.GetChildControl<Text>(itemGO, "BG/txtLv");
        txtName = Util.GetChildControl<Text>(itemGO, "BG/txtName");
        txtDesc = Util.GetChildControl<Text>(itemGO, "BG/txtDesc");
        imgFill = Util.GetChildControl<Image>(itemGO, "BG/fillBg/fill");
        txtFill = Util.GetChildControl<Text>(itemGO, "BG/fillBg/Text");
        btnUpgrade = Util.GetChildControl<Button>(itemGO, "BG/Btns/btnUpgrade");
        trBtnUnactive = Util.GetChild(itemGO, "BG/Btns/btnUpgrade/unactive");
        txtCost = Util.GetChildControl<Text>(itemGO, "BG/Btns/btnUpgrade/txtCount");
        imgLock = Util.GetChild(itemGO, "unactive");
        btnFree = Util.GetChildControl<Button>(itemGO, "BG/Btns/btnAds");
        txtFreeCount = Util.GetChildControl<Text>(itemGO, "BG/Btns/btnAds/Text");
        btnFree?.SceneObject.SetActive(false);
        freeSuccess = OnFreeUpgrade;
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
        btnFree?.OnClick.AddListener(OnFreeClick);
    }

    public void SetData(SceneObject itemGO, UpgradeInfo info)
    {
        Init(itemGO);
        upgradeInfo = info;
        var row = info.refUpgrade;
        // Texts are made when the row or the language changed.
        if (curUpgradeID != row.Index || shownLang != RefLanguage.CurLang)
        {
            curUpgradeID = row.Index;
            shownLang = RefLanguage.CurLang;
            if (txtName is not null) txtName.Value = RefLanguage.GetValue(row.Name);
            Util.SetSprite(imgIcon, row.Icon, UiSprites.Sheet, false);
            Util.SetTextFormat(txtDesc, RefLanguage.GetValue(row.Desc), new object[] { info.GetProfitStr(1) });
        }
        Refresh();
        // Rows are copied from a template that is switched off, so the row is switched on here,
        // after it has been filled.
        itemGO.SetActive(true);
    }

    public void Refresh()
    {
        // Nothing to draw until SetData has given the row an upgrade.
        if (upgradeInfo is null) return;
        int lv = upgradeInfo.Lv;
        bool unlocked = upgradeInfo.IsUnLock();
        canUpgrade = upgradeInfo.CanUpgrade();
        if (txtLv is not null) txtLv.Value = RefLanguage.GetValueParam("LV {0}", new object[] { lv });
        float f = upgradeInfo.GetLvProgress();
        // Progress of 1 or more means the top level: the finished mark replaces the upgrade
        // button. At 0.5 the button stays and the bar is half full.
        isMax = f >= 1f;
        Util.SetExpandActive(imgOver, isMax);
        Util.SetExpandActive(btnUpgrade?.SceneObject, !isMax);
        if (imgFill is not null) imgFill.FillAmount = f;
        // At level 0 there is no profit gained yet, so the bar's text is left empty.
        if (txtFill is not null) txtFill.Value = lv != 0 ? upgradeInfo.GetProfitStr(0) : "";
        if (txtCost is not null) txtCost.Value = ToolMgr.Instance.ACNum(upgradeInfo.GetCost(), false, 3);
        Util.SetExpandActive(trBtnUnactive, !canUpgrade);
        Util.SetExpandActive(imgLock, !unlocked);
        // The number of levels one advert would give; at 0 the free button is hidden and its old
        // text is left alone.
        int k = upgradeInfo.CanFreeUpgradeCount();
        Util.SetExpandActive(btnFree?.SceneObject, k > 0);
        if (k > 0 && txtFreeCount is not null) txtFreeCount.Value = RefLanguage.GetValueParam("level+{0}", new object[] { k });
    }

    // The price is checked again at the tap, and a row of another world never charges.
    private void OnUpgradeClick()
    {
        // The guard is asked last, so a tap that fails an earlier check never reaches it and
        // cannot use up its allowance.
        if (canUpgrade && upgradeInfo is not null && upgradeInfo.IsUnLock() && upgradeInfo.CanUpgrade() && guard.Allow()) upgradeInfo.Upgrade(false);
    }

    private void OnFreeClick() => RewardAd.Show("FreeUpgrade", freeSuccess);

    // Checked again when the advert pays: a second advert must not push the level past its maximum.
    private void OnFreeUpgrade()
    {
        if (upgradeInfo is not null && upgradeInfo.CanFreeUpgradeCount() > 0) upgradeInfo.Upgrade(true);
    }
}
