using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Covers start-up for at least a second, then leaves for the main state once the managers are ready.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public float curTime;
    public float waitTime = 1.0f;
    public bool isComplete;
    public bool isStart;

    private Image? imgFill;
    private double openedAt;
    private readonly MsgSubscriptions subs = new();

    public override void InitCtrl() => imgFill = Util.GetChildControl<Image>(SceneObject, "Root/bar/fill");

    public override void OnPreOpen()
    {
        curTime = 0f;
        openedAt = World.Time.RealtimeSinceStartup;
        isComplete = false;
        if (imgFill is not null) imgFill.FillAmount = 0f;
    }

    public override void OnOpen() => isStart = !Launch.Instance.isInit;

    public override void InitMsg() => subs.On(Msg.LoadingProgress, OnLoadingProgress);

    public override void ClearMsg() => subs.Clear();

    private static void OnLoadingProgress() { }

    protected override void Update()
    {
        // The wait is the player's: real seconds, so the window's first frames (slow while the
        // renderer compiles its shaders, and not replayed as steps) do not lengthen it.
        curTime = (float)(World.Time.RealtimeSinceStartup - openedAt);
        // The bar fills over the wait and holds short of the end until start-up has finished.
        if (imgFill is not null) imgFill.FillAmount = Math.Min(curTime / waitTime, Launch.Instance.isInit ? 1f : 0.9f);
        if (curTime < waitTime || isComplete || !Launch.Instance.isInit) return;
        isComplete = true;
        GameStateMgr.Instance.SwitchState(GameState.Main);
        if (isStart) OfflineMgr.Instance.OnPause(false);
    }
}
