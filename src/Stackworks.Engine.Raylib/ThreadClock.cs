using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The calling thread's own processor time, to count work apart from the time it waited (for a
/// lock, another thread or a busy machine). Where the platform cannot tell, the wall clock stands in.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeLinux = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    /// <summary>Nanoseconds on this thread's clock.</summary>
    public static long Nanoseconds()
    {
        if (OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTimeLinux, out var t) == 0) return t.Seconds * 1_000_000_000 + t.Nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
