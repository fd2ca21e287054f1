/*
 * Hosts the two research pages and decides which one is visible. InitCtrl builds the pages and
 * handlers, and OnPreOpen shows the current page and fills both, so switching tabs only toggles
 * visibility. A tab tap comes back from its page proxy through ChangeUpgradeType. While
 * subscribed, changes in cash, diamonds or research redraw the lists they affect.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Research on two pages, Common (cash) and Epic (diamonds); it reopens on the page shown last.</summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    public Button? btnClose;
    public UpgradePanelProxy? common;
    public UpgradePanelProxy? epic;
    public UpgradeType upgradeType = UpgradeType.Common;

    private Action<double, double> onGold = null!;
    private Action onDiamond = null!, onResearch = null!;
    private Action close = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        common = Page("Root/BG/Common", UpgradeType.Common, "Root/BG/btnCommon");
        epic = Page("Root/BG/Epic", UpgradeType.Epic, "Root/BG/btnEpic");
        // Cash pays for the Common page only, so the Epic list is left alone here, and the other
        // way round for diamonds.
        onGold = (_, _) => common?.RefreshList();
        onDiamond = () => epic?.RefreshList();
        onResearch = () =>
        {
            common?.RefreshList();
            epic?.RefreshList();
        };
        close = CloseWindow;
    }

    /// <summary>
    /// Gives null when the page is missing, which is why callers use null-conditional calls.
    /// </summary>
    private UpgradePanelProxy? Page(string path, UpgradeType type, string tabPath) =>
        SceneObject.Transform.Find(path)?.SceneObject is SceneObject page
            ? new UpgradePanelProxy(page, type, Util.GetChildControl<Button>(SceneObject, tabPath))
            : null;

    /// <summary>
    /// Refills both pages so the rows rewrite their texts in the new language; this also scrolls
    /// them back to the top.
    /// </summary>
    public override void OnLangChange() => OnPreOpen();

    public override void OnPreOpen()
    {
        common?.Show(upgradeType);
        epic?.Show(upgradeType);
        common?.SetData();
        epic?.SetData();
    }

    public override void InitMsg()
    {
        subs.On(Msg.GoldChange, onGold);
        subs.On(Msg.DiamondChange, onDiamond);
        subs.On(Msg.ResearchRefresh, onResearch);
        subs.Click(btnClose, close);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnClose()
    {
        base.OnClose();
        common?.ClearData();
        epic?.ClearData();
    }

    public void ChangeUpgradeType(UpgradeType t)
    {
        if (t == upgradeType) return;
        upgradeType = t;
        common?.Show(t);
        epic?.Show(t);
    }
}
