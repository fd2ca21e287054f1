/*
 * Keeps one MissionView per current mission and holds the list still while a claimed slot leaves.
 * RefreshList runs before opening, on a change of value or language, and at the end of a slide. A
 * completion message sets inAnim and passes the index to the views; the matching one clears the
 * flag when its slide-out ends and calls RefreshList again.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The three mission slots; a claimed slot slides out and its successor slides in, and the window stays until that is done.</summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    /// <summary>
    /// While true, RefreshList and CloseWindow do nothing; MissionView.OnSlideOut resets it.
    /// </summary>
    public bool inAnim;
    public Button? btnClose;
    public SceneObject? viewPrefab;
    public readonly List<MissionView> viewList = new();

    private Action onValueChange = null!;
    private Action<int> onMissionComplete = null!;
    private Action onCloseClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        viewPrefab = Util.GetChild(SceneObject, "Root/BG/missions/mission");
        viewPrefab?.SetActive(false);
        onValueChange = RefreshList;
        onMissionComplete = OnMissionComplete;
        onCloseClick = CloseWindow;
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        subs.On(Msg.MissionValueChange, onValueChange);
        subs.On(Msg.MissionComplete, onMissionComplete);
        subs.Click(btnClose, onCloseClick);
    }

    public override void ClearMsg() => subs.Clear();

    public override void OnLangChange() => RefreshList();

    public void RefreshList()
    {
        if (inAnim || viewPrefab is null) return;
        var list = MissionMgr.Instance.CurMissionList;
        for (int i = 0; i < list.Count; i++)
        {
            // Views are made as the list grows and then reused, so the index of a view matches
            // that of its mission.
            if (i == viewList.Count) viewList.Add(new MissionView(Util.CopyRow(viewPrefab, viewPrefab.Transform.Parent, i), this));
            viewList[i].SetData(list[i]);
        }
        for (int i = list.Count; i < viewList.Count; i++) viewList[i].ClearData();
    }

    private void OnMissionComplete(int index)
    {
        // Set before the slide starts, since a value change arriving during it would otherwise put
        // the next mission on the leaving panel.
        inAnim = true;
        foreach (var view in viewList) view.CheckComplete(index);
    }

    /// <summary>The close button and Esc wait while a claimed slot slides out.</summary>
    public override void CloseWindow()
    {
        if (!inAnim) base.CloseWindow();
    }
}
