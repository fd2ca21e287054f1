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
        using var host = WindowHost.Open(new WindowOptions
        {
            Width = o.WindowWidth, Height = o.WindowHeight, ScreenshotPath = o.Screenshot, ScreenshotAt = o.ScreenshotAt,
            // A screenshot run without --quit-after ends with its picture, so it never waits for a hand
            // that is not there (a virtual display has no one to close the window).
            QuitAfter = o.QuitAfter ?? (o.Screenshot is not null && o.Script is null ? o.ScreenshotAt : null),
            BenchSeconds = o.BenchRender,
            IconPath = Path.Combine(LocalAssetMgr.AssetsRoot, "icon", "stackworks.png"),
        });
        if (host is null) return NoDisplay();
        host.ShowOverlay(SponsorCardOverlay.Attach());
        var clock = new SystemWallClock();
        if (o.Gallery) Gallery.Start(store, clock, o.Seed);
        else
        {
            var launch = GameBoot.Start(store, clock, o.Seed);
            if (o.UnlockAll) launch.SceneObject.AddComponent<UnlockAllOnceReady>();
            launch.SceneObject.AddComponent<SaveWarning>();
            GameContent.Register();
        }
        // The switch is kept in the save, so a settings screen can turn it on for good.
        Screen.KeepRunning = o.KeepRunning || LocalSave.GetBool(KeepRunningKey, false);
        using var signals = QuitSignals.Install();
        SettingsMgr.VibratePulse += Vibrate;
        try
        {
            int code = host.Run(script);
            // A window that quit (or was closed) before its script ended did not play it through.
            if (script is { Done: false })
            {
                script.Stop();
                return script.ExitCode;
            }
            return code;
        }
        finally
        {
            SettingsMgr.VibratePulse -= Vibrate;
        }
    }

    /// <summary>The desktop has no haptics: a pulse is a brief shake of the scene camera.</summary>
    private static void Vibrate(int kind) => Camera.Main?.Shake(0.18f, 0.05f);

    private static int NoDisplay()
    {
        Console.Error.WriteLine("stackworks: " + DisplayCheck.NoDisplayMessage);
        return Cli.BadUsage;
    }
}
