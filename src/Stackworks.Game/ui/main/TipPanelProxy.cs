/*
 * Shows tips as a growing pool of buttons copied from a hidden template. Each ShowTip message
 * takes a free view, or copies the template when none is free, fills it and recounts the column's
 * height. Views stay in the list once made, so the pool grows only to the largest number shown
 * together.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The column of tip buttons; a free button is reused before a new one is made.</summary>
public sealed class TipPanelProxy
{
    public readonly SceneObject ItemGO;
    public readonly RectTransform? rectTr;
    public readonly GridLayoutGroup? gridLayout;
    public readonly SceneObject? prefabView;
    public readonly List<TipBtnView> viewList = new();
    public int activeCount = -1;

    private readonly MsgSubscriptions subs = new();
    private readonly Action<TipInfo> showTip;

    public TipPanelProxy(SceneObject go)
    {
        ItemGO = go;
        rectTr = go.RectTransform;
        gridLayout = go.GetComponent<GridLayoutGroup>();
        prefabView = Util.GetChild(go, "tip");
        prefabView?.SetActive(false);
        showTip = ShowTip;
    }

    public void SetData()
    {
        RefreshHeight();
        subs.On(Msg.ShowTip, showTip);
    }

    public void ClearData() => subs.Clear();

    public void ShowTip(TipInfo info)
    {
        GetTipView()?.Show(info);
        RefreshHeight();
    }

    public TipBtnView? GetTipView()
    {
        // Searches from the newest view back: with views 0 and 2 free, 2 is reused.
        for (int i = viewList.Count - 1; i >= 0; i--)
            if (!viewList[i].isShow) return viewList[i];
        // Without a template no view can be made, and ShowTip drops the tip.
        if (prefabView is null) return null;
        var view = new TipBtnView(SceneCopier.Instantiate(prefabView, prefabView.Transform.Parent), this);
        viewList.Add(view);
        return view;
    }

    public void RefreshHeight()
    {
        int n = 0;
        foreach (var v in viewList)
            if (v.isShow) n++;
        if (n == activeCount) return;
        activeCount = n;
        ColumnHeight.Set(rectTr, gridLayout, n);
    }
}
