/*
 * Covers three parts of the scene layer: RigidBody motion with and without a parent, Animator
 * states, and copying an object tree. Bodies and animators advance only through World.Tick, mostly
 * by way of Run, so distances and state times follow from the number of frames. The copying test
 * needs no ticks, as it inspects the copy directly.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class SceneComponentTests : WorldTest
{
    public SceneComponentTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    /// <summary>
    /// The simulated time is frames * dt, so ten frames at the default make 0.1 s.
    /// </summary>
    private static void Run(int frames, float dt = 0.01f)
    {
        for (int i = 0; i < frames; i++) World.Tick(dt);
    }

    [Fact]
    public void A_body_falls_under_gravity_takes_impulses_by_mass_and_rests_on_its_floor()
    {
        var body = new SceneObject("b").AddComponent<RigidBody>();
        body.Mass = 2f;
        body.FloorY = -1f;
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // An impulse acts at once, before any tick, and is divided by the mass: 4 / 2 = 2. A tenth
        // of a second at that speed gives the 0.2 checked below.
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
        Run(10);
        Assert.Equal(0.2f, body.Transform.Position.X, 0.01f);
        Assert.True(body.Transform.Position.Y < 0f);
        Run(200);
        // Landing sets the height to exactly FloorY, so no tolerance is needed. It also stops the
        // sideways motion, as the zero velocity shows.
        Assert.Equal(-1f, body.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_body_under_a_parent_keeps_its_world_motion_when_the_parent_moves_or_scales()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalScale = new Vector3(2f);
        var body = new SceneObject("b").AddComponent<RigidBody>();
        body.Transform.SetParent(parent.Transform, false);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        Run(10);
        // Velocity is in world units: 0.1 s at speed 1 moves the body 0.1 in the world, which is
        // 0.05 inside a parent scaled by 2.
        Assert.Equal(0.05f, body.Transform.LocalPosition.X, 1e-5f);
        // The parent carries the body along; its next steps are measured in the parent's new space.
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Run(10);
        // The move puts the body at 5.1 and the run adds 0.1. A world position remembered from
        // before the move would lose the parent's 5.
        Assert.Equal(5.2f, body.Transform.Position.X, 1e-4f);
        Assert.Equal(0.1f, body.Transform.LocalPosition.X, 1e-5f);
        parent.Transform.LocalScale = new Vector3(4f);
        Run(10);
        // The local 0.1 becomes 0.4 at scale 4, so the body stands at 5.4 before this run adds its
        // 0.1.
        Assert.Equal(5.5f, body.Transform.Position.X, 1e-4f);
    }

    // The body reads its world position from the parent's matrix alone; it must round exactly as the transform's own.
    [Theory]
    [InlineData(1.5f, -2.25f, 7f, 0.3f, 2f)]
    [InlineData(-0f, 0f, -0f, 1.1f, -0.5f)]
    [InlineData(1234.567f, -0.001f, 98.76f, -2.7f, 3.3f)]
    public void A_bodys_world_position_rounds_as_its_transforms(float x, float y, float z, float angle, float scale)
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(3.7f, -1.9f, 0.45f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, 0.4f, -angle);
        // Uneven and negative scales together with the rotation make every axis of the matrix take
        // part, so a different order of operations is likely to show in the last bits.
        parent.Transform.LocalScale = new Vector3(scale, 1.3f, -0.7f);
        var body = new SceneObject("b", parent.Transform);
        body.Transform.LocalPosition = new Vector3(x, y, z);
        body.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-angle, angle, 0.2f);
        body.Transform.LocalScale = new Vector3(scale * 3f);
        // Compares raw bits, because float equality treats -0 and 0 as the same and a tolerance
        // would hide a difference in the last digit.
        static (int, int, int) Bits(Vector3 v) =>
            (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
        Assert.Equal(Bits(body.Transform.Position), Bits(RigidBody.WorldPosition(body.Transform, parent.Transform.WorldMatrix)));
    }

    [Fact]
    public void The_animator_follows_triggers_and_bools_at_its_speed()
    {
        var seen = new List<(string, float)>();
        var anim = new SceneObject("a").AddComponent<Animator>();
        anim.AddState(new AnimState("Idle", 1f, (o, t) => seen.Add(("Idle", t)), loop: true))
            .AddState(new AnimState("Walk", 1f, (o, t) => seen.Add(("Walk", t)), loop: true))
            .AddState(new AnimState("Hop", 0.5f, (o, t) => seen.Add(("Hop", t))) { Next = "Idle" })
            .AddTransition(new AnimTransition("Idle", "Walk", Bool: "IsWalking"))
            .AddTransition(new AnimTransition(null, "Hop", Trigger: "Hop"));
        anim.Speed = 2f;
        Run(10);
        Assert.Equal("Idle", anim.CurrentState);
        // Ten ticks of 0.01 s at speed 2 advance the state by 0.2.
        Assert.Equal(0.2f, anim.StateTime, 0.001f);
        anim.SetBool("IsWalking", true);
        World.Tick(0.01f);
        Assert.Equal("Walk", anim.CurrentState);
        anim.SetTrigger("Hop");
        World.Tick(0.01f);
        Assert.Equal("Hop", anim.CurrentState);
        // Hop lasts 0.5, which takes 25 ticks at speed 2. It then goes to Idle, and since
        // IsWalking is still set, on to Walk within the remaining ticks.
        Run(30);
        Assert.Equal("Walk", anim.CurrentState);
        anim.Rebind();
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void A_copied_tree_points_into_itself_and_carries_no_click_handlers()
    {
        var row = Ui.Panel("row", Layout.Fill, Ui.Panel("content", Layout.Fill), Ui.Image("icon", Layout.Fill));
        var button = row.AddComponent(new Button { TargetGraphic = row.Transform.Find("icon")!.SceneObject.GetComponent<Image>() }) as Button;
        var scroll = row.AddComponent(new ScrollRect { Content = row.Transform.Find("content")!.SceneObject.RectTransform }) as ScrollRect;
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        // Hidden before copying, so that the check below shows the copy taking over the inactive
        // flag.
        row.SetActive(false);

        var copy = SceneCopier.Instantiate(row, null);
        Assert.False(copy.ActiveSelf);
        var b2 = copy.GetComponent<Button>()!;
        // References to objects inside the copied tree are redirected to their counterparts in the
        // copy. If they still pointed at the source, the copied button would tint the source's
        // icon and the copied scroll view would move its content.
        Assert.Same(copy.Transform.Find("icon")!.SceneObject.GetComponent<Image>(), b2.TargetGraphic);
        Assert.Same(copy.Transform.Find("content"), copy.GetComponent<ScrollRect>()!.Content);
        Assert.NotSame(scroll!.Content, copy.GetComponent<ScrollRect>()!.Content);
        // Listeners stay with the source, so whoever makes a copy has to add its handlers again.
        // Invoking the empty event is harmless.
        Assert.Equal(0, b2.OnClick.Count);
        b2.OnClick.Invoke();
        Assert.Equal(0, clicks);
    }
}
