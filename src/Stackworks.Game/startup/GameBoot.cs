using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Starts a fresh game world: singletons, bus, tables and scene, with the given store and clock.</summary>
public static class GameBoot
{
    public static Launch Start(IKeyValueStore store, IWallClock clock, int? seed = null)
    {
        Singletons.ResetAll();
        RefDataMgr.ClearAll();
        World.Reset(clock, seed);
        BulkBuy.Reset();
        LocalSave.Store = store;
        var launch = new SceneObject("Launch").AddComponent<Launch>();
        new SceneObject("QorbSDKBundle").AddComponent<QorbGames.Bundles.Internal.QorbSDKBundleBehaviour>();
        return launch;
    }
}
