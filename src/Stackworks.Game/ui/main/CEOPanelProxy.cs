/*
 * Fills a column with one row for each CEO of level 1 or higher, in the order of CEOMgr's list.
 * SetData draws the rows, subscribes and shows the column; a CEOUpgrade message then refreshes it
 * until ClearData drops the subscriptions and hides it. Rows stay in viewList between refreshes,
 * so the list only grows.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The column of hired CEOs under the button that lists them all; rows are made on demand and reused.</summary>
public sealed class CEOPanelProxy
{
    public readonly SceneObject ItemGO;
    public readonly RectTransform? rectTr;
    public readonly Button? btnCEO;
    public readonly SceneObject? ceoBtnPrefab;
    public readonly List<CEOPanelBtnView> viewList = new();
    /// <summary>
    /// Hired count the height was last set for; -1 matches no count, so the first refresh sets it
    /// even with nobody hired.
    /// </summary>
    public int ceoCount = -1;
    public readonly GridLayoutGroup? gridLayout;

    private readonly MsgSubscriptions subs = new();
    private readonly Action refreshList;
    private readonly Action openCEO;

    public CEOPanelProxy(SceneObject go)
    {
        ItemGO = go;
        rectTr = go.RectTransform;
        gridLayout = go.GetComponent<GridLayoutGroup>();
        btnCEO = Util.GetChildControl<Button>(go, "Ceo00/BtnCeo");
        ceoBtnPrefab = Util.GetChild(go, "Ceo00 (1)");
        ceoBtnPrefab?.SetActive(false);
        refreshList = RefreshList;
        openCEO = ClickSound.With(static () => WindowMgr.Instance.OpenWindow<CEOWindow>());
    }

    public void SetData()
    {
        RefreshList();
        subs.Click(btnCEO, openCEO);
        subs.On(Msg.CEOUpgrade, refreshList);
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        subs.Clear();
        ItemGO.SetActive(false);
    }

    public void RefreshList()
    {
        int hired = 0;
        foreach (var ceo in CEOMgr.Instance.infoList)
        {
            if (ceo.Lv < 1) continue;
            // Rows are refilled by position, so one may change its CEO; null means there is no
            // template to copy.
            var view = hired < viewList.Count ? viewList[hired] : NewView();
            if (view is null) break;
            view.SetData(ceo);
            hired++;
        }
        for (int i = hired; i < viewList.Count; i++) viewList[i].Clear();
        if (hired == ceoCount) return;
        ceoCount = hired;
        // One more row for the button on top: two hired give three.
        ColumnHeight.Set(rectTr, gridLayout, hired + 1);
    }

    private CEOPanelBtnView? NewView()
    {
        if (ceoBtnPrefab is null) return null;
        var copy = SceneCopier.Instantiate(ceoBtnPrefab, ceoBtnPrefab.Transform.Parent);
        var view = new CEOPanelBtnView(copy);
        viewList.Add(view);
        return view;
    }
}
