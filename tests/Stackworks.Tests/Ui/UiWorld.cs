using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

/// <summary>A fresh world with the game's content but no start-up: for driving windows through the headless host.</summary>
public static class UiWorld
{
    public static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(60, new ManualWallClock(T0));
        GameWorld.Fresh(host.Clock, 1);
        LocalSave.Store = new MemoryKeyValueStore();
        GameContent.Register();
        ProbeTemplates.Register();
        ObjectPool.Instance.Init();
        return host;
    }

    /// <summary>Clicks the object at a path the way a pointer does: a tap at its centre, then the two frames of press and release.</summary>
    public static void Click(HeadlessHost host, string path)
    {
        var o = ScenePath.Find(path) ?? throw new InvalidOperationException("no object at " + path);
        Assert.True(UiPointer.TryGetScreenPoint(o, out Vector2 p), "not on a screen canvas: " + path);
        TapAt(host, p);
    }

    public static void TapAt(HeadlessHost host, Vector2 p)
    {
        Input.Tap(p);
        host.RunFrame();
        host.RunFrame();
    }
}
