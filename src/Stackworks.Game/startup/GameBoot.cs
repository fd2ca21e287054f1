using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Starts a fresh game world in place of the current one (managers, bus, tables, scene), with the given store and clock.</summary>
public static class GameBoot
{
    public static Launch Start(IKeyValueStore store, IWallClock clock, int? seed = null)
    {
        GameWorld.Fresh(clock, seed);
        LocalSave.Store = store;
        var launch = new SceneObject("Launch").AddComponent<Launch>();
        new SceneObject("QorbSDKBundle").AddComponent<QorbGames.Bundles.Internal.QorbSDKBundleBehaviour>();
        return launch;
    }
}
