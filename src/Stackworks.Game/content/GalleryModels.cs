using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The gallery's 3D pieces that live inside the UI: turning models on the title bar and sparks on a button.</summary>
internal static class GalleryModels
{
    /// <summary>A ball in a flat ring, tipped toward the viewer and turning: the ring passes in front of the ball and behind it.</summary>
    public static SceneObject Planet(string name, float x, Color ball, Color ring)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, -60f, 0f);
        o.Transform.LocalScale = new Vector3(62f);
        Part(o, PrimitiveShape.Sphere, Vector3.One, ball);
        Part(o, PrimitiveShape.Torus, new Vector3(1.9f, 0.5f, 1.9f), ring);
        o.AddComponent(new Animator().AddState(new AnimState("Turn", 5f, static (so, t) =>
            so.Transform.LocalEulerAngles = new Vector3(-22f, t / 5f * 360f, 12f), loop: true)));
        return o;
    }

    /// <summary>Gold sparks thrown from the middle of a button (played on its click), in canvas units.</summary>
    public static SceneObject Sparks() => Ui.Panel("sparks", Layout.Centered(10, 10),
        new ParticleBurst { Count = 36, Speed = 650f, Gravity = 1500f, Lifetime = 0.8f, Size = 16f, MaxSize = 30f, Color = Palette.Gold });

    private static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 scale, Color color)
    {
        var o = new SceneObject(shape.ToString(), parent.Transform);
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        return o;
    }
}
