using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Runs the game in a desktop window: a portrait window (resizable, down to 200×200), paced by the
/// frame-rate cap, the mouse as the finger, the wheel, the keys and the first gamepad. A window that loses focus or is
/// minimised is the app in the background: the game hears it (focus lost, then paused) and is not
/// stepped until it comes back, unless the host keeps running; then it only hears the focus change
/// and goes on at full game speed, drawn a few times a second. Closing the window quits the app.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const double BenchWarmUp = 1.0, MaxCarried = 0.2, TrimAt = 5.0, TrimEvery = 120.0;

    private readonly WindowOptions options;
    private readonly FontSet fonts;
    private readonly SpriteTextures sprites;
    private readonly MeshPainter painter;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly RaylibAudio? audio;
    private readonly BackgroundTracker background = new();
    private readonly GamepadReader gamepad = new();
    private long benchAlloc;
    private readonly CpuMeter benchCpu = new();
    private readonly FramePacer pacer = new();
    private OverlayCardView? card;
    private int exitCode;

    private WindowHost(WindowOptions options)
    {
        this.options = options;
        fonts = new FontSet();
        string? boldPath = fonts.BoldPath;
        sprites = new SpriteTextures(fonts.Bold, () => SkiaPainter.TryCreate(boldPath));
        painter = new MeshPainter();
        scene = new SceneRenderer(painter, sprites, fonts);
        ui = new UiRenderer(painter, sprites, fonts);
        audio = RaylibAudio.Open();
        Audio.Backend = audio;
    }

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
        RL.InitWindow(Math.Max(WindowOptions.MinSize, options.Width ?? WindowOptions.DefaultWidth),
            Math.Max(WindowOptions.MinSize, options.Height ?? WindowOptions.DefaultHeight), options.Title);
        if (!RL.IsWindowReady()) return null;
        RL.SetWindowMinSize(WindowOptions.MinSize, WindowOptions.MinSize);
        bool remembered = false;
        if (fit)
        {
            remembered = DesktopWindow.PlaceFirst(options.CacheFolder);
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        DesktopWindow.ShareMonitor();
        if (options.IconPath is string icon && File.Exists(icon)) SetIcon(icon);
        // Esc belongs to the game (it closes pop-ups), not to raylib's quit.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(0);
        // A size from the command line or the window's remembered place wins over the stored scale
        // at start; a scale chosen later in the settings still applies.
        return new WindowHost(options) { scaleShown = fit && !remembered ? 0f : float.NaN };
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
    /// </summary>
    public int Run(ScriptRunner? script = null, long firstStepAt = 0)
    {
        OverlayCardView.RegisterSprites();
        if (script is not null) script.Screenshot = CaptureNow;
        // The sheet bakes behind the loading window; only the sprites a frame draws are waited for.
        sprites.StartBaking(options.CacheFolder, fonts.BoldPath);
        var clock = Stopwatch.StartNew();
        var bench = options.BenchSeconds is double b ? new FrameTimes((int)Math.Ceiling(b * (options.Unpaced ? 2000 : 120)) + 60) : null;
        // The first frame carries the time since the game's first step (a fraction of a second at
        // most), so the loading window's minimum counts from when the game opened it, not from this
        // later frame; the game's real time counts from that step too.
        double carried = firstStepAt == 0 ? 0 : Math.Min(MaxCarried, Stopwatch.GetElapsedTime(firstStepAt).TotalSeconds);
        double benchStart = -1, last = -carried;
        bool shotTaken = options.ScreenshotPath is null, shown = false;
        double nextTrim = TrimAt;
        while (!World.QuitRequested)
        {
            double start = clock.Elapsed.TotalSeconds;
            if (RL.WindowShouldClose()) break;
            bool firstFrame = last < 0;
            double elapsed = start - last;
            last = start;
            Screen.Width = Math.Max(1, RL.GetScreenWidth());
            Screen.Height = Math.Max(1, RL.GetScreenHeight());
            background.Update(RL.IsWindowFocused(), RL.IsWindowMinimized());
            ReadInput(mouse: script is null && !options.HandsOff);
            script?.BeforeFrame();
            if (script is { Done: true }) break;
            if (background.Stepping) Step(firstFrame, elapsed, carried + start);
            card?.Sync();
            audio?.Update();
            // The last frame before a timed quit takes a screenshot still owed.
            bool quitting = options.QuitAfter is double q && start >= q;
            sprites.UploadReady();
            RL.BeginDrawing();
            Draw();
            if (!shotTaken && (start >= options.ScreenshotAt || quitting))
            {
                shotTaken = true;
                if (!Screenshot.Save(options.ScreenshotPath!)) exitCode = 1;
            }
            Rlgl.DrawRenderBatchActive();
            double handed = clock.Elapsed.TotalSeconds;
            RL.EndDrawing();
            double end = clock.Elapsed.TotalSeconds;
            if (!shown)
            {
                shown = true;
                Log.Info("window: first frame shown");
            }
            // Start-up is over by now (the sheet uploaded, the scene's shaders compiled): what it alone
            // used goes back, on a worker so the frame neither waits nor allocates for it. Later, now and
            // then, the compiler code that a new drawing state's shader read in goes back too.
            if (start >= nextTrim && sprites.Ready)
            {
                bool first = nextTrim == TrimAt;
                nextTrim = start + TrimEvery;
                ThreadPool.QueueUserWorkItem(static first =>
                {
                    long dropped = WorkingSet.Trim();
                    if (first) Log.Info($"memory: start-up's spare native heap and {dropped / (1024.0 * 1024.0):0} MB of shader compiler and sprite baking code handed back");
                }, first, preferLocal: false);
            }
            if (bench is not null && Measure(bench, ref benchStart, start, handed, end)) break;
            if (quitting) break;
            if (!options.Unpaced || !background.Stepping)
                pacer.Wait(clock, background.InBackground ? FramePace.BackgroundFrame : FramePace.FrameSeconds(Screen.FrameRateCap, monitorRate));
        }
        if (!shotTaken)
        {
            Log.Error("screenshot: the window closed before " + options.ScreenshotPath + " was taken");
            exitCode = 1;
        }
        // Quitting: the components hear the quit and save.
        World.NotifyQuit();
        if (options.Width is null) DesktopWindow.Remember(options.CacheFolder);
        if (bench is not null)
        {
            benchCpu.Stop();
            bench.ResidentMb = Environment.WorkingSet / (1024.0 * 1024.0);
            Console.WriteLine(bench.Summary(benchCpu, options.Unpaced));
        }
        return script is { ExitCode: not 0 } ? script.ExitCode : exitCode;
    }

    /// <summary>Draws the current state into a frame of its own and saves it (a script's screenshot step).</summary>
    private bool CaptureNow(string path)
    {
        RL.BeginDrawing();
        Draw();
        bool ok = Screenshot.Save(path);
        RL.EndDrawing();
        return ok;
    }

    /// <summary>Counts the frame after the warm-up; true once the measured stretch is over.</summary>
    private bool Measure(FrameTimes bench, ref double benchStart, double start, double handed, double end)
    {
        if (start < BenchWarmUp) return false;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (benchStart < 0)
        {
            benchStart = start;
            benchAlloc = allocated;
            benchCpu.Start();
        }
        bench.Add((handed - start) * 1000.0, (end - start) * 1000.0);
        bench.ElapsedSeconds = end - benchStart;
        bench.AllocatedBytes = allocated - benchAlloc;
        return bench.ElapsedSeconds >= options.BenchSeconds;
    }

    /// <summary>Steps the game by the time since the last frame (the first frame's time is its own, carried).</summary>
    private void Step(bool firstFrame, double elapsed, double realTime)
    {
        var (count, step) = firstFrame ? (1, elapsed) : FramePace.Split(elapsed, background.InBackground);
        for (int i = count - 1; i >= 0; i--) World.Tick((float)step, realTime - i * step);
    }

    /// <summary>Keys, and the mouse unless a script plays: the resting mouse would otherwise undo a scripted click.</summary>
    private void ReadInput(bool mouse)
    {
        ApplyDisplay();
        // While the card is up, Esc is the card's: it must not close a pop-up underneath.
        bool cardKey = RL.IsKeyPressed(KeyboardKey.Escape) && card is not null && card.Back();
        foreach (var (key, rk) in KeyMap.All) Input.SetKey(key, RL.IsKeyDown(rk) && !(cardKey && key == Key.Escape));
        Input.SetKey(Key.Alt, RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt));
        gamepad.Update(RL.GetTime());
        if (!mouse) return;
        Input.SetPointer(CanvasScaler.ScreenToCanvas(RL.GetMousePosition()), RL.IsMouseButtonDown(MouseButton.Left));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) Input.AddWheel(wheel);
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
        if (banded) Raylib_cs.Raylib.EndScissorMode();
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
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Round(band.X * k), top, (int)MathF.Round(band.Width * k), Math.Max(0, bottom - top));
        return true;
    }

    public void Dispose()
    {
        Audio.Backend = null;
        audio?.Dispose();
        scene.Dispose();
        painter.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        RL.CloseWindow();
    }
}
