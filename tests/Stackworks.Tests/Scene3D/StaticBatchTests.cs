/*
 * Tests the merging of a storey's motionless solids into shared meshes. The constructor builds a
 * small tree holding both solids that belong in the batch and ones that must stay out, and merges
 * it once, so each test starts from an up-to-date batch. Refresh is the centre of it all: it
 * compares the tree with what was last merged, rebuilds and raises Version only on a difference,
 * and returns whether it did. The tests then read the pieces, whose vertices lie solid after solid
 * in the root's own space.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class StaticBatchTests : WorldTest
{
    private static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f);

    private readonly SceneObject root;
    private readonly StaticBatch batch;
    private readonly SceneObject wall, lamp, product;

    public StaticBatchTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        // A storey: a wall and a lamp that stand still, a product that rides, and the root's own floor.
        root = new SceneObject("Storey");
        // The offset lets a test tell the root's space from world space: merged in world space,
        // the wall would span 10 to 12 instead of 0 to 2.
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // The root's own renderer is not merged, since only solids below it count.
        root.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane });
        batch = root.AddComponent<StaticBatch>();
        wall = Solid(root, "Wall", PrimitiveShape.Box, new Vector3(1f, 0f, 0f), new Vector3(2f), Red);
        // The lamp hangs under the wall, whose scale of 2 doubles its local values: it sits 1 unit
        // up and is 1 unit across.
        lamp = Solid(wall, "Lamp", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), Blue);
        product = Solid(root, "Product", PrimitiveShape.Capsule, new Vector3(-1f, 0f, 0f), Vector3.One, Red);
        // The mark keeps the product and everything below it out of the batch, so the label is
        // left out too.
        product.AddComponent<MovingPart>();
        Solid(product, "Label", PrimitiveShape.Box, Vector3.Zero, Vector3.One, Blue);
        // Half transparent, so it is not merged.
        Solid(root, "Glass", PrimitiveShape.Box, Vector3.Zero, Vector3.One, Blue.WithAlpha(0.5f));
        Assert.True(batch.Refresh());
    }

    private static SceneObject Solid(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        return o;
    }

    [Fact]
    public void Solids_are_merged_nearest_the_viewer_first_and_equally_near_ones_in_tree_order()
    {
        var storey = new SceneObject("Storey");
        // Without occlusion the packed colours equal the renderers' own and can be compared
        // directly.
        var b = new StaticBatch { Occlusion = 0f };
        storey.AddComponent(b);
        // Built back to front, as a storey is: the back wall first, then what stands before it.
        Solid(storey, "BackWall", PrimitiveShape.Box, new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 0.2f), Red);
        Solid(storey, "MachineA", PrimitiveShape.Box, new Vector3(-1f, 0f, 0f), Vector3.One, Blue);
        Solid(storey, "MachineB", PrimitiveShape.Box, new Vector3(1f, 0f, 0f), Vector3.One, Red);
        // A deep floor reaches furthest forward although its centre lies behind the machines.
        Solid(storey, "Floor", PrimitiveShape.Box, new Vector3(0f, -2f, 1f), new Vector3(4f, 0.2f, 4f), Blue);
        Assert.True(b.Refresh());
        var piece = b.Piece(0);
        int box = ShapeMesh.Of(PrimitiveShape.Box).VertexCount;
        // All four solids are boxes with the same number of vertices, so each slice of that length
        // is one solid. Its smallest Z is its front, as the viewer is on the negative side.
        float[] fronts = Enumerable.Range(0, 4).Select(k => piece.Positions.Skip(k * box).Take(box).Min(p => p.Z)).ToArray();
        uint[] colours = Enumerable.Range(0, 4).Select(k => piece.Colors[k * box]).ToArray();
        // Floor (front at z -1), machine A then B (both at -0.5, in tree order), the back wall last (1.9).
        Assert.Equal(new[] { -1f, -0.5f, -0.5f, 1.9f }, fronts.Select(f => MathF.Round(f, 3)));
        // The machines are equally near but differ in colour, so blue before red proves that the
        // tie keeps tree order.
        Assert.Equal(new[] { BatchMesh.Pack(Blue), BatchMesh.Pack(Blue), BatchMesh.Pack(Red), BatchMesh.Pack(Red) }, colours);
    }

    [Fact]
    public void Only_the_still_opaque_solids_below_the_root_are_merged_in_the_roots_own_space()
    {
        batch.Occlusion = 0f;
        // Nothing in the tree has changed since the constructor, so the new occlusion alone must
        // cause this rebuild.
        Assert.True(batch.Refresh());
        // Wall and lamp only: the root's plane, the product, its label and the glass are all left
        // out.
        Assert.Equal(2, batch.SolidCount);
        var piece = batch.Piece(0);
        Assert.Equal(ShapeMesh.Of(PrimitiveShape.Box).VertexCount + ShapeMesh.Of(PrimitiveShape.Sphere).VertexCount, piece.VertexCount);
        // The wall spans x 0..2 around its place, whatever the root's own position.
        Assert.Equal(new Vector3(0f, -1f, -1f), batch.BoundsMin);
        // The top comes from the lamp, centred at 1 with a radius of 0.5, while the wall itself
        // ends at 1.
        Assert.Equal(new Vector3(2f, 1.5f, 1f), batch.BoundsMax);
        // The wall's front at z -1 is nearer than the lamp's at -0.5, so its vertices come first
        // and the lamp's last.
        Assert.Equal(BatchMesh.Pack(Red), piece.Colors[0]);
        Assert.Equal(BatchMesh.Pack(Blue), piece.Colors[^1]);
        // The lamp sits half a unit up the wall, which is twice its size: one unit above the wall's centre.
        int lampStart = ShapeMesh.Of(PrimitiveShape.Box).VertexCount;
        var lampTop = piece.Positions.Skip(lampStart).MaxBy(p => p.Y);
        Assert.Equal(1.5f, lampTop.Y, 4);
        Assert.All(piece.Indices, i => Assert.InRange(i, 0, piece.VertexCount - 1));
    }

    [Fact]
    public void The_baked_occlusion_darkens_each_solid_toward_its_foot()
    {
        batch.Occlusion = 0.5f;
        Assert.True(batch.Refresh());
        var piece = batch.Piece(0);
        // The lamp also rises above 0.99 within this x range. The first match is still the wall's
        // top, because the wall's vertices precede the lamp's.
        int foot = piece.Positions.FindIndex(p => p.Y < -0.99f), head = piece.Positions.FindIndex(p => p.Y > 0.99f && p.X > -0.01f && p.X < 2.01f);
        // An occlusion of 0.5 halves the colour at the foot, red 1 to 0.5, and leaves the head at
        // full colour.
        Assert.Equal(BatchMesh.Pack(new Color(0.5f, 0f, 0f)), piece.Colors[foot]);
        Assert.Equal(BatchMesh.Pack(Red), piece.Colors[head]);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("move the root", false)]
    [InlineData("move the product", false)]
    [InlineData("recolour the product's label", false)]
    [InlineData("set the wall's own colour again", false)]
    [InlineData("move the wall", true)]
    [InlineData("turn the lamp", true)]
    [InlineData("recolour the lamp", true)]
    [InlineData("reshape the wall", true)]
    [InlineData("hide the lamp", true)]
    [InlineData("switch the lamp's renderer off", true)]
    [InlineData("destroy the lamp", true)]
    [InlineData("add a solid", true)]
    [InlineData("mark the wall moving", true)]
    public void It_rebuilds_only_when_the_merged_part_changed(string change, bool rebuilds)
    {
        int version = batch.Version;
        // The case "nothing" has no branch and leaves the tree as it was.
        switch (change)
        {
            // Vertices are kept relative to the root, so moving the whole storey leaves them
            // valid.
            case "move the root": root.Transform.LocalPosition = new Vector3(0f, 25f, 0f); break;
            case "move the product": product.Transform.LocalPosition = new Vector3(2f, 0f, 0f); break;
            // The label is under a moving part and was never merged, so its colour does not matter
            // here.
            case "recolour the product's label": product.Transform.Find("Label")!.SceneObject.GetComponent<MeshRenderer>()!.Color = Red; break;
            // The wall is already red. Values are what count, so assigning an equal one must not
            // cost a rebuild.
            case "set the wall's own colour again": wall.GetComponent<MeshRenderer>()!.Color = Red; break;
            case "move the wall": wall.Transform.LocalPosition = new Vector3(1f, 0.1f, 0f); break;
            case "turn the lamp": lamp.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f); break;
            case "recolour the lamp": lamp.GetComponent<MeshRenderer>()!.Color = Red; break;
            case "reshape the wall": wall.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.RoundedBox; break;
            case "hide the lamp": lamp.SetActive(false); break;
            case "switch the lamp's renderer off": lamp.GetComponent<MeshRenderer>()!.Enabled = false; break;
            case "destroy the lamp": SceneObject.Destroy(lamp); break;
            case "add a solid": Solid(wall, "Shelf", PrimitiveShape.Wedge, Vector3.Zero, Vector3.One, Blue); break;
            // This takes the wall out, and the lamp beneath it as well.
            case "mark the wall moving": wall.AddComponent<MovingPart>(); break;
        }
        Assert.Equal(rebuilds, batch.Refresh());
        Assert.Equal(rebuilds ? version + 1 : version, batch.Version);
        // A second call finds nothing new, which shows that the first one recorded the state it
        // merged.
        Assert.False(batch.Refresh());
    }

    [Fact]
    public void A_destroyed_and_a_new_solid_in_one_frame_still_rebuild_and_an_emptied_batch_has_no_bounds()
    {
        SceneObject.Destroy(lamp);
        // One solid goes and one comes, so the count stays at 2 and could not reveal the change by
        // itself.
        Solid(wall, "Other", PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Blue);
        Assert.True(batch.Refresh());
        Assert.Equal(2, batch.SolidCount);

        // The new sphere is a child of the wall and goes with it, leaving nothing to merge.
        SceneObject.Destroy(wall);
        Assert.True(batch.Refresh());
        Assert.Equal(0, batch.SolidCount);
        Assert.Equal(Vector3.Zero, batch.BoundsMax - batch.BoundsMin);
    }

    [Fact]
    public void A_batch_past_the_reach_of_16_bit_indices_splits_into_pieces()
    {
        var big = new SceneObject("Big").AddComponent<StaticBatch>();
        int perSphere = ShapeMesh.Of(PrimitiveShape.Sphere).VertexCount;
        // The whole division gives the spheres that fit in one piece, and five more force exactly
        // one split.
        int count = BatchMesh.MaxVertices / perSphere + 5;
        for (int i = 0; i < count; i++) Solid(big.SceneObject, "s", PrimitiveShape.Sphere, new Vector3(i, 0f, 0f), Vector3.One, Red);
        Assert.True(big.Refresh());
        Assert.Equal(2, big.PieceCount);
        // The sum shows that no vertices are lost or doubled at the split.
        Assert.Equal(count * perSphere, big.Piece(0).VertexCount + big.Piece(1).VertexCount);
        for (int p = 0; p < 2; p++)
        {
            var piece = big.Piece(p);
            Assert.True(piece.VertexCount <= BatchMesh.MaxVertices);
            // Indices count from the start of their own piece, not of the whole batch, which is
            // what keeps them within 16 bits.
            Assert.All(piece.Indices, i => Assert.InRange(i, 0, piece.VertexCount - 1));
        }
    }
}
