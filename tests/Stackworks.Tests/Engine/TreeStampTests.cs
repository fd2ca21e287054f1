/*
 * Makes one or two changes among the objects of a small tree and checks that the root's TreeStamp,
 * and in two cases that of branch b, differs from the value read earlier. The case name picks the
 * sequence, and the variable before holds the root stamp that the final comparison uses. Stamps
 * are compared only for being different, so their size and step do not matter.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

/// <summary>A root's tree stamp moves on after any change below it, however the changes follow each other.</summary>
public sealed class TreeStampTests : WorldTest
{
    [Theory]
    [InlineData("two moves of one leaf")]
    [InlineData("a move then another leaf")]
    [InlineData("a moved object under a new parent")]
    [InlineData("a change below an object just moved over")]
    public void Every_change_since_the_last_read_reaches_the_root(string sequence)
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var leafA = new SceneObject("leafA", a.Transform);
        var b = new SceneObject("b", root.Transform);
        var leafB = new SceneObject("leafB", b.Transform);
        var loose = new SceneObject("loose");
        var looseChild = new SceneObject("looseChild", loose.Transform);
        long before = root.TreeStamp, beforeB = b.TreeStamp;
        switch (sequence)
        {
            case "two moves of one leaf":
                leafA.Transform.LocalPosition = Vector3.One;
                leafA.Transform.LocalPosition = Vector3.UnitX;
                break;
            case "a move then another leaf":
                leafA.Transform.LocalPosition = Vector3.One;
                leafB.Transform.LocalPosition = Vector3.One;
                // The root has already had leafA's change since its last read; leafB's change must
                // still reach its own branch.
                Assert.NotEqual(beforeB, b.TreeStamp);
                break;
            case "a moved object under a new parent":
                // This change happens outside the root's tree, which must notice once the object
                // joins b.
                loose.Transform.LocalPosition = Vector3.One;
                loose.Transform.SetParent(b.Transform, false);
                Assert.NotEqual(beforeB, b.TreeStamp);
                break;
            case "a change below an object just moved over":
                looseChild.Transform.LocalPosition = Vector3.One;
                // Read between the child's change and the move, so the move alone has to alter the
                // stamp.
                long read = root.TreeStamp;
                loose.Transform.SetParent(b.Transform, false);
                Assert.NotEqual(read, root.TreeStamp);
                // Taken again after the move, so the final comparison rests only on the child's
                // change in its new place.
                before = root.TreeStamp;
                looseChild.Transform.LocalPosition = Vector3.UnitY;
                break;
        }
        Assert.NotEqual(before, root.TreeStamp);
        // Read, then nothing changes: the stamp holds.
        long now = root.TreeStamp;
        Assert.Equal(now, root.TreeStamp);
    }
}
