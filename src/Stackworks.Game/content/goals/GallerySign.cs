namespace Stackworks.Game;

/// <summary>The gallery's (and --open-window's) way to the sign-in calendar, which nothing in the game opens: its table, its days, the window.</summary>
internal static class GallerySign
{
    public static void Open()
    {
        if (RefSign.cacheMap.Count == 0)
        {
            // The gallery loads no tables; this one reads synchronously in a single step.
            var load = RefDataMgr.Instance.Co_LoadGeneric(RefSign.cacheMap);
            while (load.MoveNext()) { }
            SignMgr.Instance.Init();
        }
        WindowMgr.Instance.OpenWindow<SignWindow>();
    }
}
