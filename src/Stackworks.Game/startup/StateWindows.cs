namespace Stackworks.Game;

/// <summary>The windows each game state shows, through the window manager.</summary>
internal static class StateWindows
{
    private static readonly int GroupCount = Enum.GetValues<GameState>().Length;

    /// <summary>Closes every open window of the groups 0 to 4, one group per game state.</summary>
    public static void CloseStateGroups()
    {
        for (int group = 0; group < GroupCount; group++) WindowMgr.Instance.CloseGroupWindow(group);
    }

    public static void OpenLoading() => WindowMgr.Instance.OpenWindow<LoadingWindow>();

    // The wallet bar opens after the main window so it lies over it.
    public static void OpenMain()
    {
        WindowMgr.Instance.OpenWindow<MainWindow>();
        WindowMgr.Instance.OpenWindow<TopDataWindow>();
    }

    // Nothing enters these states; until their windows exist, opening one logs that it is missing.
    public static void OpenBattle() => WindowMgr.Instance.OpenWindow("BattleWindow");

    public static void OpenGameOver() => WindowMgr.Instance.OpenWindow("GameOverWindow");
}
