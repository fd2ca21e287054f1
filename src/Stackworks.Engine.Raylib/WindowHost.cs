using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Runs the game in a desktop window: a portrait window (resizable, down to 200×200), paced by the
/// frame-rate cap (the game steps at a fixed 60 a second), the mouse as the finger, the wheel, the keys and the first gamepad. A window that loses focus or is
/// minimised is the app in the background: the game hears it (focus lost, then paused) and is not
/// stepped until it comes back, unless the host keeps running; then it only hears the focus change
/// and goes on at full game speed, drawn a few times a second. Closing the window quits the app.
/// </summary>
public sealed class WindowHost : IFrameHook, IDisposable
{
    private const int StepsPerSecond = 60;
    private const double MaxCarried = 0.2;

    private readonly WindowOptions options;
    private readonly Drawing drawing;
    private readonly RaylibAudio? audio;
    private readonly BackgroundTracker background = new();
    private readonly IdleWatch idle = new();
    private readonly FrameStamps stamps = new();
    private Stopwatch clock = new();
    private double carried;
    private bool mouse, lockstep;
    private readonly GamepadReader gamepad = new();
    private OverlayCardView? card;

    /// <summary>
    /// What the frames after the first need, readied once the first is up (while the game starts on
    /// its worker): the fonts, the painters and their shaders, the sprites' textures and the sound device.
    /// </summary>
    private WindowHost(WindowOptions options)
    {
        this.options = options;
        drawing = new Drawing();
        Log.Debug("window: fonts, sprites and painters ready");
        audio = RaylibAudio.Open();
        Audio.Backend = audio;
        Log.Debug("window: sound ready");
    }

    /// <summary>Gives the current world the window's sound and monitor (a world booted while the window opened has neither).</summary>
    public void JoinWorld()
    {
        Audio.Backend = audio;
        DesktopWindow.ShareMonitor();
    }

    /// <summary>The fixed steps the last <see cref="Run"/> made.</summary>
    public long Steps { get; private set; }

    /// <summary>Shows this card above everything whenever it is up (the sponsor card).</summary>
    public void ShowOverlay(IOverlayCard overlay) => card = new OverlayCardView(overlay);

    /// <summary>Opens the window; null when the display refuses one.</summary>
    public static WindowHost? Open(WindowOptions options)
    {
        // The game reads keys, never composed text, so the X input method needs no compose table
        // (parsing the locale's takes tens of milliseconds of the window's opening).
        NativeEnvironment.Default("XCOMPOSEFILE", "/dev/null");
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // A window without a given size opens hidden, is placed for the monitor, then shown. Window
        // units are pixels on Windows (the window system makes the process per-monitor DPI aware) and
        // on X11; on macOS they are points, so there the frame buffer is asked at the display's scale.
        bool fit = options.Width is null || options.Height is null;
        var flags = ConfigFlags.ResizableWindow | (fit ? ConfigFlags.HiddenWindow : 0) | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0);
        RL.SetConfigFlags(flags);
        Log.Debug("window: opening");
        RL.InitWindow(Math.Max(WindowOptions.MinSize, options.Width ?? WindowOptions.DefaultWidth),
            Math.Max(WindowOptions.MinSize, options.Height ?? WindowOptions.DefaultHeight), options.Title);
        Log.Debug("window: opened");
        if (!RL.IsWindowReady()) return null;
        RL.SetWindowMinSize(WindowOptions.MinSize, WindowOptions.MinSize);
        bool remembered = false;
        if (fit)
        {
            remembered = DesktopWindow.PlaceFirst(options.CacheFolder);
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        DesktopWindow.ShareMonitor();
        Log.Debug("window: placed");
        // Esc belongs to the game (it closes pop-ups), not to raylib's quit.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(0);
        ShowFirstFrame();
        if (options.IconPath is string icon && File.Exists(icon)) SetIcon(icon);
        // A size from the command line or the window's remembered place wins over the stored scale
        // at start; a scale chosen later in the settings still applies.
        return new WindowHost(options) { scaleShown = fit && !remembered ? 0f : float.NaN };
    }

    /// <summary>
    /// The window's first frame: a clear in the middle of the loading sky, as soon as the window is
    /// up. It needs no shader, font, sprite or game state, so the game's own frames start behind it.
    /// </summary>
    private static void ShowFirstFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(196, 222, 219, 255));
        RL.EndDrawing();
        Log.Info("window: first frame shown");
    }

    private static void SetIcon(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width == 0) return;
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    /// <summary>
    /// Runs frames until the window closes, a quit is asked for or the script (if any) ends; the
    /// game quits as the app does. The exit code is the script's when it failed, else 1 when the
    /// screenshot could not be saved. <paramref name="firstStepAt"/> is the <see cref="Stopwatch"/>
    /// time stamp of the game's first step, when it was taken off this thread (0 when not).
    /// A <paramref name="steppedClock"/> (a recorded or replayed run) makes every frame one fixed step
    /// with the wall clock moving by it, as the headless host steps, so both reach the same game;
    /// a <paramref name="recorder"/> watches the input before each step.
    /// </summary>
    public int Run(ScriptRunner? script = null, long firstStepAt = 0, ManualWallClock? steppedClock = null, IFrameHook? recorder = null)
    {
        OverlayCardView.RegisterSprites();
        if (script is not null) script.Screenshot = CaptureNow;
        // The sheet bakes behind the loading window; only the sprites a frame draws are waited for.
        drawing.StartBaking(options.CacheFolder);
        clock = Stopwatch.StartNew();
        // The first frame carries the time since the game's first step (a fraction of a second at
        // most), so the loading window's minimum counts from when the game opened it, not from this
        // later frame; the game's real time counts from that step too.
        carried = firstStepAt == 0 ? 0 : Math.Min(MaxCarried, Stopwatch.GetElapsedTime(firstStepAt).TotalSeconds);
        mouse = script is null && !options.HandsOff;
        var loop = new FrameLoop(StepsPerSecond, FramePace.MaxStep, steppedClock);
        lockstep = steppedClock is not null;
        loop.AddHook(this);
        if (script is not null) loop.AddHook(new ScriptHook(script));
        if (recorder is not null) loop.AddHook(recorder);
        var shot = options.ScreenshotPath is string path ? new ScreenshotHook(path, options.ScreenshotAt, options.QuitAfter, stamps, CaptureNow) : null;
        if (shot is not null) loop.AddHook(shot);
        loop.AddHook(new MemoryTrimHook(stamps, () => drawing.Sprites.Ready));
        var bench = options.BenchSeconds is double b ? new BenchHook(b, options.Unpaced, stamps) : null;
        if (bench is not null) loop.AddHook(bench);
        loop.AddHook(new QuitAfterHook(options.QuitAfter, stamps));
        // A bench measures the frames of a player at the window, and a recorded or replayed run steps
        // once a frame, so neither draws at the idle rate.
        bool idleRate = bench is null && !lockstep;
        loop.AddHook(new PacingHook(clock, options.Unpaced, background, () => idleRate && idle.Idle, () => monitorRate));
        double last = -carried;
        while (!World.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (!(lockstep ? loop.FixedFrame() : loop.Frame(now - last))) break;
            last = now;
        }
        Steps = loop.Steps;
        shot?.Finish();
        // Quitting: the components hear the quit and save.
        World.NotifyQuit();
        if (options.Width is null) DesktopWindow.Remember(options.CacheFolder);
        if (bench is not null) Console.WriteLine(bench.Summary());
        if (script is { ExitCode: not 0 }) return script.ExitCode;
        return shot is { Failed: true } ? 1 : 0;
    }

    /// <summary>Reads the window and its input before the frame's steps; a closed window ends the loop.</summary>
    public bool BeforeFrame(FrameLoop loop)
    {
        stamps.Start = clock.Elapsed.TotalSeconds;
        if (RL.WindowShouldClose()) return false;
        if (!lockstep) loop.RealTime = carried + stamps.Start;
        Screen.Width = Math.Max(1, RL.GetScreenWidth());
        Screen.Height = Math.Max(1, RL.GetScreenHeight());
        background.Update(RL.IsWindowFocused(), RL.IsWindowMinimized());
        loop.Stepping = background.Stepping;
        // In the background a frame comes a few times a second and pays all the time since the last;
        // the first frame pays the time carried from the game's first step as well.
        loop.MaxFrameSeconds = FramePace.MaxFrame(background.InBackground) + (loop.Frames == 0 ? MaxCarried : 0);
        idle.Update(stamps.Start, ReadInput(mouse));
        return true;
    }

    /// <summary>Draws what the frame's steps left.</summary>
    public bool AfterFrame(FrameLoop loop)
    {
        card?.Sync();
        audio?.Update();
        drawing.Sprites.Follow(SpriteScale.For(Screen.Width, Screen.Height));
        drawing.Sprites.UploadReady();
        RL.BeginDrawing();
        DrawCounter.BeginFrame();
        Draw();
        RenderPass.Flush();
        stamps.Handed = clock.Elapsed.TotalSeconds;
        RL.EndDrawing();
        stamps.End = clock.Elapsed.TotalSeconds;
        if (loop.Frames == 1) Log.Info("window: the game's first frame drawn");
        return true;
    }

    /// <summary>Draws the current state into a frame of its own and saves it (a screenshot).</summary>
    private bool CaptureNow(string path)
    {
        RL.BeginDrawing();
        Draw();
        bool ok = Screenshot.Save(path);
        RL.EndDrawing();
        return ok;
    }

    /// <summary>
    /// Keys, and the mouse unless a script plays: the resting mouse would otherwise undo a scripted click.
    /// True when the player did something: a key, button or pad held, the pointer moved, the wheel turned.
    /// </summary>
    private bool ReadInput(bool mouse)
    {
        ApplyDisplay();
        // While the card is up, Esc is the card's: it must not close a pop-up underneath.
        bool cardKey = RL.IsKeyPressed(KeyboardKey.Escape) && card is not null && card.Back();
        bool touched = false;
        foreach (var (key, rk) in KeyMap.All)
        {
            bool down = RL.IsKeyDown(rk);
            touched |= down;
            Input.SetKey(key, down && !(cardKey && key == Key.Escape));
        }
        Input.SetKey(Key.Alt, RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt));
        gamepad.Update(RL.GetTime());
        touched |= gamepad.Touched;
        if (!mouse) return touched;
        bool pressed = RL.IsMouseButtonDown(MouseButton.Left);
        Input.SetPointer(CanvasScaler.ScreenToCanvas(RL.GetMousePosition()), pressed);
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) Input.AddWheel(wheel);
        return touched || pressed || wheel != 0f || RL.GetMouseDelta() != Vector2.Zero;
    }

    private bool fullscreenShown;
    private float scaleShown;
    private int monitorRate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());

    /// <summary>A changed fullscreen request (F11, Alt+Enter, the settings) or window scale is applied here.</summary>
    private void ApplyDisplay()
    {
        if (Screen.Fullscreen != fullscreenShown)
        {
            fullscreenShown = Screen.Fullscreen;
            RL.ToggleBorderlessWindowed();
            DesktopWindow.ShareMonitor();
            monitorRate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        }
        float scale = Screen.WindowScale;
        if (float.IsNaN(scaleShown))
        {
            // The first look: the stored scale is taken as shown; the window keeps its start size.
            if (scale > 0f) scaleShown = scale;
        }
        else if (scale > 0f && scale != scaleShown && !fullscreenShown)
        {
            scaleShown = scale;
            DesktopWindow.Resize(scale);
        }
    }

    private void Draw()
    {
        var (scene, ui) = (drawing.Scene, drawing.Ui);
        int w = Screen.Width, h = Screen.Height;
        float aspect = Camera.Aspect;
        var camera = Camera.Main;
        SceneRenderer.DrawSky(w, h, camera);
        if (camera is not null) scene.Draw3D(camera, aspect);
        Vector2 canvas = CanvasScaler.CanvasSize;
        // The scene's labels and panels keep to the band between the bars.
        bool banded = WorldCanvasCulling.Band is Rect band && BeginBand(band, canvas, h);
        RenderPass.Begin(Matrix4x4.Identity, RenderPass.CanvasProjection(canvas), depth: false);
        Rlgl.DisableBackfaceCulling();
        if (camera is not null) scene.DrawLabels(camera, aspect, canvas, CanvasScaler.Scale());
        Rlgl.EnableBackfaceCulling();
        RenderPass.End();
        if (camera is not null) ui.DrawWorldCanvases(camera, aspect);
        if (banded)
        {
            RenderPass.Flush();
            Raylib_cs.Raylib.EndScissorMode();
        }
        RenderPass.Begin(Matrix4x4.Identity, RenderPass.CanvasProjection(canvas), depth: false);
        Rlgl.DisableBackfaceCulling();
        ui.DrawScreenCanvases();
        Rlgl.EnableBackfaceCulling();
        RenderPass.End();
    }

    /// <summary>Clips drawing to a band given in canvas units (y up); true when it did.</summary>
    private static bool BeginBand(Rect band, Vector2 canvas, int height)
    {
        float k = height / Math.Max(1f, canvas.Y);
        int top = (int)MathF.Round((canvas.Y - band.YMax) * k), bottom = (int)MathF.Round((canvas.Y - band.Y) * k);
        RenderPass.Flush();
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Round(band.X * k), top, (int)MathF.Round(band.Width * k), Math.Max(0, bottom - top));
        return true;
    }

    public void Dispose()
    {
        Audio.Backend = null;
        audio?.Dispose();
        drawing.Dispose();
        RL.CloseWindow();
    }
}
