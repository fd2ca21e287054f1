using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>The open window's place on the desktop: the monitors, placing the window, and remembering where it was.</summary>
internal static class DesktopWindow
{
    public static DesktopRect[] Monitors()
    {
        int count = RL.GetMonitorCount();
        var all = new DesktopRect[count];
        for (int i = 0; i < count; i++)
        {
            var p = RL.GetMonitorPosition(i);
            all[i] = new DesktopRect((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        return all;
    }

    /// <summary>
    /// Puts a window that has no size of its own where it was last, or at the first size on the
    /// first monitor; true when it went back to its remembered place.
    /// </summary>
    public static bool PlaceFirst(string? folder)
    {
        var remembered = WindowPlaceFile.Read(folder);
        var monitors = Monitors();
        var place = WindowFit.Place(remembered, monitors, out string? why);
        if (why is not null) Log.Warning($"window: {why}; it opens at {place.Width}x{place.Height}");
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        return remembered is not null && why is null;
    }

    /// <summary>
    /// The window at a share of 540×960; a share too large for its monitor (a save from a larger
    /// screen) gives the first size there instead, with one log line.
    /// </summary>
    public static void Resize(float scale)
    {
        int w = (int)MathF.Round(WindowOptions.DefaultWidth * scale), h = (int)MathF.Round(WindowOptions.DefaultHeight * scale);
        int m = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(m), mh = RL.GetMonitorHeight(m);
        if (mw > 0 && mh > 0 && (w > mw * WindowFit.Share || h > mh * WindowFit.Share))
        {
            (int fw, int fh) = WindowFit.First(mw, mh, 1f);
            Log.Warning($"window: the size {scale * 100:0} % ({w}x{h}) does not fit this {mw}x{mh} monitor; the window is {fw}x{fh}");
            (w, h) = (fw, fh);
        }
        RL.SetWindowSize(w, h);
    }

    /// <summary>Keeps the window's place for the next start (not while it fills the screen).</summary>
    public static void Remember(string? folder)
    {
        if (Screen.Fullscreen || RL.IsWindowMinimized()) return;
        var p = RL.GetWindowPosition();
        WindowPlaceFile.Write(folder, new DesktopRect((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight()));
    }

    /// <summary>Tells the game the size of the monitor the window is on (the size setting offers what fits it).</summary>
    public static void ShareMonitor()
    {
        int m = RL.GetCurrentMonitor();
        Screen.MonitorWidth = RL.GetMonitorWidth(m);
        Screen.MonitorHeight = RL.GetMonitorHeight(m);
    }
}
