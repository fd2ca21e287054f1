/*
 * Supplies windows that let the manager tests see which steps were called and in what order. A
 * probe adds the name of a step to Calls, and a test compares that list with the expected one.
 * ProbeTemplates registers a factory for each probe under "ui/Win_" plus its class name, with its
 * own mix of type, animation, group and mask. UiWorld.Start calls Register, so the templates are
 * in place before a test opens a window.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

/// <summary>Windows that record every step the manager calls, with the configurations the tests need.</summary>
public abstract class ProbeWindow<T> : BaseWindowWrapper<T> where T : ProbeWindow<T>
{
    /// <summary>
    /// Entries pile up over repeated openings of the same instance, so a full comparison must start
    /// with InitCtrl.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>Closes the window from its next OnOpen, once.</summary>
    public bool closeOnOpen;

    public int Count(string step) => Calls.Count(c => c == step);

    public override void InitCtrl() => Calls.Add("InitCtrl");
    public override void OnPreOpen() => Calls.Add("OnPreOpen");
    public override void OnOpen()
    {
        Calls.Add("OnOpen");
        if (!closeOnOpen) return;
        // Cleared before closing, so that a reopened window reaches its next OnOpen and stays
        // open.
        closeOnOpen = false;
        CloseWindow();
    }

    public override void OnPreClose() => Calls.Add("OnPreClose");
    /// <summary>
    /// Alone among the steps recorded in this class, this one also runs the base version.
    /// </summary>
    public override void OnClose() { Calls.Add("OnClose"); base.OnClose(); }
    public override void InitMsg() => Calls.Add("InitMsg");
    public override void ClearMsg() => Calls.Add("ClearMsg");
}

public sealed class ProbeScaleWindow : ProbeWindow<ProbeScaleWindow> { }

public sealed class ProbeAlphaWindow : ProbeWindow<ProbeAlphaWindow> { }

public sealed class ProbePlainWindow : ProbeWindow<ProbePlainWindow> { }

public sealed class ProbeCustomWindow : ProbeWindow<ProbeCustomWindow> { }

/// <summary>Closes on a tap of the empty area, through its own override.</summary>
public sealed class ProbeEmptyWindow : ProbeWindow<ProbeEmptyWindow>
{
    public override void CloseWindow()
    {
        // This entry shows that a close came through the window's own override. The base call then
        // does the closing.
        Calls.Add("CloseWindow");
        base.CloseWindow();
    }
}

public static class ProbeTemplates
{
    /// <summary>
    /// In seconds. WindowMgrTests derives its waiting time from this value, so the two stay in
    /// step.
    /// </summary>
    public const float AnimTime = 0.3f;

    public static void Register()
    {
        // Shares group 2 with ProbeAlphaWindow, so that opening one closes the other.
        Window<ProbeScaleWindow>(() => new ProbeScaleWindow(), new WindowInfo { windowType = WindowType.Modal, openAnimType = OpenAnimType.Scale, closeAnimType = OpenAnimType.Scale, group = 2, mask = true });
        Window<ProbeAlphaWindow>(() => new ProbeAlphaWindow(), new WindowInfo { windowType = WindowType.Modal, openAnimType = OpenAnimType.ScaleAndAlpha, closeAnimType = OpenAnimType.Alpha, group = 2, mask = true });
        Window<ProbePlainWindow>(() => new ProbePlainWindow(), new WindowInfo { windowType = WindowType.Normal });
        Window<ProbeCustomWindow>(() => new ProbeCustomWindow(), new WindowInfo { openAnimType = OpenAnimType.Custom, closeAnimType = OpenAnimType.Custom });
        Window<ProbeEmptyWindow>(() => new ProbeEmptyWindow(), new WindowInfo { windowType = WindowType.Modal, closeOnEmpty = true });
        // Has a panel but no window class, for the case where the template loads and the window
        // still cannot be opened.
        Templates.Register("ui/Win_ProbeNoScript", () => Ui.Panel("Win_ProbeNoScript", Layout.Fill));
    }

    private static void Window<T>(Func<BaseWindow> make, WindowInfo info) where T : BaseWindow =>
        Templates.Register("ui/Win_" + typeof(T).Name, () => Ui.Panel("Win_" + typeof(T).Name, Layout.FullScreen,
            Ui.Panel("Root", Layout.Centered(600, 400), new Image(), Ui.Button("btnOK", Layout.Bottom(200, 80, 20))),
            new WindowInfo
            {
                // The factory builds a new WindowInfo on every call, so copies of a template do
                // not share one. A setting added to a probe above must also be copied here, or it
                // is lost.
                windowType = info.windowType, openAnimType = info.openAnimType, closeAnimType = info.closeAnimType,
                animTime = AnimTime, group = info.group, mask = info.mask, closeOnEmpty = info.closeOnEmpty,
            },
            make()));
}
