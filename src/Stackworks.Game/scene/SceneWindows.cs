using System.Reflection;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Opens the windows the scene asks for by their class names and hands them their floor through
/// their SetData(FloorInfo). The windows belong to the main screen's code; until one exists the
/// window manager logs that it cannot open it.
/// </summary>
public static class SceneWindows
{
    public static void Open(string name, FloorInfo? floor = null)
    {
        WindowMgr.Instance.OpenWindow(name);
        if (floor is null || WindowMgr.Instance.allList.GetValueOrDefault(name) is not BaseWindow window) return;
        var setData = window.GetType().GetMethod("SetData", BindingFlags.Instance | BindingFlags.Public, new[] { typeof(FloorInfo) });
        setData?.Invoke(window, new object[] { floor });
    }

    public static void Close(string name)
    {
        if (WindowMgr.Instance.allList.GetValueOrDefault(name) is not null) WindowMgr.Instance.CloseWindow(name);
    }
}
