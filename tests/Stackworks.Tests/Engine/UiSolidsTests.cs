/*
 * Checks how 3D solids and particle bursts placed under a canvas enter its draw list.
 * UiDrawList.Build flattens the canvas into items in hierarchy order, where a flat graphic fills
 * Graphic and a solid or effect fills Element3D. The test then sends a tap through the input path
 * to show that such items do not block the button behind them.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

/// <summary>Solids and particle effects inside a canvas (a product model in a window, sparks on a button).</summary>
public sealed class UiSolidsTests : WorldTest
{
    public UiSolidsTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    [Fact]
    public void Solids_and_playing_effects_are_listed_in_draw_order_with_their_place_and_group_alpha_and_never_hit()
    {
        int clicks = 0;
        var canvas = Ui.Panel("Canvas", Layout.Fill, new Canvas());
        // The window is centred on (540, 960), so Model, 100 units up, sits at (540, 1060), over
        // bg and clear of btnOK.
        var window = Ui.Panel("Root", Layout.Centered(600, 600), new CanvasGroup { Alpha = 0.5f },
            Ui.Button("bg", Layout.Fill),
            Ui.Panel("Model", Layout.Centered(10, 10, 0, 100)),
            Ui.Button("btnOK", Layout.Bottom(200, 80, 20)));
        window.Transform.SetParent(canvas.Transform, false);
        window.Transform.Find("bg")!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var model = new SceneObject("Modles_3(Clone)", window.Transform.Find("Model"));
        model.Transform.LocalPosition = new Vector3(0, 0, -50);
        model.Transform.LocalScale = new Vector3(10);
        var body = model.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = new Color(1, 0, 0, 0.8f) });
        var hidden = model.AddComponent(new MeshRenderer { Enabled = false });
        var sparks = model.AddComponent<ParticleBurst>();

        var items = new List<UiDrawItem>();
        UiDrawList.Build(canvas.GetComponent<Canvas>()!, items);
        // Only three items come out: the Model panel has no graphic, one renderer is disabled and
        // the burst is not playing yet.
        Assert.Equal(new object?[] { "bg", null, "btnOK" }, items.Select(i => (object?)i.Graphic?.Name).ToArray());
        var solid = items[1];
        Assert.Same(body, solid.Element3D);
        Assert.False(solid.Raycastable);
        Assert.Equal(new Vector3(540, 1060, -50), solid.Matrix.Translation);
        // The length of the matrix's first row is the scale along x, here the model's 10.
        Assert.Equal(10f, new Vector3(solid.Matrix.M11, solid.Matrix.M12, solid.Matrix.M13).Length(), 3);
        // The solid's own alpha is multiplied by the group's: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, solid.Color.A, 3);

        sparks.Play();
        // The same list is passed again and must hold four items, not seven, so Build has to empty
        // it first.
        UiDrawList.Build(canvas.GetComponent<Canvas>()!, items);
        Assert.Equal(new Component?[] { null, body, sparks, null }, items.Select(i => i.Element3D).ToArray());
        Assert.DoesNotContain(items, i => i.Element3D == hidden);

        // The pointer goes through the model to the panel behind it.
        Input.Tap(new Vector2(540, 1060));
        World.Tick(1f / 60f);
        World.Tick(1f / 60f);
        Assert.Equal(1, clicks);
    }
}
