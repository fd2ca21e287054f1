/*
 * Pins what belongs to a GameWorld. The static entry points, such as Input, Screen, World, Log and
 * the managers' Instance, resolve to the world in use on the calling thread. The tests run two
 * worlds side by side, replace one with a fresh one, and lend one to another thread, checking each
 * time which state follows.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using QorbGames.Bundles.Internal;

namespace Stackworks.Tests.Framework;

/// <summary>One world per game: what two games on two threads share, what a fresh world keeps, and a worker handed a world.</summary>
public sealed class GameWorldTests : WorldTest
{
    [Fact]
    public void Games_on_two_threads_at_once_share_no_manager_input_screen_store_or_scene()
    {
        using var bothReady = new Barrier(2);
        (CurrencyMgr Mgr, bool KeyDown, int Width, IKeyValueStore Store, int Roots) Play(int width)
        {
            GameWorld.UseOnThisThread(GameWorld.Process.Next());
            var store = new MemoryKeyValueStore();
            LocalSave.Store = store;
            Screen.Width = width;
            _ = new SceneObject("only here " + width);
            if (width == 100) Input.SetKey(Key.Space, true);
            // Both threads have made their changes before either reads, so shared state would
            // show; without the wait, one could finish before the other began.
            bothReady.SignalAndWait();
            return (CurrencyMgr.Instance, Input.GetKey(Key.Space), Screen.Width, LocalSave.Store, World.Scene.Roots.Count);
        }

        // Each thread writes only its own slot, and the slots are read after Join.
        var results = new (CurrencyMgr Mgr, bool KeyDown, int Width, IKeyValueStore Store, int Roots)[2];
        var threads = new[] { new Thread(() => results[0] = Play(100)), new Thread(() => results[1] = Play(200)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        var (a, b) = (results[0], results[1]);

        Assert.NotSame(a.Mgr, b.Mgr);
        Assert.NotSame(a.Store, b.Store);
        // Each scene holds just the one object its own thread made; a shared scene would count 2.
        Assert.Equal((true, 100, 1), (a.KeyDown, a.Width, a.Roots));
        Assert.Equal((false, 200, 1), (b.KeyDown, b.Width, b.Roots));
    }

    [Fact]
    public void A_fresh_world_keeps_what_the_app_set_and_forgets_the_game()
    {
        var lines = new List<string>();
        // The delegate is held in a local so that the very same instance can be looked for
        // afterwards.
        Func<IAdNetwork> network = () => SimulatedAdNetwork.Create(AdNetworkMode.Instant);
        Screen.Width = 1280;
        LocalAssetMgr.AssetsRoot = "/somewhere/assets";
        AnalyticsJournal.Folder = "/somewhere/data";
        AdsHandler.NetworkFactory = network;
        Log.AddSink((_, text) => lines.Add(text));
        var mgr = CurrencyMgr.Instance;
        // This moves the amount off One, so finding One after Fresh proves a reset.
        BulkBuy.Next();
        Input.SetPointer(new Vector2(10, 10), true);
        _ = new SceneObject("old game");

        GameWorld.Fresh(seed: 3);

        Assert.Equal((1280, "/somewhere/assets", "/somewhere/data"), (Screen.Width, LocalAssetMgr.AssetsRoot, AnalyticsJournal.Folder));
        Assert.Same(network, AdsHandler.NetworkFactory);
        Log.Error("heard after");
        // The sink set before Fresh still hears, and the single line shows that nothing else was
        // logged in between.
        Assert.Equal(new[] { "heard after" }, lines);
        Assert.NotSame(mgr, CurrencyMgr.Instance);
        Assert.Equal(BulkAmount.One, BulkBuy.Amount);
        Assert.False(Input.PointerHeld);
        Assert.Empty(World.Scene.Roots);
    }

    [Fact]
    public void A_worker_handed_the_world_logs_into_it_and_its_thread_keeps_its_own()
    {
        var world = GameWorld.Current;
        var heard = new List<string>();
        Log.AddSink((_, text) => heard.Add(text));
        GameWorld? after = null;

        var worker = new Thread(() =>
        {
            var own = GameWorld.Process.Next();
            GameWorld.UseOnThisThread(own);
            // The sink belongs to the test's world, so the line is heard only if RunHere makes
            // that world current while the action runs.
            world.RunHere(() => Log.Info("from the worker"));
            // The outcome is kept in a variable and asserted after Join, because an exception
            // thrown on the worker would bring down the test process. It is null unless the
            // worker's own world is current again.
            after = GameWorld.Current == own ? own : null;
        });
        worker.Start();
        worker.Join();

        Assert.Equal(new[] { "from the worker" }, heard);
        Assert.NotNull(after);
    }
}
