using System.Diagnostics;
using System.Globalization;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Runs the game in the desktop window on the real clock, then quits the way the app quits.</summary>
public static class WindowRun
{
    public static int Run(AppOptions o, Func<SaveSlot?> openSave)
    {
        // Asked before the native library is touched, so a missing or silent display is a message, not a crash.
        if (DisplayCheck.Problem() is string cannot)
        {
            Console.Error.WriteLine("stackworks: " + cannot);
            return Cli.BadUsage;
        }
        var (script, problem) = ScriptFile.Load(o.Script);
        if (problem is not null)
        {
            Console.Error.WriteLine("stackworks: " + problem);
            return Cli.BadUsage;
        }
        var overlay = SponsorCardOverlay.Attach();
        // A worker opens the save and starts the game, taking its first step, while this thread opens
        // the window (neither touches the other's state; the frame loop starts once both are done), so
        // the loading window is up sooner.
        // A recorded or replayed run steps the wall clock with the game, as the headless host does.
        bool lockstep = o.Record is not null || o.Script is not null;
        IWallClock clock = lockstep ? new ManualWallClock(DateTime.UtcNow.AddSeconds(o.ClockOffset)) : new OffsetWallClock(o.ClockOffset);
        long realStart = HeadlessRun.Unix(DateTime.UtcNow);
        var boot = Task.Run(() => StartGame(o, openSave, clock));
        using var host = OpenWindow(out string? missingLibrary, new WindowOptions
        {
            Width = o.WindowWidth, Height = o.WindowHeight, ScreenshotPath = o.Screenshot, ScreenshotAt = o.ScreenshotAt,
            // A screenshot run without --quit-after ends with its picture, so it never waits for a hand
            // that is not there (a virtual display has no one to close the window).
            QuitAfter = o.QuitAfter ?? (o.Screenshot is not null && o.Script is null ? o.ScreenshotAt : null),
            BenchSeconds = o.BenchRender,
            Unpaced = o.Unpaced,
            IconPath = Path.Combine(LocalAssetMgr.AssetsRoot, "icon", "stackworks.png"),
            CacheFolder = o.DataDir,
            HandsOff = o.Autoplay is not null,
        });
        var started = boot.GetAwaiter().GetResult();
        // The boot made the game's world while the window opened: the window's sound and monitor go into it.
        host?.JoinWorld();
        if (started.Slot is not SaveSlot slot) return Cli.BadUsage;
        if (missingLibrary is not null)
        {
            started.Slot.Dispose();
            started.AutoplayStore?.Dispose();
            Console.Error.WriteLine("stackworks: " + missingLibrary);
            return Cli.BadUsage;
        }
        int code;
        var meter = new Stats.Meter();
        using (slot)
        using (started.AutoplayStore)
        {
            code = host is null ? NoDisplay() : Play(o, host, overlay, script, slot, started, clock);
            // A developer clock offset is a pretend absence: its stamps go back onto the real clock.
            if (host is not null && (o.ClockOffset != 0 || lockstep) && !o.Gallery) StoredTimes.ToRealClock(HeadlessRun.Ahead(clock.UtcNow, DateTime.UtcNow), realStart);
            if (host is not null && o.Stats) Console.WriteLine(Stats.Line(meter.Stop(World.Time.FrameCount)));
        }
        return Cli.Closed(slot, code);
    }

    /// <summary>
    /// Opens the window; a native library that cannot be loaded (a copy built from source without
    /// it, a system library missing) is kept as one line for the caller, not a stack trace.
    /// </summary>
    private static WindowHost? OpenWindow(out string? missingLibrary, WindowOptions options)
    {
        missingLibrary = null;
        try
        {
            return WindowHost.Open(options);
        }
        catch (DllNotFoundException e)
        {
            missingLibrary = $"a native library the window needs cannot be loaded ({FirstLine(e.Message)}); reinstall the game, or use --headless";
            return null;
        }
    }

    private static string FirstLine(string s) => s.Split('\n', 2)[0].Trim().TrimEnd(':');

    /// <summary>What the worker made ready: the save (null when it could not be opened) and an automated player's own save.</summary>
    private readonly record struct Started(SaveSlot? Slot, SqliteKeyValueStore? AutoplayStore, long FirstStepAt = 0, PlayRecorder? Recorder = null);

    private static int Play(AppOptions o, WindowHost host, SponsorCardOverlay overlay, ScriptRunner? script, SaveSlot slot,
        Started started, IWallClock clock)
    {
        // Start-up set the game's culture on the worker; the frame thread takes the same.
        if (CultureInfo.DefaultThreadCurrentCulture is CultureInfo culture)
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = CultureInfo.DefaultThreadCurrentUICulture ?? culture;
        }
        host.ShowOverlay(overlay);
        using var signals = QuitSignals.Install();
        SettingsMgr.VibratePulse += Vibrate;
        try
        {
            // A start-over ends the run; the game then boots again on the fresh save in the same window.
            for (bool first = true; ; first = false)
            {
                if (!first) Boot.Start(o, slot.Store, clock);
                // The switch is kept in the save, so the settings window can turn it on for good.
                Screen.KeepRunning = o.KeepRunning || LocalSave.GetBool(SettingsMgr.KEEP_RUNNING_KEY, false);
                int code = Recording.End(o, started.Recorder, host.Run(script, first ? started.FirstStepAt : 0, clock as ManualWallClock, started.Recorder));
                if (script is { Done: true }) return code;
                if (Boot.StartedOver(slot)) continue;
                // A window that quit (or was closed) before its script ended did not play it through.
                if (script is null) return code;
                // The game's own Quit button pressed by the script's last step ends it as played through.
                if (World.QuitRequested && script.AtEnd) return code;
                script.Stop();
                return script.ExitCode;
            }
        }
        finally
        {
            SettingsMgr.VibratePulse -= Vibrate;
        }
    }

    private static Started StartGame(AppOptions o, Func<SaveSlot?> openSave, IWallClock clock)
    {
        // The game's content (sprites, sounds, templates) needs no save: it registers meanwhile.
        var content = o.Gallery ? Task.CompletedTask : Task.Run(GameContent.Register);
        var opened = openSave();
        content.GetAwaiter().GetResult();
        if (opened is not SaveSlot slot) return default;
        // Watching an automated player: it plays a fresh game of its own, and the mouse keeps off its controls.
        var autoplayStore = o.Autoplay is { } names ? AutoplayRun.OpenFreshSave(o, names[0]) : null;
        if (o.Autoplay is not null && autoplayStore is null)
        {
            slot.Dispose();
            return default;
        }
        var recorder = Recording.Begin(o, slot);
        Boot.Start(o, autoplayStore ?? (IKeyValueStore)slot.Store, clock);
        if (o.Autoplay is { } strategies) Autoplayer.Attach(Launch.Instance.SceneObject, Strategies.Create(strategies[0])!);
        // The first step (components starting, the loading window opening) is the costliest of all;
        // taken here, the window's first frame has only to draw. Its dt of 0 leaves every timer as it is.
        // A run in lockstep leaves it out: the headless host takes no such step.
        if (clock is ManualWallClock) return new Started(slot, autoplayStore, 0, recorder);
        long firstStepAt = Stopwatch.GetTimestamp();
        World.Tick(0f, 0.0);
        return new Started(slot, autoplayStore, firstStepAt, recorder);
    }

    /// <summary>The desktop has no haptics: a pulse is a brief shake of the scene camera.</summary>
    private static void Vibrate(int kind) => Camera.Main?.Shake(0.18f, 0.05f);

    private static int NoDisplay()
    {
        Console.Error.WriteLine("stackworks: " + DisplayCheck.NoDisplayMessage);
        return Cli.BadUsage;
    }
}
