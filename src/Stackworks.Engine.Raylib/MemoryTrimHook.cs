namespace Stackworks.Engine.Raylib;

/// <summary>
/// Start-up is over a few seconds in (the sheet uploaded, the scene's shaders compiled): what it alone
/// used goes back, on a worker so the frame neither waits nor allocates for it. Later, now and then,
/// the compiler code that a new drawing state's shader read in goes back too.
/// </summary>
public sealed class MemoryTrimHook(FrameStamps stamps, Func<bool> ready) : IFrameHook
{
    private const double TrimAt = 5.0, TrimEvery = 120.0;
    private double nextTrim = TrimAt;

    public bool AfterFrame(FrameLoop loop)
    {
        if (stamps.Start < nextTrim || !ready()) return true;
        bool first = nextTrim == TrimAt;
        nextTrim = stamps.Start + TrimEvery;
        ThreadPool.QueueUserWorkItem(static first =>
        {
            long dropped = WorkingSet.Trim();
            if (first) Log.Info($"memory: start-up's spare native heap and {dropped / (1024.0 * 1024.0):0} MB of shader compiler and sprite baking code handed back");
        }, first, preferLocal: false);
        return true;
    }
}
