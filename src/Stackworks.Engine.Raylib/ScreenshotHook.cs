namespace Stackworks.Engine.Raylib;

/// <summary>
/// Takes the --screenshot picture once its time has come, or on the last frame before a timed quit
/// if it is still owed; a picture that could not be saved, or never was, fails the run.
/// </summary>
public sealed class ScreenshotHook(string path, double at, double? quitAt, FrameStamps stamps, Func<string, bool> capture) : IFrameHook
{
    public bool Taken { get; private set; }

    public bool Failed { get; private set; }

    public bool AfterFrame(FrameLoop loop)
    {
        if (Taken || (stamps.Start < at && !(quitAt is double q && stamps.Start >= q))) return true;
        Taken = true;
        Failed = !capture(path);
        return true;
    }

    /// <summary>Called when the loop has ended: an owed picture is an error.</summary>
    public void Finish()
    {
        if (Taken) return;
        Log.Error("screenshot: the window closed before " + path + " was taken");
        Failed = true;
    }
}
