namespace Stackworks.Engine.Raylib;

/// <summary>
/// Start-up is over a few seconds in (the sheet uploaded, the scene's shaders compiled): what it alone
/// used goes back, on a worker so the frame neither waits nor allocates for it. That includes the
/// managed garbage of loading the tables and building the scene: the running game allocates (next to)
/// nothing a frame, so no collection would ever come to free it. Later, now and then, the compiler
/// code that a new drawing state's shader read in goes back too, with what the game left since.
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
            var paused = GC.GetTotalPauseDuration();
            // Once, all of it, compacted, the emptied regions handed back at once (a pause of a few
            // milliseconds); later only what the game allocated since, which takes next to nothing.
            if (first) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            else GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            paused = GC.GetTotalPauseDuration() - paused;
            long dropped = WorkingSet.Trim();
            if (first)
                Log.Info($"memory: start-up's spare native heap and {dropped / (1024.0 * 1024.0):0} MB of shader compiler and sprite baking code handed back; " +
                    $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):0.0} MB after a {paused.TotalMilliseconds:0.0} ms collection");
        }, first, preferLocal: false);
        return true;
    }
}
