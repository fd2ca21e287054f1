/*
 * Lists the CEOs of CEOMgr and hires new ones. RefreshList redraws the whole window, both the rows
 * and the hire button; it runs before opening, on a language change and on the two messages
 * InitMsg subscribes to. The rows are CEOView objects kept in viewList and made from viewPrefab.
 * OnHireClick leaves the choice of CEO and the hiring to CEOMgr and does not redraw anything
 * itself.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Every CEO with its level and level-up button, and the hire button with its price.</summary>
public sealed class CEOWindow : BaseWindowWrapper<CEOWindow>
{
    public Button? btnClose;
    public SceneObject? hire;
    public Text? txtHireCost;
    public Button? btnHire;
    public SceneObject? viewPrefab;
    public readonly List<CEOView> viewList = new();

    private Action onUpgrade = null!;
    private Action close = null!, hireClick = null!;
    private readonly MsgSubscriptions subs = new();
    private TapGuard hireGuard;
    private static readonly Func<SceneObject, CEOView> create = static o => new CEOView(o);
    /// <summary>
    /// Row i shows infoList[i], so the rows follow the order of the manager's list. The delegates
    /// are static and capture nothing, so one set serves every refresh.
    /// </summary>
    private static readonly Action<CEOView, int> bind = static (v, i) => v.SetData(CEOMgr.Instance.infoList[i]);
    private static readonly Action<CEOView> hide = static v => v.Hide();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        hire = Util.GetChild(SceneObject, "Root/BG/hire");
        if (hire is not null)
        {
            txtHireCost = Util.GetChildControl<Text>(hire, "btnHire/txtCount");
            btnHire = Util.GetChildControl<Button>(hire, "btnHire");
        }
        viewPrefab = Util.GetChild(SceneObject, "Root/BG/CEOBG/CEOS/CEO");
        // The authored row is the pattern for the others and stays hidden, so it does not appear
        // as an extra CEO.
        viewPrefab?.SetActive(false);
        onUpgrade = RefreshList;
        close = CloseWindow;
        hireClick = OnHireClick;
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        // Both messages lead to a full refresh: an upgrade changes levels and prices, and a new
        // diamond balance changes what can be afforded.
        subs.On(Msg.CEOUpgrade, onUpgrade);
        subs.On(Msg.DiamondChange, onUpgrade);
        subs.Click(btnClose, close);
        subs.Click(btnHire, hireClick);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnLangChange() => RefreshList();

    public void RefreshList()
    {
        var mgr = CEOMgr.Instance;
        RowList.Refresh(viewList, viewPrefab, mgr.infoList.Count, create, bind, hide);
        Util.SetExpandActive(hire, mgr.HasCEOLock());
        double price = mgr.GetHireCost(0);
        // A price below 1 reads "Free", so 0 gives the word while 1 is shown as a number.
        if (txtHireCost is not null) txtHireCost.Value = price < 1 ? RefLanguage.GetValue("Free") : ToolMgr.Instance.ACNum(price, false, 3);
        Affordable.Show(btnHire, mgr.CanHire(0));
    }

    public void OnHireClick()
    {
        var mgr = CEOMgr.Instance;
        // With every CEO hired there is nobody to pay for.
        if (!mgr.HasCEOLock() || !hireGuard.Allow()) return;
        // Affordability is checked again at the press, and a price out of reach gives a tip
        // instead of a hire.
        if (mgr.CanHire(0)) mgr.RandomHire(false);
        else MsgTipWindow.Instance.ShowTip("Not much diamonds", Array.Empty<object>());
    }
}
