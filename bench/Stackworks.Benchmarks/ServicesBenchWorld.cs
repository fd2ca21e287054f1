using System.Reflection;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// A game booted on the shipped tables and run into the main state. Its last frame is a very short
/// one, so the timers of the steps under measurement keep counting without ever coming due.
/// </summary>
internal static class ServicesBenchWorld
{
    public static void Boot()
    {
        LocalAssetMgr.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        host.RunSeconds(2);
        World.Tick(1e-6f);
    }

    /// <summary>A component's own per-frame step, as the engine calls it.</summary>
    public static Action UpdateOf(Component component) =>
        (Action)Delegate.CreateDelegate(typeof(Action), component,
            component.GetType().GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!);
}
