/*
 * Checks how the object pool hands out, takes back and names its objects. Get takes a waiting
 * object from poolDic, which is keyed by the object's name, or copies a template cached in GODic
 * under its bare name. The tests look into both dictionaries directly, so they depend on the key
 * formats as well as on the returned objects.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class ObjectPoolTests : WorldTest
{
    private readonly HeadlessHost host;

    public ObjectPoolTests()
    {
        host = UiWorld.Start();
        // Both groups hold a template with the bare name Thing, so a test can tell whether the
        // group takes part in a key.
        Templates.Register("Prefab/GroupA/Thing", () => new SceneObject("from A"));
        Templates.Register("Prefab/GroupB/Thing", () => new SceneObject("from B"));
    }

    private static ObjectPool Pool => ObjectPool.Instance;

    [Fact]
    public void Returned_objects_go_out_again_oldest_first_before_any_new_copy()
    {
        var a = Pool.Get("GroupA", "Thing", false)!;
        var b = Pool.Get("GroupA", "Thing", false)!;
        Assert.NotSame(a, b);
        // The copies are named after the requested name plus "(Clone)", not after the template
        // object, which is called "from A".
        Assert.Equal(("Thing(Clone)", "Thing(Clone)"), (a.Name, b.Name));
        Pool.Recycle(a, false);
        Pool.Recycle(b, false);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, Pool.Get("GroupA", "Thing", false));
        Assert.Same(b, Pool.Get("GroupA", "Thing", false));
        Assert.True(b.ActiveSelf);
        var c = Pool.Get("GroupA", "Thing", false)!;
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        // An emptied list stays in the dictionary under its key.
        Assert.Empty(Pool.poolDic["Thing(Clone)"]);
    }

    [Fact]
    public void The_template_cache_is_keyed_by_name_alone()
    {
        var first = Pool.Get("GroupA", "Thing", false)!;
        var other = Pool.Get("GroupB", "Thing", false)!;
        Assert.Equal("Thing(Clone)", other.Name);
        // The first request decides: GroupA's template stays cached as Thing, and the later GroupB
        // request does not replace it.
        Assert.Same(Templates.Get("Prefab/GroupA/Thing"), Pool.GODic["Thing"]);
        Assert.NotSame(first, other);
    }

    [Fact]
    public void An_object_is_filed_under_its_current_name()
    {
        var stray = new SceneObject("Odd(Clone)");
        Pool.Recycle(stray, true);
        Assert.Same(Pool.poolTrans, stray.Transform.Parent);
        Assert.NotSame(stray, Pool.Get("GroupA", "Thing", false));
        // The request for Odd looks under "Odd(Clone)" and finds the stray, although no template
        // was registered for it.
        Assert.Same(stray, Pool.GetGO("Any", "Odd", Pool.poolTrans, false));
        var renamed = Pool.Get("GroupA", "Thing", false)!;
        renamed.Name = "Renamed";
        Pool.Recycle(renamed, false);
        // Recycle files by the name at that moment, so a renamed object is lost to requests for
        // Thing and waits under "Renamed".
        Assert.NotSame(renamed, Pool.Get("GroupA", "Thing", false));
        Assert.Same(renamed, Pool.poolDic["Renamed"].Single());
    }

    [Fact]
    public void A_missing_template_logs_once_per_request_and_is_not_cached()
    {
        using var log = new LogCapture();
        Assert.Null(Pool.Get("Nope", "Ghost", false));
        Assert.Null(Pool.Get(7, false));
        Assert.Null(Pool.Get("Nope", "Ghost", false));
        // Two of the three requests name Ghost and each logs its own line, so a failed load is
        // tried again instead of being remembered.
        Assert.Equal(2, log.Texts.Count(t => t == "Failed Load_UIPrefab from Prefab/Nope/Ghost"));
        Assert.True(log.Has("Failed Load_UIPrefab from Prefab/7"));
        Assert.Empty(Pool.GODic);
    }

    [Fact]
    public void Reset_position_zeroes_place_and_angles_but_keeps_scale()
    {
        var o = Pool.Get("GroupA", "Thing", false)!;
        o.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        o.Transform.LocalScale = new System.Numerics.Vector3(2);
        o.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
        Pool.Recycle(o, false);
        // The waiting object itself comes back, so the scale of 2 set before Recycle is still on
        // it; the true argument resets position and angles.
        var again = Pool.Get("GroupA", "Thing", true)!;
        Assert.Equal(System.Numerics.Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(0f, again.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(new System.Numerics.Vector3(2), again.Transform.LocalScale);
    }
}
