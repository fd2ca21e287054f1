/*
 * Changes a chain of objects, Top over Middle over Leaf with Other apart, and compares the world
 * position, rotation, matrix and active state it reads with values worked out from local values
 * and parents. Values are read before a change, so that one left over from before would show.
 * Fresh and ChainWorkedOut walk up the parents on each call and read no world value, so they
 * cannot repeat a stale one. A separate test follows a rectangle through changes of its parent's
 * size and its own anchors.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

/// <summary>World values are cached: after any change up the chain, a read must match the chain worked out afresh.</summary>
public sealed class TransformCacheTests : WorldTest
{
    private readonly SceneObject top, middle, leaf, other;

    public TransformCacheTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        top = new SceneObject("Top");
        middle = new SceneObject("Middle", top.Transform);
        leaf = new SceneObject("Leaf", middle.Transform);
        other = new SceneObject("Other");
        top.Transform.LocalPosition = new Vector3(1, 2, 3);
        middle.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
        // The uneven scale turns the leaf's offset (0.5, 0, 1) into (1, 0, 1) before the 40 degree
        // turn, so a wrong order of scale and turn gives another position.
        middle.Transform.LocalScale = new Vector3(2, 1, 1);
        leaf.Transform.LocalPosition = new Vector3(0.5f, 0, 1);
        other.Transform.LocalPosition = new Vector3(-5, 0, 0);
        other.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale, then
    /// turn, then move, then the parent's own chain, up to the object without a parent.
    /// </summary>
    private static Matrix4x4 Fresh(Transform t)
    {
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Fresh(t.Parent);
    }

    [Theory]
    [InlineData("move the top")]
    [InlineData("turn the middle")]
    [InlineData("scale the top")]
    [InlineData("move the leaf to another parent")]
    [InlineData("move the middle to the scene root")]
    [InlineData("set the leaf's world position")]
    public void A_read_after_a_change_anywhere_up_the_chain_sees_the_change(string change)
    {
        // These reads fill the cached values; without them a change that failed to clear the cache
        // would go unseen.
        _ = leaf.Transform.Position;
        _ = leaf.Transform.Rotation;
        switch (change)
        {
            case "move the top": top.Transform.LocalPosition = new Vector3(7, 0, 0); break;
            case "turn the middle": middle.Transform.LocalEulerAngles = new Vector3(0, -60, 20); break;
            case "scale the top": top.Transform.LocalScale = new Vector3(3, 3, 3); break;
            case "move the leaf to another parent": leaf.Transform.SetParent(other.Transform, false); break;
            case "move the middle to the scene root": middle.Transform.SetParent(null, false); break;
            case "set the leaf's world position": leaf.Transform.Position = new Vector3(9, 9, 9); break;
        }
        Matrix4x4 expected = Fresh(leaf.Transform);
        Assert.True(Near(expected.Translation, leaf.Transform.Position), $"{leaf.Transform.Position} vs {expected.Translation}");
        Assert.True(Near(expected.Translation, leaf.Transform.WorldMatrix.Translation));
        Quaternion rot = leaf.Transform.LocalRotation;
        for (var p = leaf.Transform.Parent; p is not null; p = p.Parent) rot *= p.LocalRotation;
        // A quaternion and its negative are the same turn, hence the absolute value; 0.9999 leaves
        // room for a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rot, leaf.Transform.Rotation)) > 0.9999f);
        // The comparison with the chain uses the local position that the setter wrote, so it
        // cannot show a wrong conversion from world to local; this check against the requested
        // point can.
        if (change == "set the leaf's world position") Assert.True(Near(new Vector3(9, 9, 9), leaf.Transform.Position));
    }

    [Fact]
    public void A_child_rectangle_follows_its_parents_size_and_anchors()
    {
        // The anchors run from 0 to 0.5 across and 0 to 1 up with no extra size, so 400 by 200
        // gives 200 by 200, and later 600 by 100 gives 300 by 100.
        var panel = Ui.Panel("Panel", Layout.Centered(400, 200), Ui.Panel("Half", new Layout(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)));
        var half = panel.Transform.Find("Half")!.SceneObject.RectTransform!;
        Assert.Equal(new Vector2(200, 200), half.Size);
        Vector3 before = half.Position;
        panel.RectTransform!.SizeDelta = new Vector2(600, 100);
        Assert.Equal(new Vector2(300, 100), half.Size);
        // The half's centre sits a quarter across the parent: 50 units further left once it is 200 wider.
        Assert.Equal(before.X - 50f, half.Position.X, 3);
        half.AnchorMax = Vector2.One;
        Assert.Equal(new Vector2(600, 100), half.Size);
    }

    [Fact]
    public void Whether_an_object_is_active_follows_its_ancestors_after_it_was_read()
    {
        Assert.True(leaf.ActiveInHierarchy);
        top.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Top is still hidden here, so the leaf turns active only because its chain no longer
        // passes through it.
        leaf.Transform.SetParent(other.Transform, false);
        Assert.True(leaf.ActiveInHierarchy);
        // Hidden and shown with no read in between, so the two changes must cancel out.
        other.SetActive(false);
        other.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // No tick follows: the leaf must read as inactive as soon as its parent is destroyed.
        SceneObject.Destroy(other);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Whether_an_object_is_active_matches_its_chain_worked_out_afresh_after_any_shows_hides_and_moves()
    {
        var all = new List<SceneObject> { top, middle, leaf, other };
        // The index stays below 4, so the four named objects get one extra child each, eight
        // objects in all.
        for (int i = 0; i < 4; i++) all.Add(new SceneObject("Below" + i, all[i].Transform));
        // The fixed seed repeats the same sequence of steps, so a failure can be run again.
        var random = new Random(7);
        for (int step = 0; step < 400; step++)
        {
            var o = all[random.Next(all.Count)];
            // Two steps in three flip an object's own switch; the third moves it.
            if (random.Next(3) > 0) o.SetActive(!o.ActiveSelf);
            else
            {
                var p = all[random.Next(all.Count)];
                // Moving under itself or a descendant is refused; the root stands in then.
                o.Transform.SetParent(p.Transform.IsChildOf(o.Transform) ? null : p.Transform, false);
            }
            // One change can reach a whole subtree, so all objects are compared; the reads also
            // fill the cache for the next step to upset.
            foreach (var x in all) Assert.Equal(ChainWorkedOut(x), x.ActiveInHierarchy);
        }
    }

    private static bool ChainWorkedOut(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
}
