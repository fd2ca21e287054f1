using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackworks.Engine;

/// <summary>
/// One game's whole state: its scene, clocks, routines, random sources, frame systems, input and
/// screen, the host's settings, and a slot for every piece of state the layers above keep per game
/// (the managers, the tables, the store). The static facades (<see cref="World"/>, <see cref="Input"/>,
/// <see cref="Screen"/>, a manager's Instance) read the current world, so two games in one process
/// (tests side by side) share nothing.
/// </summary>
public sealed class GameWorld
{
    // A test (or a scope) gives its thread a world of its own; everyone else shares the process's,
    // which the boot makes: the window host boots on a worker and runs frames on the main thread.
    [ThreadStatic] private static GameWorld? onThread;
    private static GameWorld process = new();

    // The process's world while no thread has ever had one of its own (the app's hosts, a benchmark):
    // then a read is this one static. The first world given to a thread clears it for good.
    private static GameWorld? only = process;

    private static readonly object slotLock = new();
    private static int slotCount;

    // Room for every kind of per-world state the game has (about 150), fixed, so a read needs no
    // bounds check: a slot number is below it by construction (see NewSlot).
    private const int MaxSlots = 1024;

    private readonly object?[] slots = new object?[MaxSlots];

    /// <summary>The world the calling thread plays in: its own when it has one, else the process's.</summary>
    public static GameWorld Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => only ?? onThread ?? process;
    }

    /// <summary>A world with nothing in it yet and the default host settings.</summary>
    public GameWorld(IWallClock? clock = null, int? seed = null)
    {
        WallClock = clock ?? new SystemWallClock();
        Time = new GameTime();
        Routines = new Routines(Time);
        Random = new GameRandom(seed);
        EffectsRandom = new GameRandom(seed);
    }

    /// <summary>A fresh world that keeps what the host set in this one (screen, assets, logs, the settings the app gave).</summary>
    public GameWorld Next(IWallClock? clock = null, int? seed = null)
    {
        var next = new GameWorld(clock, seed)
        {
            Screen = Screen.Copy(),
            AssetsRoot = AssetsRoot,
            Log = Log.Copy(),
            AudioBackend = AudioBackend,
        };
        var from = slots;
        for (int i = 0; i < from.Length; i++)
            if (from[i] is IHostState kept) next.Put(i, kept.Copy());
        return next;
    }

    /// <summary>
    /// Starts a fresh world in place of the current one (this thread's own, or else the process's) that
    /// keeps the host's settings: a new game, a start-over. Nothing of the old game reaches the new.
    /// </summary>
    public static GameWorld Fresh(IWallClock? clock = null, int? seed = null)
    {
        var next = Current.Next(clock, seed);
        if (onThread is not null)
        {
            onThread = next;
            return next;
        }
        var old = process;
        process = next;
        // Only while no thread has a world of its own (a thread that takes one clears it meanwhile).
        Interlocked.CompareExchange(ref only, next, old);
        return next;
    }

    /// <summary>Gives the calling thread a world of its own (null: back to the process's).</summary>
    public static void UseOnThisThread(GameWorld? world)
    {
        Volatile.Write(ref only, null);
        onThread = world;
    }

    /// <summary>
    /// Runs work on the calling thread in this world (a worker handed the world it works for: its log
    /// lines reach this world's sinks), then gives the thread back the world it had.
    /// </summary>
    public void RunHere(Action work)
    {
        var was = onThread;
        // A worker of the process's world (the window's sprite baker) plays in it already.
        if (was is null && this == process)
        {
            work();
            return;
        }
        Volatile.Write(ref only, null);
        onThread = this;
        try { work(); }
        finally { onThread = was; }
    }

    /// <summary>The world every thread without one of its own plays in.</summary>
    public static GameWorld Process => process;

    public Scene Scene { get; } = new();

    public GameTime Time { get; }

    public Routines Routines { get; }

    public IWallClock WallClock { get; set; }

    public GameRandom Random { get; }

    public GameRandom EffectsRandom { get; }

    internal bool Focused = true;

    internal volatile bool QuitRequested;

    internal readonly List<IFrameSystem> Systems = new();

    internal readonly InputState Input = new();

    internal ScreenState Screen { get; private init; } = new();

    internal string AssetsRoot = AssetFolder.Default(AppContext.BaseDirectory);

    internal LogState Log { get; private init; } = new();

    internal IAudioBackend? AudioBackend;

    internal TextScript Script;

    /// <summary>See <see cref="WorldCanvasCulling.Band"/>.</summary>
    internal Rect? CullingBand;

    /// <summary>A number for a new slot, the same in every world.</summary>
    internal static int NewSlot()
    {
        lock (slotLock)
        {
            if (slotCount == MaxSlots) throw new InvalidOperationException($"more than {MaxSlots} kinds of per-world state");
            return slotCount++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Get(int slot) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(slots), slot);

    internal void Put(int slot, object? value) => slots[slot] = value;
}
