/*
 * Parses the arguments, then takes one of two paths: the headless run steps an empty world, prints
 * its wall time and returns, while the window run draws empty frames until the measured time is
 * up, the window is closed or --quit-after is reached. Bad arguments or an unusable display end
 * with exit code 2.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using RL = Raylib_cs.Raylib;

// The floor the game is measured against: the same backend, window flags and frame pacing as the
// game's window, and nothing else — it opens a window, clears it and presents. With --headless it
// is the headless twin: the engine's empty world stepped at the headless host's fixed step.
// Usage: [--seconds S] [--window WxH] [--unpaced] [--quit-after S] | --headless [--seconds S]
var inv = CultureInfo.InvariantCulture;
double seconds = 10, warmUp = 1.0;
// Counted from the clock started after the window opens; when set, the closing summary is not
// printed.
double? quitAfter = null;
int width = 540, height = 960;
bool unpaced = false, headless = false;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--seconds": seconds = double.Parse(args[++i], NumberStyles.Float, inv); break;
            case "--quit-after": quitAfter = double.Parse(args[++i], NumberStyles.Float, inv); break;
            case "--window":
                // "540x960" gives 540 and 960; without an "x", wh[1] throws and ends in the usage
                // message below, as does an option whose value is missing.
                var wh = args[++i].Split('x');
                (width, height) = (int.Parse(wh[0], inv), int.Parse(wh[1], inv));
                break;
            case "--unpaced": unpaced = true; break;
            case "--headless": headless = true; break;
            default: Console.Error.WriteLine("floor: unknown argument " + args[i]); return 2;
        }
    }
}
catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
{
    Console.Error.WriteLine("floor: --seconds and --quit-after take a number of seconds, --window WIDTHxHEIGHT");
    return 2;
}

if (headless)
{
    GameWorld.Fresh(new ManualWallClock(DateTime.UnixEpoch), 1);
    // Must follow Fresh, so the host advances the same clock the world reads.
    var host = new HeadlessHost(60, (ManualWallClock)World.WallClock);
    var watch = Stopwatch.StartNew();
    host.RunSeconds(seconds);
    Console.WriteLine(string.Format(inv, "floor-headless: game_seconds={0} frames={1} wall_ms={2:0.0}", seconds, host.Frames, watch.Elapsed.TotalMilliseconds));
    return 0;
}

if (DisplayCheck.Problem() is string cannot)
{
    Console.Error.WriteLine("floor: " + cannot);
    return 2;
}
NativeEnvironment.Default("XCOMPOSEFILE", "/dev/null");
RL.SetTraceLogLevel(TraceLogLevel.Error);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(width, height, "Stackworks floor");
if (!RL.IsWindowReady()) return 2;
RL.SetExitKey(KeyboardKey.Null);
// Zero turns off raylib's own frame cap, leaving the pace to FramePacer alone.
RL.SetTargetFPS(0);

const double FrameSeconds = 1.0 / 60.0;
var clock = Stopwatch.StartNew();
// Room for 2000 frames a second plus one spare second: 10 s gives 22,000.
var times = new FrameTimes((int)Math.Ceiling((seconds + 1) * 2000));
var cpu = new CpuMeter();
var pacer = new FramePacer();
var sky = new Raylib_cs.Color(255, 244, 222, 255);
double measureFrom = -1;
bool shown = false;
while (!RL.WindowShouldClose())
{
    double start = clock.Elapsed.TotalSeconds;
    RL.BeginDrawing();
    RL.ClearBackground(sky);
    // Splits the frame: drawing commands before this point, presenting after it.
    double handed = clock.Elapsed.TotalSeconds;
    RL.EndDrawing();
    double end = clock.Elapsed.TotalSeconds;
    if (!shown)
    {
        shown = true;
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Format(inv, "floor: first frame shown at {0:0.000} s", (DateTime.Now - self.StartTime).TotalSeconds));
    }
    if (quitAfter is double q && start >= q) break;
    if (start >= warmUp)
    {
        // Negative means the warm-up has not ended; the first frame past it starts both the
        // elapsed time and the CPU meter.
        if (measureFrom < 0)
        {
            measureFrom = start;
            cpu.Start();
        }
        times.Add((handed - start) * 1000.0, (end - start) * 1000.0);
        times.ElapsedSeconds = end - measureFrom;
        if (times.ElapsedSeconds >= seconds) break;
    }
    // Waits after the frame's times are taken, so pacing counts towards fps but not towards
    // frame_ms.
    if (!unpaced) pacer.Wait(clock, FrameSeconds);
}
// Stopped before the window closes, to keep teardown out of the CPU figures.
cpu.Stop();
RL.CloseWindow();
// Closing the window during warm-up leaves zero frames, hence the Math.Max(1, ...) divisors.
if (quitAfter is null)
    Console.WriteLine(string.Format(inv, "floor-render: window={0}x{1} paced={2} frames={3} fps={4:0.0} frame_ms p50={5:0.00} p95={6:0.00} p99={7:0.00} proc_cpu_ms={8:0.00} main={9:0.00} workers={10:0.00} rss_mb={11:0}",
        width, height, !unpaced, times.Count, times.Fps, times.FramePercentile(50), times.FramePercentile(95), times.FramePercentile(99),
        cpu.ProcessMs / Math.Max(1, times.Count), cpu.FrameThreadMs / Math.Max(1, times.Count), cpu.WorkerMs / Math.Max(1, times.Count),
        Environment.WorkingSet / (1024.0 * 1024.0)));
return 0;
