using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Scene;

/// <summary>
/// The whole game on the shipped tables, run headless up to Main with the factory scene in it. A test
/// saves floor levels before <see cref="Start"/>, then drives the scene through the bus, the pointer
/// and clicks by path, and reads the views.
/// </summary>
public sealed class SceneWorld
{
    public static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    public MemoryKeyValueStore Store { get; } = new();

    public HeadlessHost Host { get; } = new(60, new ManualWallClock(T0));

    public List<SendType> Sent { get; } = new();

    public SceneWorld(int width = 540, int height = 960)
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    /// <summary>Builds floors before start-up, at a level (factory from the id).</summary>
    public SceneWorld Built(int level, params int[] floorIds)
    {
        foreach (int id in floorIds) Store.SetInt($"FLOOR_LEVEL_{id}_{(id - 1) / 10 + 1}", level);
        return this;
    }

    public SceneWorld Start(string? assetsRoot = null)
    {
        LocalAssetMgr.AssetsRoot = assetsRoot ?? TestAssets.Root;
        GameBoot.Start(Store, Host.Clock, 1);
        ProbeTemplates.Register();
        Assert.True(Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 10), "the game did not reach Main");
        return this;
    }

    public void Record(params SendType[] types)
    {
        foreach (var type in types) Send.RegisterMsg(type, _ => Sent.Add(type));
    }

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    public FactoryViewMgr Views => FactoryViewMgr.Instance;

    public CameraViewMgr Cam => CameraViewMgr.Instance;

    public FactoryView View => Views.currentFactoryView ?? throw new InvalidOperationException("no factory on screen");

    public FloorView Floor(int id) => View.GetFloorViewWithID(id) ?? throw new InvalidOperationException("no view for floor " + id);

    public FloorInfo Info(int id) => FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(id)!;

    public void Click(string path) => UiWorld.Click(Host, path);

    /// <summary>Presses at a screen point, drags to another over a few frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.SetPointer(from, true);
        Host.RunFrame();
        for (int i = 1; i <= 4; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, i / 4f), true);
            Host.RunFrame();
        }
        Input.SetPointer(to, false);
        Host.RunFrame();
    }
}
