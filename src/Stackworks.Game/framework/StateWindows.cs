using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The windows each game state shows. Until the window framework exists, the loading state is a
/// scene object that leaves for Main after at least one second once start-up has finished.
/// </summary>
internal static class StateWindows
{
    public static void CloseStateGroups()
    {
        var standIn = World.Scene.FindRoot(nameof(LoadingStandIn));
        if (standIn is not null) SceneObject.Destroy(standIn);
    }

    public static void OpenLoading() => new SceneObject(nameof(LoadingStandIn)).AddComponent<LoadingStandIn>();

    public static void OpenMain() { }
}

/// <summary>Leaves the loading state once, after at least 1.0 s and once start-up has finished.</summary>
internal sealed class LoadingStandIn : Component
{
    private const float waitTime = 1.0f;
    private float elapsed;
    private bool left;

    protected override void Update()
    {
        elapsed += World.Time.DeltaTime;
        if (left || elapsed < waitTime || !Launch.Instance.isInit) return;
        left = true;
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }
}
