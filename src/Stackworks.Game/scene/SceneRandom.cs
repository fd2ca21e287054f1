using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The scene's own random source for looks (jiggles, label offsets, traveller tilts), so decoration
/// never shifts the game's seeded sequence; fixed seed, so headless runs repeat.
/// </summary>
public static class SceneRandom
{
    public static GameRandom Shared { get; } = new(20261223);
}
