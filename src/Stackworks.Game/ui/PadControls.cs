using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The gamepad in the windows: B or Back closes the one on top; the D-pad moves a marked focus
/// between its buttons (in reading order, wrapping round) and A presses the marked one. On the main
/// screen the pad plays as the keys do, where the keys are read (see <see cref="OnMainScreen"/>).
/// </summary>
public static class PadControls
{
    public const string RingSprite = "focus_ring", TintSprite = "focus_tint";

    private sealed class State
    {
        public readonly List<Button> buttons = new();
        public Button? focused;
        public BaseWindow? focusWindow;
        public SceneObject? ring;
        public long handledFrame = -1;
    }

    private static State S => WorldLocal<State>.Value;

    /// <summary>The button the D-pad marks, if any.</summary>
    public static Button? Focused => S.focused;

    /// <summary>The pad's presses this frame are the main screen's: no pop-up is open and none took them.</summary>
    public static bool OnMainScreen => S.handledFrame != World.Time.FrameCount && TopWindow() is null;

    /// <summary>
    /// The window the pad works in: the pop-up drawn on top (the last opened modal window), else a
    /// window the wallet bar closes (the shop); null on the main screen.
    /// </summary>
    public static BaseWindow? TopWindow()
    {
        var mgr = WindowMgr.Instance;
        for (int i = mgr.openList.Count - 1; i >= 0; i--)
            if (mgr.allList.TryGetValue(mgr.openList[i], out var w) && w is { hasOpen: true } && w.windowInfo.windowType == WindowType.Modal) return w;
        var bar = TopDataWindow.Instance;
        return bar.hasOpen && mgr.allList.TryGetValue(bar.closeWindowName, out var barred) && barred is { hasOpen: true } ? barred : null;
    }

    public static void Update()
    {
        var top = TopWindow();
        if (S.focused is not null && (top != S.focusWindow || !S.focused.SceneObject.ActiveInHierarchy)) Unmark();
        if (top is null) return;
        if (Pad.GetDown(PadButton.B) || Pad.GetDown(PadButton.Back))
        {
            S.handledFrame = World.Time.FrameCount;
            if (!WindowMgr.Instance.CloseTopPopup()) TopDataWindow.Instance.OnCloseClick();
            return;
        }
        int step = Pad.GetDown(PadButton.Down) || Pad.GetDown(PadButton.Right) ? 1 : Pad.GetDown(PadButton.Up) || Pad.GetDown(PadButton.Left) ? -1 : 0;
        bool press = Pad.GetDown(PadButton.A);
        if (step == 0 && !press) return;
        S.handledFrame = World.Time.FrameCount;
        if (press && S.focused is not null)
        {
            if (S.focused.Interactable) S.focused.OnClick.Invoke();
            return;
        }
        Collect(top);
        if (S.buttons.Count == 0) return;
        int at = S.focused is null ? -1 : S.buttons.IndexOf(S.focused);
        // The first press marks the first button (the last, going back); A marks without pressing.
        at = at < 0 ? (step < 0 ? S.buttons.Count - 1 : 0) : (at + step + S.buttons.Count) % S.buttons.Count;
        Mark(top, S.buttons[at]);
    }

    /// <summary>The window's shown, pressable buttons, top row first and left to right.</summary>
    private static void Collect(BaseWindow window)
    {
        S.buttons.Clear();
        window.SceneObject.GetComponentsInChildren(S.buttons);
        S.buttons.RemoveAll(b => !b.Interactable || !b.IsActiveAndEnabled);
        S.buttons.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            // Rows within 40 canvas units are one row; canvas y grows upwards.
            if (MathF.Abs(pa.Y - pb.Y) > 40f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private static Vector2 Centre(Button b) => UiPointer.TryGetScreenPoint(b.SceneObject, out Vector2 p) ? p : new Vector2(float.MaxValue, float.MinValue);

    /// <summary>The mark's name beside (or in) the button: "padFocus-" and the button's name, so a script can see which is marked.</summary>
    public const string RingPrefix = "padFocus-";

    private static void Mark(BaseWindow window, Button button)
    {
        Unmark();
        S.focused = button;
        S.focusWindow = window;
        var at = button.SceneObject.Transform as RectTransform;
        var parent = at?.Parent;
        // A gold rim just behind the button; in a list laid out by its parent, a gold tint over it instead.
        bool behind = at is not null && parent is not null && parent.SceneObject.GetComponent<LayoutGroup>() is null;
        S.ring = Ui.Image(RingPrefix + button.SceneObject.Name, Layout.Inset(0), behind ? RingSprite : TintSprite);
        var image = S.ring.GetComponent<Image>()!;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        if (behind)
        {
            S.ring.Transform.SetParent(parent, false);
            ((RectTransform)S.ring.Transform).Set(at!.AnchorMin, at.AnchorMax, at.Pivot, at.AnchoredPosition, at.SizeDelta + new Vector2(28f));
            S.ring.Transform.SetSiblingIndex(at.GetSiblingIndex());
        }
        else S.ring.Transform.SetParent(button.SceneObject.Transform, false);
        Log.Debug("pad focus: " + button.Transform.GetPath());
    }

    private static void Unmark()
    {
        SceneObject.Destroy(S.ring);
        S.ring = null;
        S.focused = null;
        S.focusWindow = null;
    }
}
