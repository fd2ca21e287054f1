using BenchmarkDotNet.Attributes;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Benchmarks;

/// <summary>Reading a world position at depth 1 and 8: cached, so a read does not climb the parents.</summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private Transform shallow = null!, deep = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        // Depth counts the parents above the object read.
        shallow = Chain(2);
        deep = Chain(9);
    }

    private static Transform Chain(int depth)
    {
        Transform? t = null;
        for (int i = 0; i < depth; i++)
        {
            var o = new SceneObject("n" + i, t);
            o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
            t = o.Transform;
        }
        return t!;
    }

    [Benchmark]
    public Vector3 PositionDepth1() => shallow.Position;

    [Benchmark]
    public Vector3 PositionDepth8() => deep.Position;

    [Benchmark]
    public Quaternion RotationDepth8() => deep.Rotation;
}

/// <summary>Destroying one object (and adding it back) among 1,000 or 10,000 components of the scene, in groups of 100 as a game keeps them.</summary>
[MemoryDiagnoser]
public class DestroyBenchmarks
{
    private sealed class Idle : Component { }

    private Transform group = null!;

    [Params(1000, 10000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        for (int g = 0; g < Components / 100; g++)
        {
            group = new SceneObject("group" + g).Transform;
            for (int i = 0; i < 100; i++) new SceneObject("o", group).AddComponent<Idle>();
        }
        World.Tick(1f / 60f);
    }

    /// <summary>The frame alone, to subtract from the row below.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => World.Tick(1f / 60f);

    [Benchmark]
    public void DestroyOneAndFrame()
    {
        // The newest object sits at the end of the list: the worst case for a search.
        var o = new SceneObject("victim", group);
        o.AddComponent<Idle>();
        SceneObject.Destroy(o);
        World.Tick(1f / 60f);
    }
}

/// <summary>A headless frame in Main with the wallet bar open while the pointer moves: each move hit-tests every canvas.</summary>
[MemoryDiagnoser]
public class UiPointerBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Stackworks.Game.LocalAssetMgr.AssetsRoot = TableSet.Resolve().Root;
        Log.MinLevel = LogLevel.None;
        host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        Stackworks.Game.GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => Stackworks.Game.GameStateMgr.Instance.curState == Stackworks.Game.GameState.Main, 30)) throw new InvalidOperationException("Main was not reached");
        host.RunSeconds(1);
    }

    [Benchmark]
    public void MainFrameWithPointerMove()
    {
        // Back and forth over the middle of the screen, never pressed.
        frame++;
        Input.SetPointer(new Vector2(400f + (frame & 1) * 40f, 900f), false);
        host.RunFrame();
    }
}
