namespace Stackworks.Engine;

/// <summary>
/// The running game world: one scene, its clocks, its routines and its random source.
/// A frame is one call to <see cref="Tick"/>, whichever host makes it.
/// </summary>
public static class World
{
    private static readonly List<IFrameSystem> systems = new();

    public static Scene Scene { get; private set; } = new();

    public static GameTime Time { get; private set; } = new();

    public static Routines Routines { get; private set; } = new(Time);

    public static IWallClock WallClock { get; set; } = new SystemWallClock();

    public static GameRandom Random { get; private set; } = new();

    /// <summary>True while the host is running frames with the app in the foreground.</summary>
    public static bool Focused { get; private set; } = true;

    /// <summary>Set by whoever wants the host to end its loop (a quit button, a script, a signal).</summary>
    public static bool QuitRequested => quitRequested;

    private static volatile bool quitRequested;

    /// <summary>Starts a fresh world: new scene, clocks and routines. Tests call it between cases.</summary>
    public static void Reset(IWallClock? wallClock = null, int? seed = null)
    {
        Scene = new Scene();
        Time = new GameTime();
        Routines = new Routines(Time);
        WallClock = wallClock ?? new SystemWallClock();
        Random = new GameRandom(seed);
        Focused = true;
        quitRequested = false;
        systems.Clear();
        WorldCanvasCulling.Band = null;
    }

    /// <summary>Adds a per-frame system (tweens, input, layout) that runs after the components' steps.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public static void Tick(float dt, double? realElapsed = null)
    {
        Time.Advance(dt, realElapsed ?? Time.UnscaledTime + dt);
        Scene.StepComponents();
        Routines.StepAll();
        for (int i = 0; i < systems.Count; i++) systems[i].Step(Time);
        Scene.StepLate();
    }

    public static void NotifyFocus(bool focus)
    {
        Focused = focus;
        Scene.Broadcast(focus ? static c => c.CallOnApplicationFocus(true) : static c => c.CallOnApplicationFocus(false));
    }

    public static void NotifyPause(bool pause) =>
        Scene.Broadcast(pause ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false));

    public static void NotifyQuit() => Scene.Broadcast(static c => c.CallOnApplicationQuit());

    public static void RequestQuit() => quitRequested = true;

    /// <summary>The current UTC time of the wall clock.</summary>
    public static DateTime UtcNow => WallClock.UtcNow;
}

/// <summary>A per-frame engine service (tweens, input, layout) stepped after the components.</summary>
public interface IFrameSystem
{
    void Step(GameTime time);
}
