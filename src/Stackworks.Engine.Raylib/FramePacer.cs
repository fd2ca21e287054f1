using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Waits for a frame's deadline by sleeping, never by spinning: an idle game should leave the
/// processor alone. On Linux the sleep is an absolute one on the monotonic clock, so a late wake-up
/// does not push the next deadline on; elsewhere the sleep rounds down to whole milliseconds and
/// the frame starts up to a millisecond early. Deadlines follow a fixed schedule, so the time a frame
/// takes to wake and start does not slow the rate; a pacer that fell behind by more than a frame
/// starts the schedule again from now instead of rushing to catch up.
/// </summary>
public sealed partial class FramePacer
{
    private double deadline = -1;

    /// <summary>Sleeps until one <paramref name="period"/> after the last deadline.</summary>
    public void Wait(Stopwatch clock, double period)
    {
        double now = clock.Elapsed.TotalSeconds;
        deadline = deadline < 0 || deadline + period < now - period ? now + period : deadline + period;
        WaitUntil(clock, deadline);
    }

    private const int MonotonicClock = 1, AbsoluteTime = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    /// <summary>Sleeps until <paramref name="until"/> seconds on <paramref name="clock"/>.</summary>
    private static void WaitUntil(Stopwatch clock, double until)
    {
        double left = until - clock.Elapsed.TotalSeconds;
        if (left <= 0) return;
        if (OperatingSystem.IsLinux() && SleepLinux(left)) return;
        int ms = (int)(left * 1000.0);
        if (ms > 0) Thread.Sleep(ms);
    }

    private static bool SleepLinux(double seconds)
    {
        try
        {
            if (clock_gettime(MonotonicClock, out var now) != 0) return false;
            long ns = now.Nanoseconds + (long)(seconds * 1e9);
            var deadline = new TimeSpec { Seconds = now.Seconds + ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
            // Interrupted by a signal: sleep again toward the same deadline.
            int rc;
            do rc = clock_nanosleep(MonotonicClock, AbsoluteTime, in deadline, 0);
            while (rc == 4);
            return rc == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, nint remain);
}
