using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>The game booted headless into Main on the shipped tables from an empty save, the factory scene running.</summary>
internal static class SceneGame
{
    public static HeadlessHost Start()
    {
        LocalAssetMgr.AssetsRoot = TableSet.Resolve().Root;
        RefDataMgr.ClearAll();
        var host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 10))
            throw new InvalidOperationException("the game did not start");
        return host;
    }

    /// <summary>Sends a factory switch and runs the frames of its slides.</summary>
    public static void Switch(HeadlessHost host, SendType type)
    {
        Send.SendMsg(type);
        while (FactoryViewMgr.Instance.inChange) host.RunFrame();
    }
}
