/*
 * Checks which components a world tick steps, and in what order, while scene objects are
 * destroyed, hidden, shown or copied. A Counter component writes its name into one static list on
 * every update, and each test ticks the world and compares that list with the names it expects.
 * The list outlives a world, so a test starts a fresh world and clears the list before the tick it
 * measures.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class SceneListTests : WorldTest
{
    private sealed class Counter : Component
    {
        public static readonly List<string> Seen = new();

        /// <summary>
        /// Runs after the name is recorded, so a component can act on others in the middle of a
        /// tick and still be seen itself.
        /// </summary>
        public Action? OnUpdate;
        public int Starts;

        protected override void Start() => Starts++;

        protected override void Update()
        {
            Seen.Add(Name);
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void Destroyed_components_stop_at_once_and_the_rest_keep_their_order()
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        Counter.Seen.Clear();
        var all = new List<Counter>();
        for (int i = 0; i < 6; i++) all.Add(new SceneObject("c" + i).AddComponent<Counter>());
        World.Tick(0.01f);

        // One destroyed between frames, one by another mid-frame: both slots move when the list closes up.
        SceneObject.Destroy(all[1].SceneObject);
        // c2 is stepped before c4, so c4 is gone before its turn in the same tick; with c1
        // destroyed earlier, four of six remain.
        all[2].OnUpdate = () => SceneObject.Destroy(all[4]);
        Counter.Seen.Clear();
        World.Tick(0.01f);
        Assert.Equal(["c0", "c2", "c3", "c5"], Counter.Seen);
        Assert.Equal(4, World.Scene.ComponentCount);

        // Enough removals close the list up; a component that moved down is still found in its new slot.
        all[2].OnUpdate = null;
        var crowd = new List<SceneObject>();
        for (int i = 0; i < 40; i++) crowd.Add(new SceneObject("x" + i));
        foreach (var o in crowd) o.AddComponent<Counter>();
        foreach (var o in crowd) SceneObject.Destroy(o);
        World.Tick(0.01f);
        SceneObject.Destroy(all[5]);
        Counter.Seen.Clear();
        World.Tick(0.01f);
        Assert.Equal(["c0", "c2", "c3"], Counter.Seen);
        Assert.Equal(3, World.Scene.ComponentCount);
    }

    [Fact]
    public void Hidden_objects_are_not_stepped_and_shown_again_they_are_without_a_second_start()
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        Counter.Seen.Clear();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var counter = child.AddComponent<Counter>();
        World.Tick(0.01f);
        Assert.Equal(["child"], Counter.Seen);

        // Hidden through its parent, then switched off while hidden: no step either way.
        parent.SetActive(false);
        Counter.Seen.Clear();
        World.Tick(0.01f);
        // The list is not cleared again before the empty check, so it covers the hidden tick and
        // the tick after the parent returns.
        counter.Enabled = false;
        parent.SetActive(true);
        World.Tick(0.01f);
        Assert.Empty(Counter.Seen);

        counter.Enabled = true;
        World.Tick(0.01f);
        Assert.Equal(["child"], Counter.Seen);
        Assert.Equal(1, counter.Starts);
    }

    [Fact]
    public void Copies_of_one_object_leave_the_steps_each_on_its_own()
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        Counter.Seen.Clear();
        var original = new SceneObject("copy");
        original.AddComponent<Counter>();
        // The original stays hidden from here on, so it adds no third name to the list.
        original.SetActive(false);
        var a = SceneCopier.Instantiate(original, null);
        var b = SceneCopier.Instantiate(original, null);
        a.SetActive(true);
        b.SetActive(true);
        World.Tick(0.01f);
        Assert.Equal(["copy", "copy"], Counter.Seen);

        // Each copy holds its own places in the scene's lists, so hiding one never strands the other.
        a.SetActive(false);
        Counter.Seen.Clear();
        World.Tick(0.01f);
        // Both copies bear the same name, so only the count can tell that one was stepped.
        Assert.Single(Counter.Seen);
        SceneObject.Destroy(b);
        Counter.Seen.Clear();
        World.Tick(0.01f);
        Assert.Empty(Counter.Seen);
    }
}
