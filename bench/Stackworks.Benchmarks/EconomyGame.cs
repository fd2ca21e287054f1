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
        var host = SceneGame.Start();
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
