/*
 * Shows one CEO and sells its next level. The opener calls SetData, which stores the CEO and draws
 * it through Refresh; a language change draws it again the same way. A press on btnHire goes
 * through OnUpgradeClick to CEOLevelUp.Try, which checks and carries out the purchase. InitMsg
 * connects the two buttons through subs, and ClearMsg drops both connections together.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One hired CEO in detail, with its level-up button; "Max" at the top level.</summary>
public sealed class CEOUpgradeWindow : BaseWindowWrapper<CEOUpgradeWindow>
{
    public Button? btnClose;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtSkillDesc;
    public Button? btnHire;
    public Text? txtCost;
    public CEOInfo? ceoInfo;
    public SceneObject? maxBadge;

    private Action close = null!, upgrade = null!;
    private readonly MsgSubscriptions subs = new();
    private TapGuard guard;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/icon");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (1)");
        txtSkillDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (2)");
        btnHire = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnHire");
        txtCost = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnHire/txtCount");
        maxBadge = Util.GetChild(SceneObject, "Root/BG/max");
        // The handlers are kept in fields, so InitMsg passes the same delegates each time it runs.
        close = CloseWindow;
        upgrade = OnUpgradeClick;
    }

    public override void InitMsg()
    {
        subs.Click(btnClose, close);
        subs.Click(btnHire, upgrade);
    }

    public override void ClearMsg() => subs.Clear();

    public void SetData(CEOInfo info)
    {
        ceoInfo = info;
        Refresh();
    }

    public override void OnLangChange() => Refresh();

    public void Refresh()
    {
        // No CEO is set until the first SetData, and a language change may ask for a redraw before
        // that.
        if (ceoInfo is null) return;
        var row = ceoInfo.refCEO;
        if (txtTitle is not null) txtTitle.Value = RefLanguage.GetValue(row.Name);
        Util.SetSprite(imgIcon, row.Icon, UiSprites.Sheet, false);
        if (txtDesc is not null) txtDesc.Value = RefLanguage.GetValue(row.Desc);
        if (txtSkillDesc is not null) txtSkillDesc.Value = ceoInfo.GetSkillDesc();
        // Level 5 is the top here: at level 4 the text is the price of the last step, at level 5
        // it is "Max", the button hides and the badge shows.
        if (txtCost is not null) txtCost.Value = ceoInfo.Lv > 4 ? RefLanguage.GetValue("Max") : ToolMgr.Instance.ACNum(ceoInfo.GetCost(), false, 3);
        Util.SetExpandActive(btnHire?.SceneObject, ceoInfo.Lv < 5);
        Affordable.Show(btnHire, ceoInfo.CanUpgrade());
        // The button (and the "Max" on it) hides at the top level: the badge says it instead.
        Util.SetExpandActive(maxBadge, ceoInfo.Lv >= 5);
    }

    public void OnUpgradeClick()
    {
        // The guard is asked last, so a press already refused for a missing CEO or the top level
        // does not reach it.
        if (ceoInfo is null || ceoInfo.Lv > 4 || !guard.Allow()) return;
        // Redrawn after a successful purchase, since level, price and skill text depend on the
        // level. On false nothing was bought and the view stays as it is.
        if (CEOLevelUp.Try(ceoInfo)) Refresh();
    }
}
