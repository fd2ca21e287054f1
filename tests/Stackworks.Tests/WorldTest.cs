using Stackworks.Engine;

namespace Stackworks.Tests;

/// <summary>
/// The root of every test that plays a game: each test gets a world of its own on its thread, a copy
/// of the test process's defaults (an English device, the repository's assets), so tests run side by
/// side and nothing one of them sets reaches another.
/// </summary>
public abstract class WorldTest
{
    // A field initialiser runs before this: a test keeps what builds a game (a fixture, a log capture)
    // in fields its constructor sets, so they are made in the test's world.
    protected WorldTest(IWallClock? clock = null, int? seed = null) =>
        GameWorld.UseOnThisThread(GameWorld.Process.Next(clock, seed));
}
