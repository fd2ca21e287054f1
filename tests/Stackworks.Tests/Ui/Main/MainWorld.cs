using System.Numerics;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.MainScreen;

/// <summary>
/// The running game of the economy fixture in its main state, with the main window and the wallet
/// bar open, adverts from a simulated network the test picks, and clicks through the pointer.
/// </summary>
public sealed class MainWorld : IDisposable
{

    public MainWorld() => AdsHandler.NetworkFactory = () => Network;

    public EconomyWorld Game { get; } = new();

    public SimulatedAdNetwork Network { get; private set; } = SimulatedAdNetwork.Create(AdNetworkMode.Instant);

    public MainWindow Main => MainWindow.Instance;

    public FactoryInfo Factory => FactoryMgr.Instance.GetCurrentFactory()!;

    public MainWorld Start(AdNetworkMode ads = AdNetworkMode.Instant)
    {
        Network = SimulatedAdNetwork.Create(ads);
        Game.Start();
        Run(0.5);
        Assert.True(Main.hasOpen);
        return this;
    }

    public void Run(double seconds) => Game.Run(seconds);

    /// <summary>A tap at the centre of the object at <paramref name="path"/>, then the frames of press and release.</summary>
    public void Click(string path)
    {
        var o = ScenePath.Find(path) ?? throw new InvalidOperationException("no object at " + path);
        Assert.True(UiPointer.TryGetScreenPoint(o, out Vector2 p), "not on a screen canvas: " + path);
        Input.Tap(p);
        Game.Step(EconomyWorld.Frame);
        Game.Step(EconomyWorld.Frame);
    }

    public void Key(Key key)
    {
        Input.PressKey(key);
        Game.Step(EconomyWorld.Frame);
        Game.Step(EconomyWorld.Frame);
    }

    public static bool Shown(string path) => ScenePath.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>Opens a pop-up and lets its open animation finish.</summary>
    public void Settle() => Run(0.6);

    public void Dispose()
    {
        Game.Dispose();
    }
}
