using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Feature;

/// <summary>The whole game booted headless on an in-memory save, in Main, every floor built, with diamonds in the wallet.</summary>
public static class FeatureWorld
{
    public static HeadlessHost Start(double diamonds = 1000, MemoryKeyValueStore? store = null)
    {
        var host = new HeadlessHost(60, new ManualWallClock(UiWorld.T0));
        GameBoot.Start(store ?? new MemoryKeyValueStore(), host.Clock, seed: 1);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));
        FactoryMgr.Instance.UnlockAll();
        CurrencyMgr.Instance.Diamond = diamonds;
        host.RunSeconds(0.5);
        return host;
    }

    /// <summary>Opens a window and lets its opening animation finish.</summary>
    public static T Open<T>(HeadlessHost host) where T : BaseWindowWrapper<T>
    {
        WindowMgr.Instance.OpenWindow<T>();
        host.RunSeconds(0.5);
        return BaseWindowWrapper<T>.Instance;
    }

    public static void Click(HeadlessHost host, string path) => UiWorld.Click(host, path);

    /// <summary>Drags across a control the way a play script does ("drag PATH X").</summary>
    public static void Drag(HeadlessHost host, string path, float across)
    {
        var (steps, error) = PlayScript.Parse("drag " + path + " " + across.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Null(error);
        var failures = new List<string>();
        var runner = new ScriptRunner(steps!) { Report = failures.Add };
        for (int i = 0; i < 10 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            host.RunFrame();
        }
        Assert.Empty(failures);
        Assert.True(runner.Done);
    }

    /// <summary>Every message of one kind sent from now on, with its arguments.</summary>
    public static List<object[]> Record(SendType type)
    {
        var seen = new List<object[]>();
        Send.RegisterMsg(type, args => seen.Add(args));
        return seen;
    }

    public static string TipText => MsgTipWindow.Instance.hasOpen ? MsgTipWindow.Instance.txtTitle!.Value : "";

    /// <summary>How many objects the UI holds, to show that an opening made none (the factory scene behind keeps making products).</summary>
    public static int SceneObjects() => World.Scene.Roots.Where(r => r.Name == "UIRoot").Sum(r => Count(r.Transform));

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
