using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The scene's own random source for looks (jiggles, label offsets, traveller tilts), so decoration
/// never shifts the game's seeded sequence; fixed seed, so headless runs repeat. One per world.
/// </summary>
public static class SceneRandom
{
    private sealed class State
    {
        public readonly GameRandom random = new(20261223);
    }

    public static GameRandom Shared => WorldLocal<State>.Value.random;
}
