using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One research page: its tab button and a recycling list of the page's research rows.</summary>
public sealed class UpgradePanelProxy
{
    public SceneObject ItemGO { get; }
    public Transform Trans { get; }
    public SceneObject? viewPrefab;
    public readonly UpgradeType upgradeType;
    public Button? btnTitle;
    public RecyclingList? circularScroll;
    public ScrollRect? SR;
    public List<UpgradeInfo> infoList = new();

    private readonly Action titleClick;
    private readonly Func<IEnumerator> scrollToTop;

    public UpgradePanelProxy(SceneObject page, UpgradeType type, Button? tab)
    {
        ItemGO = page;
        Trans = page.Transform;
        upgradeType = type;
        btnTitle = tab;
        SR = Util.GetChildControl<ScrollRect>(page, "panel");
        circularScroll = Util.GetChildControl<RecyclingList>(page, "panel");
        viewPrefab = Util.GetChild(page, "panel/upgrades/upgrade");
        viewPrefab?.SetActive(false);
        circularScroll?.Init(ScrollCallBack);
        titleClick = OnTitleClick;
        scrollToTop = ScrollToTop;
    }

    /// <summary>Shows the page iff it is the one on show; its tab looks pressed-in then.</summary>
    public void Show(UpgradeType current)
    {
        bool on = current == upgradeType;
        ItemGO.SetActive(on);
        if (btnTitle?.SceneObject.GetComponent<Image>() is Image tab) tab.Color = on ? Color.White : new Color(0.7f, 0.7f, 0.7f);
    }

    public void SetData()
    {
        infoList = UpgradeMgr.Instance.GetTypeList(upgradeType);
        if (infoList.Count > 0) circularScroll?.ShowList(infoList.Count);
        // Once only, even when a reopening cut the last close short before it detached the tab.
        btnTitle?.OnClick.RemoveListener(titleClick);
        btnTitle?.OnClick.AddListener(titleClick);
        CoDelegator.Coroutine(scrollToTop());
    }

    public void ClearData() => btnTitle?.OnClick.RemoveListener(titleClick);

    private IEnumerator ScrollToTop()
    {
        yield return null;
        if (SR is not null) SR.VerticalNormalizedPosition = 1f;
    }

    public void ScrollCallBack(SceneObject cell, int id)
    {
        if (id < 1 || id > infoList.Count) return;
        if (cell.GetComponent<UpgradeView>() is not UpgradeView view)
        {
            // Row objects are numbered as they are made ("upgrade1" at the top), for scripts.
            cell.Name = (viewPrefab?.Name ?? "upgrade") + (++rowsMade).ToString(System.Globalization.CultureInfo.InvariantCulture);
            view = cell.AddComponent<UpgradeView>();
        }
        view.SetData(cell, infoList[id - 1]);
    }

    private int rowsMade;

    public void OnTitleClick() => UpgradeWindow.Instance.ChangeUpgradeType(upgradeType);

    public void RefreshList() => circularScroll?.RefreshVisible();
}
