/*
 * Lists achievements in a scroll whose cells are reused, and confirms claims in a panel on top.
 * OnOpen fetches the data, gives the list its row count and scrolls to the top; the list then
 * calls ScrollCallBack to bind a cell to a row. A claim in an AchievementView comes back through
 * ShowComplete, which opens the panel, and its OK button hides the panel and asks for an
 * interstitial advert.
 */
using QorbGames;
using System.Collections;
using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The achievements of the current world and those listed after it, in a recycling list, with the panel that confirms a claim.</summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    public Button? btnClose;
    public SceneObject? viewPrefab;
    public RecyclingList? circularScroll;
    public List<AchievementData>? dataList;
    public SceneObject? completePanel;
    public Text? txtTip;
    public Button? btnOK;
    public ScrollRect? SR;

    private int rowsMade;
    private Action onCloseClick = null!, onOKClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        viewPrefab = Util.GetChild(SceneObject, "Root/BG/achievementBg/Scroll/achievements/achievement");
        // The row template lies inside the scroll and would otherwise appear as a row of its own.
        viewPrefab?.SetActive(false);
        circularScroll = Util.GetChildControl<RecyclingList>(SceneObject, "Root/BG/achievementBg/Scroll");
        SR = Util.GetChildControl<ScrollRect>(SceneObject, "Root/BG/achievementBg/Scroll");
        completePanel = Util.GetChild(SceneObject, "Root/Complete");
        txtTip = Util.GetChildControl<Text>(SceneObject, "Root/Complete/txtTip");
        btnOK = Util.GetChildControl<Button>(SceneObject, "Root/Complete/btnOK");
        circularScroll?.Init(ScrollCallBack);
        completePanel?.SetActive(false);
        onCloseClick = CloseWindow;
        onOKClick = OnOKClick;
    }

    public override void InitMsg()
    {
        subs.Click(btnClose, onCloseClick);
        subs.Click(btnOK, onOKClick);
    }

    public override void ClearMsg() => subs.Clear();

    /// <summary>
    /// Binding a visible cell again is enough, as AchievementView.SetData compares the language and
    /// remakes its texts.
    /// </summary>
    public override void OnLangChange() => circularScroll?.RefreshVisible();

    public override void OnOpen()
    {
        // Must be set before ShowList, because ScrollCallBack reads its rows from this list.
        dataList = AchievementMgr.Instance.GetDataList();
        circularScroll?.ShowList(dataList.Count);
        CoDelegator.Coroutine(ScrollToTop());
    }

    private IEnumerator ScrollToTop()
    {
        // Waits one frame before setting the position, so the scroll happens after OnOpen has
        // finished; 1 is the top of a vertical scroll and 0 the bottom.
        yield return null;
        if (SR is not null) SR.VerticalNormalizedPosition = 1f;
    }

    public void ScrollCallBack(SceneObject cell, int id)
    {
        // Row ids count from 1: with 5 achievements, id 1 reads dataList[0], id 5 reads
        // dataList[4], and ids 0 and 6 are ignored.
        if (dataList is null || id < 1 || id > dataList.Count) return;
        if (cell.GetComponent<AchievementView>() is not AchievementView view)
        {
            // Row objects are named by the order they were made, so scripts can reach the top one.
            cell.Name = "achievement" + rowsMade++;
            view = cell.AddComponent<AchievementView>();
        }
        view.SetData(cell, dataList[id - 1]);
    }

    public void ShowComplete(FactoryType type, float profit)
    {
        if (txtTip is not null) txtTip.Value = RefLanguage.GetValueParam(AchievementView.RewardText, new object[] { profit });
        completePanel?.SetActive(true);
        // The claimed row does not redraw itself, so this is what swaps its claim button for the
        // badge.
        circularScroll?.RefreshVisible();
    }

    private void OnOKClick()
    {
        completePanel?.SetActive(false);
        AdManager.Instance.ShowInterstitialAD();
    }
}
