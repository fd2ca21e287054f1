using System.Runtime.CompilerServices;

namespace Stackworks.Engine;

/// <summary>
/// One <typeparamref name="T"/> per world, made on first use: the per-game state behind a static class
/// or a manager's Instance. Each T has its own slot number, so the read is an array index, no lookup.
/// </summary>
public static class WorldLocal<T> where T : class, new()
{
    private static readonly int slot = GameWorld.NewSlot();

    public static T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var world = GameWorld.Current;
            return world.Get(slot) is { } v ? Unsafe.As<T>(v) : Make(world);
        }
    }

    /// <summary>The T of a given world (a worker that was handed the world it works for).</summary>
    public static T In(GameWorld world) => world.Get(slot) is { } v ? Unsafe.As<T>(v) : Make(world);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Make(GameWorld world)
    {
        var made = new T();
        world.Put(slot, made);
        return made;
    }
}

/// <summary>A per-world reference that starts empty: a scene object's component found or made later.</summary>
public static class WorldSlot<T> where T : class
{
    private static readonly int slot = GameWorld.NewSlot();

    public static T? Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Unsafe.As<T?>(GameWorld.Current.Get(slot));
        set => GameWorld.Current.Put(slot, value);
    }
}
