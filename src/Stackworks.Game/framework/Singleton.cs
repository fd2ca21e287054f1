using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Empty root of every plain-object singleton.</summary>
public abstract class ISingleton
{
}

/// <summary>A lazily created instance of a plain class, one per game world. Never destroyed in play.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    // Read in nearly every step of the game: a thread-static read, a field and an array slot, small
    // enough for the JIT to inline where T is known. A fresh world starts without any.
    public static T Instance => WorldLocal<T>.Value;
}
