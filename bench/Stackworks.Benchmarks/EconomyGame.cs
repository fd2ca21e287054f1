using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// The game booted on the shipped tables with every floor of every factory built at level 25 and,
/// in the current world, products riding every line. The frame time stays at 1/60 s afterwards.
/// </summary>
internal static class EconomyGame
{
    /// <summary>Boots; with <paramref name="withScene"/> the factory scene's views keep running (else they are put away).</summary>
    public static HeadlessHost Start(bool withScene = false)
    {
        LocalAssetMgr.AssetsRoot = TableSet.Resolve().Root;
        RefDataMgr.ClearAll();
        var host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 10))
            throw new InvalidOperationException("the game did not start");
        var mgr = FactoryMgr.Instance;
        if (!withScene)
        {
            var views = FactoryViewMgr.Instance;
            views.Clear();
            views.currentFactoryView?.ClearData();
            views.currentFactoryView = null;
        }
        mgr.UnlockAll();
        foreach (var factory in mgr.FactoryDic.Values)
        {
            foreach (var floor in factory.FloorDic.Values)
            {
                while (floor.Level < FactoryInfo.MAX_FLOOR_LEVEL) floor.UpgradeSuccess();
                // What the floor's view does once its first raw material has arrived.
                floor.hasGetZirizoz = true;
            }
        }
        // Long enough for every line to fill and every pool to reach its size.
        host.RunSeconds(10);
        return host;
    }
}
