namespace Stackworks.Engine;

/// <summary>
/// The running game world: one scene, its clocks, its routines and its random sources, read from the
/// current <see cref="GameWorld"/>. A frame is one call to <see cref="Tick"/>, whichever host makes it.
/// </summary>
public static class World
{
    public static Scene Scene => GameWorld.Current.Scene;

    public static GameTime Time => GameWorld.Current.Time;

    public static Routines Routines => GameWorld.Current.Routines;

    public static IWallClock WallClock
    {
        get => GameWorld.Current.WallClock;
        set => GameWorld.Current.WallClock = value;
    }

    public static GameRandom Random => GameWorld.Current.Random;

    /// <summary>
    /// The random source of looks alone (a path's wobble): effects draw from it, so the rules' draws
    /// from <see cref="Random"/> are the same for a seed whatever a host shows.
    /// </summary>
    public static GameRandom EffectsRandom => GameWorld.Current.EffectsRandom;

    /// <summary>True while the host is running frames with the app in the foreground.</summary>
    public static bool Focused => GameWorld.Current.Focused;

    /// <summary>Set by whoever wants the host to end its loop (a quit button, a script, a signal).</summary>
    public static bool QuitRequested => GameWorld.Current.QuitRequested;

    /// <summary>Adds a per-frame system (tweens, input, layout) that runs after the components' steps.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        var systems = GameWorld.Current.Systems;
        if (!systems.Contains(system)) systems.Add(system);
    }

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in GameWorld.Current.Systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public static void Tick(float dt, double? realElapsed = null)
    {
        var w = GameWorld.Current;
        w.Time.Advance(dt, realElapsed ?? w.Time.UnscaledTime + dt);
        w.Scene.StepComponents();
        w.Routines.StepAll();
        var systems = w.Systems;
        for (int i = 0; i < systems.Count; i++) systems[i].Step(w.Time);
        w.Scene.StepLate();
    }

    public static void NotifyFocus(bool focus)
    {
        GameWorld.Current.Focused = focus;
        Scene.Broadcast(focus ? static c => c.CallOnApplicationFocus(true) : static c => c.CallOnApplicationFocus(false));
    }

    public static void NotifyPause(bool pause) =>
        Scene.Broadcast(pause ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false));

    public static void NotifyQuit() => Scene.Broadcast(static c => c.CallOnApplicationQuit());

    public static void RequestQuit() => GameWorld.Current.QuitRequested = true;

    /// <summary>The current UTC time of the wall clock.</summary>
    public static DateTime UtcNow => GameWorld.Current.WallClock.UtcNow;
}

/// <summary>A per-frame engine service (tweens, input, layout) stepped after the components.</summary>
public interface IFrameSystem
{
    void Step(GameTime time);
}
