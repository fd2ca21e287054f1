/*
 * Parses the arguments, checks the display, opens the window, then builds the tower and hands
 * control to the host's loop. The loop's result becomes the exit code. An unknown argument, a
 * display problem or a window that does not open returns 2 before the tower is built.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.RenderBench;

// A synthetic tower for measuring the renderer: ten storeys of about sixty solids each, products
// riding every belt. Usage: [--seconds S] [--window WxH] [--far] [--plain] [--screenshot FILE]
double seconds = 10;
int width = 540, height = 960;
bool far = false, plain = false;
string? shot = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds": seconds = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--window":
            var wh = args[++i].Split('x');
            (width, height) = (int.Parse(wh[0]), int.Parse(wh[1]));
            break;
        case "--far": far = true; break;
        case "--plain": plain = true; break;
        case "--screenshot": shot = args[++i]; break;
        default: Console.Error.WriteLine("render-bench: unknown argument " + args[i]); return 2;
    }
}
if (DisplayCheck.Problem() is string cannot)
{
    Console.Error.WriteLine("render-bench: " + cannot);
    return 2;
}
Log.MinLevel = LogLevel.Warning;
GameWorld.Fresh(new SystemWallClock(), 1);
// With --screenshot the run is not timed: BenchSeconds is null, so --seconds has no effect, and
// the quit at 2.5 comes after the shot at 2.
using var host = WindowHost.Open(new WindowOptions
{
    Width = width, Height = height, BenchSeconds = shot is null ? seconds : null,
    ScreenshotPath = shot, ScreenshotAt = 2, QuitAfter = shot is null ? null : 2.5,
});
if (host is null) return 2;
BenchTower.Build(far, plain);
Console.WriteLine($"render-bench: storeys={BenchTower.Storeys} solids={BenchTower.Solids} far={far} plain={plain} window={width}x{height}");
return host.Run();
