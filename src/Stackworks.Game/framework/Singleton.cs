namespace Stackworks.Game;

/// <summary>Empty root of every plain-object singleton.</summary>
public abstract class ISingleton
{
}

/// <summary>A lazily created, process-wide instance of a plain class. Never destroyed in play.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static T? _instance;

    // Read in nearly every step of the game: the getter stays small enough for the JIT to inline it
    // where T is known, which reads the static directly instead of looking it up through shared code.
    public static T Instance => _instance ?? Create();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static T Create()
    {
        _instance = new T();
        Singletons.Track(static () => _instance = null);
        return _instance;
    }
}

/// <summary>
/// Forgets every singleton made so far. Play never calls it; a fresh game world (a test case, a new
/// in-process run) does, so that nothing leaks from one world into the next.
/// </summary>
public static class Singletons
{
    private static readonly List<Action> forgetters = new();

    internal static void Track(Action forget) => forgetters.Add(forget);

    public static void ResetAll()
    {
        foreach (var forget in forgetters) forget();
        forgetters.Clear();
    }
}
