namespace Stackworks.Engine.Raylib;

/// <summary>A rectangle on the desktop, in the window system's units.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Holds(DesktopRect r) => r.X >= X && r.Y >= Y && r.Right <= Right && r.Bottom <= Bottom;
}

/// <summary>
/// Sizes the window for the desktop it opens on: the largest portrait window of the design aspect
/// (540:960, that is 9:16) within <see cref="Share"/> of the monitor, and a remembered place brought
/// back onto a monitor that is still there.
/// </summary>
public static class WindowFit
{
    /// <summary>How much of the monitor the first window may take, leaving room for a task bar and a title bar.</summary>
    public const float Share = 0.9f;

    private const int AspectW = 9, AspectH = 16;

    /// <summary>
    /// The first window's size in the window system's units for a work area of
    /// <paramref name="workWidth"/>×<paramref name="workHeight"/> pixels at the display's scale
    /// factor (a window of W units covers W × scale pixels). Never below the window's minimum.
    /// </summary>
    public static (int Width, int Height) First(int workWidth, int workHeight, float scale)
    {
        if (!(scale >= 1f) || !float.IsFinite(scale)) scale = 1f;
        double units = Math.Min(workWidth * Share / scale / AspectW, workHeight * Share / scale / AspectH);
        int n = Math.Max((int)Math.Floor(units + 1e-9), (WindowOptions.MinSize + AspectW - 1) / AspectW);
        return (n * AspectW, n * AspectH);
    }

    /// <summary>
    /// Where the window opens: the remembered place when a monitor still holds it, else the first
    /// size centred on the first monitor. Monitors and places are in the window system's units, in
    /// which a window's size is its size on the monitor. <paramref name="why"/> says why a remembered
    /// place was not kept (null when it was, or when there was none).
    /// </summary>
    public static DesktopRect Place(DesktopRect? remembered, IReadOnlyList<DesktopRect> monitors, out string? why)
    {
        why = null;
        var primary = monitors.Count > 0 ? monitors[0] : new DesktopRect(0, 0, WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        if (remembered is DesktopRect r)
        {
            bool sane = r.Width >= WindowOptions.MinSize && r.Height >= WindowOptions.MinSize;
            foreach (var m in monitors)
                if (sane && m.Holds(r)) return r;
            why = !sane ? $"the remembered window size {r.Width}x{r.Height} is too small"
                : monitors.Any(m => r.Width <= m.Width && r.Height <= m.Height) ? $"the remembered window at {r.X},{r.Y} is on no monitor now"
                : $"the remembered window size {r.Width}x{r.Height} is larger than any monitor";
        }
        var (w, h) = First(primary.Width, primary.Height, 1f);
        return new DesktopRect(primary.X + (primary.Width - w) / 2, primary.Y + (primary.Height - h) / 2, w, h);
    }
}
