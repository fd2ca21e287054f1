using System.Globalization;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Runs the game in the desktop window on the real clock, then quits the way the app quits.</summary>
public static class WindowRun
{
    /// <summary>The stored switch that keeps the game running in the background, like --keep-running.</summary>
    public const string KeepRunningKey = "KeepRunning";

    public static int Run(AppOptions o, SqliteKeyValueStore store)
    {
        // Asked before the native library is touched, so a missing display is a message, not a crash.
        if (!DisplayCheck.HasDisplay()) return NoDisplay();
        var (script, problem) = ScriptFile.Load(o.Script);
        if (problem is not null)
        {
            Console.Error.WriteLine("stackworks: " + problem);
            return Cli.BadUsage;
        }
        var overlay = SponsorCardOverlay.Attach();
        // The game starts, and takes its first step, on a worker while this thread opens the window
        // (neither touches the other's state; the frame loop starts once both are done), so the
        // loading window is up sooner.
        var boot = Task.Run(() => StartGame(o, store));
        using var host = WindowHost.Open(new WindowOptions
        {
            Width = o.WindowWidth, Height = o.WindowHeight, ScreenshotPath = o.Screenshot, ScreenshotAt = o.ScreenshotAt,
            // A screenshot run without --quit-after ends with its picture, so it never waits for a hand
            // that is not there (a virtual display has no one to close the window).
            QuitAfter = o.QuitAfter ?? (o.Screenshot is not null && o.Script is null ? o.ScreenshotAt : null),
            BenchSeconds = o.BenchRender,
            CacheFolder = o.DataDir,
        });
        boot.GetAwaiter().GetResult();
        // Start-up set the game's culture on the worker; the frame thread takes the same.
        if (CultureInfo.DefaultThreadCurrentCulture is CultureInfo culture)
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = CultureInfo.DefaultThreadCurrentUICulture ?? culture;
        }
        if (host is null) return NoDisplay();
        host.ShowOverlay(overlay);
        // The switch is kept in the save, so a settings screen can turn it on for good.
        Screen.KeepRunning = o.KeepRunning || LocalSave.GetBool(KeepRunningKey, false);
        using var signals = QuitSignals.Install();
        SettingsMgr.VibratePulse += Vibrate;
        try
        {
            return host.Run(script);
        }
        finally
        {
            SettingsMgr.VibratePulse -= Vibrate;
        }
    }

    private static void StartGame(AppOptions o, SqliteKeyValueStore store)
    {
        var clock = new SystemWallClock();
        if (o.Gallery) Gallery.Start(store, clock, o.Seed);
        else
        {
            var launch = GameBoot.Start(store, clock, o.Seed);
            if (o.UnlockAll) launch.SceneObject.AddComponent<UnlockAllOnceReady>();
            GameContent.Register();
        }
        // The first step (components starting, the loading window opening) is the costliest of all;
        // taken here, the window's first frame has only to draw. Its dt of 0 leaves every timer as it is.
        World.Tick(0f, 0.0);
    }

    /// <summary>The desktop has no haptics: a pulse is a brief shake of the scene camera.</summary>
    private static void Vibrate(int kind) => Camera.Main?.Shake(0.18f, 0.05f);

    private static int NoDisplay()
    {
        Console.Error.WriteLine("stackworks: " + DisplayCheck.NoDisplayMessage);
        return Cli.BadUsage;
    }
}
