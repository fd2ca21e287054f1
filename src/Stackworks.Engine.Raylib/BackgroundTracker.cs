namespace Stackworks.Engine.Raylib;

/// <summary>
/// Decides when the window is the app in the background, as a phone would put it: focus lost or
/// minimised. The game hears focus lost and then a pause (it saves and starts its offline clock),
/// and is not stepped until it comes back. With <see cref="Screen.KeepRunning"/> it hears only the
/// focus change and keeps running.
/// </summary>
public sealed class BackgroundTracker
{
    private bool everFocused, paused;

    public bool InBackground { get; private set; }

    /// <summary>Whether the game should be stepped this frame.</summary>
    public bool Stepping => !InBackground || Screen.KeepRunning;

    public void Update(bool focused, bool minimised)
    {
        if (focused) everFocused = true;
        // Without a window manager (a bare X server) a window may never get focus: that is not the background.
        bool away = minimised || (everFocused && !focused);
        if (away == InBackground) return;
        InBackground = away;
        if (away)
        {
            World.NotifyFocus(false);
            paused = !Screen.KeepRunning;
            if (paused) World.NotifyPause(true);
        }
        else
        {
            // A pause is always ended, even if the switch changed while away.
            if (paused) World.NotifyPause(false);
            paused = false;
            World.NotifyFocus(true);
        }
    }
}
