/*
 * Keeps a column of timer rows sized to the rows now showing. The constructor wraps the child rows
 * it finds and leaves the column hidden; SetData sizes it, subscribes to the two open messages and
 * shows it, and ClearData drops the subscriptions and hides it again. A message toggles its row
 * and then recounts the column, while Update, called by TopPanelProxy, refreshes the rows at
 * intervals.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The column of running timers (auto-collect, speed boost), refreshed once a second.</summary>
public sealed class TimePanelProxy
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly RectTransform? rectTr;
    public readonly GridLayoutGroup? gridLayout;
    public float curTime;
    public float refreshTime = 1.0f;
    public readonly List<TimeProgressView> viewList = new();
    /// <summary>
    /// No count of rows is -1, so the first RefreshHeight sets the height even when no row shows.
    /// </summary>
    public int activeCount = -1;

    private readonly MsgSubscriptions subs = new();
    private readonly Action<bool> autoCollectOpen, speedBoostOpen;

    public TimePanelProxy(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        rectTr = go.RectTransform;
        gridLayout = go.GetComponent<GridLayoutGroup>();
        Row("AutoCollect", FlyRewardType.AutoCollect);
        Row("Boost", FlyRewardType.Boost);
        autoCollectOpen = on => Toggle(FlyRewardType.AutoCollect, on);
        speedBoostOpen = on => Toggle(FlyRewardType.Boost, on);
        go.SetActive(false);
    }

    private void Row(string name, FlyRewardType type)
    {
        // A missing row is left out of the list; Toggle then gets null for its type and only
        // recounts.
        if (Trans.Find(name)?.SceneObject is SceneObject row) viewList.Add(new TimeProgressView(row, type));
    }

    public void SetData()
    {
        RefreshHeight();
        subs.On(Msg.AutoCollectOpen, autoCollectOpen);
        subs.On(Msg.SpeedBoostOpen, speedBoostOpen);
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        subs.Clear();
        ItemGO.SetActive(false);
    }

    private void Toggle(FlyRewardType type, bool on)
    {
        GetTimerView(type)?.Show(on);
        RefreshHeight();
    }

    public TimeProgressView? GetTimerView(FlyRewardType type)
    {
        foreach (var v in viewList)
            if (v.FLyType == type) return v;
        return null;
    }

    public void RefreshHeight()
    {
        int n = 0;
        foreach (var v in viewList)
            if (v.IsShow) n++;
        if (n == activeCount) return;
        activeCount = n;
        ColumnHeight.Set(rectTr, gridLayout, n);
    }

    public void Update()
    {
        // Time spent hidden, by this object or a parent, does not count towards the next refresh.
        if (!ItemGO.ActiveInHierarchy) return;
        curTime += World.Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        foreach (var v in viewList) v.Refresh();
    }
}
