/*
 * Covers the engine's core: component lifecycle, the transform tree, routines with timers, and
 * scene singletons. World is static, so the constructor installs a fresh one with a fixed clock
 * for each test. Probes and routines write what happens to them into lists, and the tests compare
 * whole lists, which checks order and frame as well as the calls themselves. FrameCount is 0 until
 * the first World.Tick.
 */
using System.Collections;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Engine;

public sealed class KernelTests : WorldTest
{
    /// <summary>
    /// Static so that all probes write into one list in call order. It outlives the test instance,
    /// which is why the constructor clears it.
    /// </summary>
    private static readonly List<string> calls = new();

    private sealed class Probe : Component
    {
        public string Tag = "";
        protected override void Awake() => calls.Add(Tag + ".Awake");
        protected override void OnEnable() => calls.Add(Tag + ".OnEnable");
        protected override void Start() => calls.Add(Tag + ".Start");
        protected override void Update() => calls.Add(Tag + ".Update");
        protected override void OnDisable() => calls.Add(Tag + ".OnDisable");
        protected override void OnDestroy() => calls.Add(Tag + ".OnDestroy");
    }

    public KernelTests()
    {
        calls.Clear();
        GameWorld.Fresh(new ManualWallClock(DateTime.UnixEpoch), 7);
    }

    [Fact]
    public void Components_follow_the_lifecycle_and_inactive_objects_do_not_step()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Transform);
        child.SetActive(false);
        var p = child.AddComponent<Probe>();
        // Awake has not run yet because the object is inactive, so the tag is set in time to
        // appear in its entry.
        p.Tag = "c";
        Assert.Empty(calls);
        World.Tick(0.1f);
        Assert.Empty(calls);
        child.SetActive(true);
        // Awake and OnEnable run inside SetActive. Start waits for the next tick, where it comes
        // just before the first Update.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, calls);
        World.Tick(0.1f);
        World.Tick(0.1f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.Update" }, calls);
        parent.SetActive(false);
        World.Tick(0.1f);
        // The probe was already disabled through its parent, so destroying the parent adds
        // OnDestroy to the child's log but no second OnDisable.
        SceneObject.Destroy(parent);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.Update", "c.OnDisable", "c.OnDestroy" }, calls);
        Assert.True(child.IsDestroyed);
        Assert.Null(World.Scene.FindRoot("P"));
    }

    [Fact]
    public void Paths_find_descendants_and_reparenting_keeps_world_position()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a.Transform);
        var c = new SceneObject("C", b.Transform);
        a.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        c.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        Assert.Same(c.Transform, a.Transform.Find("B/C"));
        Assert.Null(a.Transform.Find("B/X"));
        Assert.Same(c, World.Scene.Find("A/B/C"));
        // Passing true keeps the world position: the offset of A, (10, 0, 0), goes into the local
        // one, giving (11, 2, 3). The path shrinks to the bare name because C is now a root.
        c.Transform.SetParent(null, true);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), c.Transform.Position);
        Assert.Equal("C", c.Transform.GetPath());
    }

    private static IEnumerator Counter(List<string> log, string name, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add($"{name}{i}@{World.Time.FrameCount}");
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add($"outer-start@{World.Time.FrameCount}");
        // Waits for another routine, which runs up to its first yield inside Start, before Outer
        // itself has yielded.
        yield return World.Routines.Start(Counter(log, "in", 2));
        log.Add($"outer-after@{World.Time.FrameCount}");
        yield return new WaitSeconds(0.5f);
        log.Add($"outer-waited@{World.Time.FrameCount}");
    }

    [Fact]
    public void Routines_step_at_once_then_per_frame_and_wait_for_routines_and_game_time()
    {
        var log = new List<string>();
        World.Routines.Start(Outer(log));
        for (int i = 0; i < 10; i++) World.Tick(0.1f);
        // in0 is logged at frame 0, before any tick. The inner routine logs in1 at frame 1 and
        // ends at frame 2, and the outer one goes on at frame 3. Its wait of 0.5 s then takes five
        // ticks of 0.1 s, up to frame 8.
        Assert.Equal(new[] { "outer-start@0", "in0@0", "in1@1", "outer-after@3", "outer-waited@8" }, log);
        Assert.Equal(0, World.Routines.Count);
    }

    private sealed class TimedLog : ITimed
    {
        public readonly List<string> Log = new();
        public void OnTime(object? state) => Log.Add($"{state}@{World.Time.FrameCount}");
    }

    private static IEnumerator Waiter(List<string> log, string name, float seconds)
    {
        yield return new WaitSeconds(seconds);
        log.Add($"{name}@{World.Time.FrameCount}");
    }

    [Fact]
    public void A_timer_fires_on_the_frame_and_in_the_order_of_a_routine_waiting_as_long()
    {
        var timed = new TimedLog();
        var host = new SceneObject("Host").AddComponent<Probe>();
        World.Routines.Start(Waiter(timed.Log, "routine", 0.5f));
        World.Routines.After(0.5f, timed, "timer");
        World.Routines.Start(Waiter(timed.Log, "late", 0.5f));
        // Due at frame 1, before all the others, but its host is hidden before the first tick. It
        // never fires, and the count of 0 below shows that it is not left pending either.
        World.Routines.After(0.25f, timed, "hosted", host);
        host.SceneObject.SetActive(false);
        // Ticks of 0.25 s add up without rounding, so 0.5 s is reached at exactly frame 2. The
        // three entries due then come in the order they were started, timers and routines alike.
        for (int i = 0; i < 4; i++) World.Tick(0.25f);
        Assert.Equal(new[] { "routine@2", "timer@2", "late@2" }, timed.Log);
        Assert.Equal(0, World.Routines.Count);

        // A spent timer is taken again and keeps its new state and time.
        World.Routines.After(0.25f, timed, "again");
        World.Tick(0.25f);
        Assert.Equal("again@5", timed.Log[^1]);
    }

    private sealed class Solo : SingletonMonoBehavior<Solo> { }

    [Fact]
    public void A_second_scene_singleton_destroys_itself_with_a_warning()
    {
        using var capture = new LogCapture();
        // The first access creates the instance on a new scene object named after the type.
        var first = Solo.Instance;
        Assert.Equal("Solo", first.SceneObject.Name);
        // The newcomer destroys itself while it is being added, so the first instance stays in
        // place for whoever already holds it.
        var second = new SceneObject("Other").AddComponent<Solo>();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Solo.Instance);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Text == "has instance destory Solo");
    }
}
