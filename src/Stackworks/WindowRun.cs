using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Runs the game in the desktop window on the real clock, then quits the way the app quits.</summary>
public static class WindowRun
{
    public static int Run(AppOptions o, SaveSlot slot)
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
        var clock = new OffsetWallClock(o.ClockOffset);
        using var signals = QuitSignals.Install();
        SettingsMgr.VibratePulse += Vibrate;
        try
        {
            // A start-over ends the run; the game then boots again on the fresh save in the same window.
            while (true)
            {
                Boot.Start(o, slot.Store, clock);
                // The switch is kept in the save, so the settings window can turn it on for good.
                Screen.KeepRunning = o.KeepRunning || LocalSave.GetBool(SettingsMgr.KEEP_RUNNING_KEY, false);
                int code = host.Run(script);
                if (script is { Done: true }) return code;
                if (Boot.StartedOver(slot)) continue;
                // A window that quit (or was closed) before its script ended did not play it through.
                if (script is null) return code;
                script.Stop();
                return script.ExitCode;
            }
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
