/*
 * Wraps one row of the CEO list, a plain object around a scene object rather than a window.
 * CEOWindow creates the rows and binds them by index through SetData, which stores the CEO, shows
 * the row and calls Refresh. The click handlers are attached once in the constructor and read
 * ceoInfo at the time of the click, so a row can be bound to another CEO without being wired
 * again.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One CEO row: portrait, level, name, skills and the level-up button; a CEO not hired yet is covered.</summary>
public sealed class CEOView
{
    public readonly SceneObject go;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtTitle;
    public Text? txtDesc;
    public Text? txtCost;
    public Button? btnUpgrade;
    public SceneObject? imgLock;
    public CEOInfo? ceoInfo;
    private TapGuard guard;

    public CEOView(SceneObject row)
    {
        go = row;
        imgIcon = Util.GetChildControl<Image>(row, "BG/icon");
        txtLv = Util.GetChildControl<Text>(row, "BG/Text");
        txtTitle = Util.GetChildControl<Text>(row, "BG/Text (1)");
        txtDesc = Util.GetChildControl<Text>(row, "BG/Text (2)");
        txtCost = Util.GetChildControl<Text>(row, "BG/btnCollect/txtCount");
        btnUpgrade = Util.GetChildControl<Button>(row, "BG/btnCollect");
        imgLock = Util.GetChild(row, "unactive");
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
        Util.GetChildControl<Button>(row, "BG/icon")?.OnClick.AddListener(OnPortraitClick);
    }

    /// <summary>A hired CEO's portrait opens its detail window.</summary>
    public void OnPortraitClick()
    {
        // Level 0 means not hired, so the portrait of a covered CEO opens nothing.
        if (ceoInfo is null || ceoInfo.Lv < 1) return;
        WindowMgr.Instance.OpenWindow<CEOUpgradeWindow>();
        // SetData comes after opening and redraws the window itself, so a window last used for
        // another CEO ends up showing this one.
        CEOUpgradeWindow.Instance.SetData(ceoInfo);
    }

    public void SetData(CEOInfo info)
    {
        ceoInfo = info;
        Util.SetSprite(imgIcon, info.refCEO.Icon, UiSprites.Sheet, false);
        go.SetActive(true);
        Refresh();
    }

    public void Hide() => go.SetActive(false);

    public void Refresh()
    {
        if (ceoInfo is null) return;
        int lv = ceoInfo.Lv;
        if (txtLv is not null) txtLv.Value = RefLanguage.GetValueParam("Lv {0}", new object[] { lv });
        if (txtTitle is not null) txtTitle.Value = RefLanguage.GetValue(ceoInfo.refCEO.Name);
        if (txtDesc is not null) txtDesc.Value = ceoInfo.GetSkillDesc();
        if (txtCost is not null) txtCost.Value = ToolMgr.Instance.ACNum(ceoInfo.GetCost(), false, 3);
        // Level 0 shows the cover and no button, levels 1 to 4 show the button and no cover, and
        // level 5 shows neither.
        Util.SetExpandActive(btnUpgrade?.SceneObject, lv >= 1 && lv <= 4);
        Util.SetExpandActive(imgLock, lv < 1);
        Affordable.Show(btnUpgrade, ceoInfo.CanUpgrade());
    }

    public void OnUpgradeClick()
    {
        // Does not redraw the row itself: CEOWindow rebinds its rows when Msg.CEOUpgrade or
        // Msg.DiamondChange arrives.
        if (guard.Allow()) CEOLevelUp.Try(ceoInfo);
    }
}
