/*
 * Keeps the game's windows by class name. OpenWindow and CloseWindow both go through GetWindow,
 * which takes the window from allList or has InstantiateWin build it, inactive, and put it on its
 * layer under UIRootTwoD. openList holds the names of the open windows in opening order, so its
 * end is the newest; group closing and CloseTopPopup work from it. Masks are handled apart:
 * GetMaskView hands out an idle one from maskItemViewList or makes another.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Creates windows from their templates on first use, opens, stacks and closes them, and pools the masks.</summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>
    /// Keyed by class name, which is also the name the template is loaded by. A null value records
    /// a window that could not be built.
    /// </summary>
    public readonly Dictionary<string, BaseWindow?> allList = new();
    public readonly List<string> openList = new();
    public readonly List<MaskItemView> maskItemViewList = new();

    public void Init() { }

    /// <summary>
    /// Empties the collections and does no more: no window is closed and no scene object is
    /// destroyed here.
    /// </summary>
    public void Clear()
    {
        allList.Clear();
        openList.Clear();
        maskItemViewList.Clear();
    }

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    /// <summary>Opens a window by its class name (for windows whose class comes in a later build step).</summary>
    public void OpenWindow(string name)
    {
        var window = GetWindow(name);
        if (window is null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        // Opening an open window does nothing, so its name stays in openList once and its open
        // steps do not run again.
        if (window.hasOpen) return;
        int group = window.windowInfo.group;
        // Group 0 means no group. The others of the group are closed before this name is added to
        // openList, so the new window is not caught by its own group's closing.
        if (group != 0) CloseGroupWindow(group);
        openList.Add(name);
        window.Transform.SetAsLastSibling();
        window.DoOpen();
        if (window.windowInfo.windowType == WindowType.Modal) SoundMgr.Instance.PlaySound("window_open");
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window is null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (!window.hasOpen) return;
        // The name leaves the list before the close steps run, so code called from them no longer
        // finds this window in openList.
        openList.Remove(winName);
        window.DoClose(true);
        if (window.windowInfo.windowType == WindowType.Modal) SoundMgr.Instance.PlaySound("window_close");
    }

    public void CloseGroupWindow(int group)
    {
        // A copy: closing edits the list, and a window's close steps may open or close others.
        foreach (var name in openList.ToArray())
            if (allList.TryGetValue(name, out var w) && w is not null && w.windowInfo.group == group) w.CloseWindow();
    }

    /// <summary>Closes the pop-up opened last (a window on the modal layer); false when none is open.</summary>
    public bool CloseTopPopup()
    {
        // Walks from the newest to the oldest and skips windows that are neither modal nor
        // closeOnEscape. With a modal window opened first and a plain tip after it, the tip is
        // passed over and the modal window closes.
        for (int i = openList.Count - 1; i >= 0; i--)
        {
            if (allList.TryGetValue(openList[i], out var w) && w is not null && (w.windowInfo.windowType == WindowType.Modal || w.windowInfo.closeOnEscape))
            {
                w.CloseWindow();
                return true;
            }
        }
        return false;
    }

    public bool IsOpen(string name) => allList.TryGetValue(name, out var w) && w is not null && w.hasOpen;

    public BaseWindow? GetWindow(string name)
    {
        // A stored null is returned as well, so a window that failed to build is not tried again
        // until Clear.
        if (allList.TryGetValue(name, out var w)) return w;
        w = InstantiateWin(name);
        allList[name] = w;
        return w;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template is null)
        {
            Log.Error("cannot get the template of the window " + winName);
            return null;
        }
        var o = template.Instantiate();
        o.Name = "Win_" + winName;
        o.SetActive(false);
        var window = o.GetComponent<BaseWindow>();
        if (window is null)
        {
            Log.Error("the template carries no window script: " + winName);
            return null;
        }
        WinSetParent(window);
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Ensure().SortWindow(window.Transform, window.windowInfo.windowType);

    public MaskItemView? GetMaskView(Transform winTR)
    {
        MaskItemView? view = null;
        // A mask counts as free when its State is None; the first such one is reused before
        // another is instantiated.
        foreach (var m in maskItemViewList)
            if (m.State == UIMaskState.None) { view = m; break; }
        if (view is null)
        {
            var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask");
            // Without a mask template the result is null, so callers must cope with having no
            // mask.
            if (template is null) return null;
            view = new MaskItemView(template.Instantiate());
            maskItemViewList.Add(view);
        }
        view.SetData(winTR);
        return view;
    }
}
