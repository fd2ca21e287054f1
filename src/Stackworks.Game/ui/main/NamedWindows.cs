using System.Reflection;

namespace Stackworks.Game;

/// <summary>
/// The main screen opens the windows of other screens by their class names and hands them their data
/// through the entry points those windows declare (a method taking the item, or a field), so the
/// hand-off works once the window exists; until then the window manager logs that it cannot open it.
/// </summary>
public static class NamedWindows
{
    /// <summary>Calls the window's public method <paramref name="method"/> that takes <paramref name="arg"/>; false when there is none.</summary>
    public static bool Call(string window, string method, object arg)
    {
        if (WindowMgr.Instance.GetWindow(window) is not BaseWindow w) return false;
        foreach (var m in w.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            var p = m.GetParameters();
            if (m.Name != method || p.Length != 1 || !p[0].ParameterType.IsInstanceOfType(arg)) continue;
            m.Invoke(w, new[] { arg });
            return true;
        }
        return false;
    }

    /// <summary>Sets the window's public field <paramref name="field"/> to <paramref name="value"/> when it can hold it.</summary>
    public static void Set(string window, string field, object value)
    {
        if (WindowMgr.Instance.GetWindow(window) is not BaseWindow w) return;
        var f = w.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public);
        if (f is not null && f.FieldType.IsInstanceOfType(value)) f.SetValue(w, value);
    }

    /// <summary>Calls the window's public method <paramref name="method"/> without arguments, if it has one.</summary>
    public static void Call(string window, string method)
    {
        if (WindowMgr.Instance.GetWindow(window) is BaseWindow w)
            w.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.Invoke(w, null);
    }
}
