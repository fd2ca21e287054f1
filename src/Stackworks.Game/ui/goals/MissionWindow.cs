using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The three mission slots; a claimed slot slides out and its successor slides in, and the window stays until that is done.</summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    public bool inAnim;
    public Button? btnClose;
    public SceneObject? viewPrefab;
    public readonly List<MissionView> viewList = new();

    private BroadcastCallBack onValueChange = null!, onMissionComplete = null!;
    private Action onCloseClick = null!;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        viewPrefab = SceneObject.Transform.Find("Root/BG/missions/mission")?.SceneObject;
        viewPrefab?.SetActive(false);
        onValueChange = _ => RefreshList();
        onMissionComplete = OnMissionComplete;
        onCloseClick = CloseWindow;
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        subs.Msg(SendType.MissionValueChange, onValueChange);
        subs.Msg(SendType.MissionComplete, onMissionComplete);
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
            if (i == viewList.Count) viewList.Add(new MissionView(Util.CopyRow(viewPrefab, viewPrefab.Transform.Parent, i), this));
            viewList[i].SetData(list[i]);
        }
        for (int i = list.Count; i < viewList.Count; i++) viewList[i].ClearData();
    }

    private void OnMissionComplete(object[] args)
    {
        if (args.Length == 0 || args[0] is not int index) return;
        inAnim = true;
        foreach (var view in viewList) view.CheckComplete(index);
    }

    /// <summary>The close button and Esc wait while a claimed slot slides out.</summary>
    public override void CloseWindow()
    {
        if (!inAnim) base.CloseWindow();
    }
}
