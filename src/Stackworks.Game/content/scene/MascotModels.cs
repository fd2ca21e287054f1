/*
 * Holds three animals as tables of coloured primitives and turns the one matching a factory type
 * into a scene node. Build makes the node with its contact shadow, hands the chosen table to
 * ModelParts.AddAll, which adds a solid per entry, then turns and scales the node as a whole. The
 * tables are shared by all builds and only read, so two animals of a kind differ just in place,
 * turn and scale.
 */
using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.ModelParts;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// The farms' animals in round solids, facing the camera (−z) with a face of eyes, highlights and a
/// beak or a snout: the hen on the chicken farm's roof, the cow and the sheep on theirs, and smaller
/// copies in the yards. About a unit tall, standing on y = 0.
/// </summary>
internal static class MascotModels
{
    /// <summary>
    /// Static fields initialise in the order they are written, so a colour has to stand above each
    /// table that uses it; moved below, it would still hold its default value when the table is
    /// built. These are shared by several animals.
    /// </summary>
    private static readonly Color Eye = Rgb(40, 34, 40), Shine = Rgb(255, 255, 255), Blush = Rgb(255, 160, 170),
        Orange = Rgb(255, 170, 40), Comb = Rgb(232, 64, 58);

    /// <summary>
    /// Each part is centre, then full size: a leg at y 0.09 with height 0.18 spans 0 to 0.18 and so
    /// stands on the ground. The eyes' front lies at z −0.28 − 0.05 / 2 = −0.305, exactly where the
    /// highlights are centred, so half of each shows; further back they would sink into the eye.
    /// Both highlights shift 0.01 towards +x rather than mirroring, as if lit from one side.
    /// </summary>
    private static readonly Part[] Hen =
    {
        Sp(0, 0.42f, 0.04f, 0.62f, 0.56f, 0.6f, Rgb(255, 252, 244)),
        Cn(0, 0.62f, 0.34f, 0.3f, 0.32f, 0.2f, Rgb(250, 246, 236), tx: -35f),
        Sp(-0.3f, 0.42f, 0.06f, 0.12f, 0.3f, 0.36f, Rgb(246, 238, 222), tz: 12f),
        Sp(0.3f, 0.42f, 0.06f, 0.12f, 0.3f, 0.36f, Rgb(246, 238, 222), tz: -12f),
        Sp(0, 0.8f, -0.12f, 0.4f, 0.4f, 0.38f, Rgb(255, 252, 244)),
        Sp(-0.06f, 1.02f, -0.14f, 0.11f, 0.13f, 0.09f, Comb),
        Sp(0.03f, 1.05f, -0.1f, 0.12f, 0.14f, 0.09f, Comb),
        Sp(0.1f, 1.01f, -0.06f, 0.1f, 0.11f, 0.08f, Comb),
        Cn(0, 0.78f, -0.35f, 0.12f, 0.14f, 0.1f, Orange, tx: -90f),
        Sp(0, 0.68f, -0.29f, 0.07f, 0.12f, 0.06f, Comb),
        Sp(-0.1f, 0.86f, -0.28f, 0.07f, 0.08f, 0.05f, Eye), Sp(0.1f, 0.86f, -0.28f, 0.07f, 0.08f, 0.05f, Eye),
        Sp(-0.09f, 0.88f, -0.305f, 0.025f, 0.025f, 0.01f, Shine), Sp(0.11f, 0.88f, -0.305f, 0.025f, 0.025f, 0.01f, Shine),
        Sp(-0.15f, 0.78f, -0.26f, 0.07f, 0.04f, 0.03f, Blush), Sp(0.15f, 0.78f, -0.26f, 0.07f, 0.04f, 0.03f, Blush),
        Cy(-0.12f, 0.09f, 0.02f, 0.05f, 0.18f, 0.05f, Orange), Cy(0.12f, 0.09f, 0.02f, 0.05f, 0.18f, 0.05f, Orange),
        Sp(-0.12f, 0.02f, -0.05f, 0.14f, 0.04f, 0.18f, Orange), Sp(0.12f, 0.02f, -0.05f, 0.14f, 0.04f, 0.18f, Orange),
    };

    private static readonly Color Hide = Rgb(255, 255, 252), Patch = Rgb(56, 52, 60), Muzzle = Rgb(255, 186, 190), Horn = Rgb(250, 236, 200);

    /// <summary>
    /// Left and right parts mirror by flipping the sign of both x and the Z turn, as the ears and
    /// horns do; flipping x alone would tilt both the same way. The dark side patches are centred
    /// on the body's sides, x ±0.66 / 2 = ±0.33, so half their 0.04 thickness stands out. The
    /// hooves are 0.13 wide against the leg's 0.12, which keeps them outside the leg they enclose.
    /// </summary>
    private static readonly Part[] Cow =
    {
        Rb(0, 0.5f, 0.12f, 0.66f, 0.5f, 0.9f, Hide),
        Sp(-0.33f, 0.55f, 0.22f, 0.04f, 0.28f, 0.34f, Patch), Sp(0.33f, 0.45f, 0.0f, 0.04f, 0.22f, 0.26f, Patch),
        Sp(0.1f, 0.76f, 0.3f, 0.3f, 0.04f, 0.3f, Patch),
        Rb(0, 0.82f, -0.36f, 0.46f, 0.42f, 0.38f, Hide),
        Rb(0, 0.7f, -0.56f, 0.4f, 0.2f, 0.12f, Muzzle),
        Sp(-0.09f, 0.72f, -0.625f, 0.06f, 0.04f, 0.02f, Rgb(200, 110, 120)), Sp(0.09f, 0.72f, -0.625f, 0.06f, 0.04f, 0.02f, Rgb(200, 110, 120)),
        Sp(-0.11f, 0.92f, -0.55f, 0.08f, 0.09f, 0.05f, Eye), Sp(0.11f, 0.92f, -0.55f, 0.08f, 0.09f, 0.05f, Eye),
        Sp(-0.1f, 0.94f, -0.575f, 0.03f, 0.03f, 0.01f, Shine), Sp(0.12f, 0.94f, -0.575f, 0.03f, 0.03f, 0.01f, Shine),
        Sp(-0.3f, 0.9f, -0.34f, 0.2f, 0.08f, 0.12f, Patch, tz: -20f), Sp(0.3f, 0.9f, -0.34f, 0.2f, 0.08f, 0.12f, Patch, tz: 20f),
        Cn(-0.15f, 1.09f, -0.36f, 0.07f, 0.14f, 0.07f, Horn, tz: 20f), Cn(0.15f, 1.09f, -0.36f, 0.07f, 0.14f, 0.07f, Horn, tz: -20f),
        Cy(-0.2f, 0.13f, -0.18f, 0.12f, 0.26f, 0.12f, Hide), Cy(0.2f, 0.13f, -0.18f, 0.12f, 0.26f, 0.12f, Hide),
        Cy(-0.2f, 0.13f, 0.42f, 0.12f, 0.26f, 0.12f, Hide), Cy(0.2f, 0.13f, 0.42f, 0.12f, 0.26f, 0.12f, Hide),
        Cy(-0.2f, 0.03f, -0.18f, 0.13f, 0.06f, 0.13f, Patch), Cy(0.2f, 0.03f, -0.18f, 0.13f, 0.06f, 0.13f, Patch),
        Sp(0, 0.38f, 0.12f, 0.2f, 0.1f, 0.16f, Muzzle),
        Cy(0.06f, 0.55f, 0.6f, 0.04f, 0.36f, 0.04f, Patch, tx: 20f),
    };

    private static readonly Color Wool = Rgb(252, 250, 244), Face = Rgb(70, 62, 66);

    /// <summary>
    /// Here Shine is the white of the eye and Eye the smaller pupil, centred on the white's front
    /// at z −0.49 − 0.04 / 2 = −0.51. Moving the whites means moving the pupils with them, or they
    /// vanish inside.
    /// </summary>
    private static readonly Part[] Sheep =
    {
        Sp(0, 0.52f, 0.1f, 0.72f, 0.56f, 0.8f, Wool),
        Sp(-0.24f, 0.66f, -0.05f, 0.36f, 0.34f, 0.36f, Wool), Sp(0.24f, 0.66f, -0.05f, 0.36f, 0.34f, 0.36f, Wool),
        Sp(0, 0.78f, 0.22f, 0.42f, 0.34f, 0.42f, Wool), Sp(0, 0.62f, 0.45f, 0.34f, 0.3f, 0.3f, Wool),
        Sp(0, 0.72f, -0.34f, 0.36f, 0.4f, 0.34f, Face),
        Sp(0, 0.95f, -0.3f, 0.3f, 0.16f, 0.28f, Wool),
        Sp(-0.22f, 0.8f, -0.3f, 0.2f, 0.08f, 0.1f, Face, tz: -25f), Sp(0.22f, 0.8f, -0.3f, 0.2f, 0.08f, 0.1f, Face, tz: 25f),
        Sp(-0.08f, 0.77f, -0.49f, 0.1f, 0.1f, 0.04f, Shine), Sp(0.08f, 0.77f, -0.49f, 0.1f, 0.1f, 0.04f, Shine),
        Sp(-0.075f, 0.765f, -0.51f, 0.05f, 0.06f, 0.02f, Eye), Sp(0.085f, 0.765f, -0.51f, 0.05f, 0.06f, 0.02f, Eye),
        Sp(-0.12f, 0.65f, -0.47f, 0.06f, 0.035f, 0.02f, Blush), Sp(0.12f, 0.65f, -0.47f, 0.06f, 0.035f, 0.02f, Blush),
        Cy(-0.18f, 0.12f, -0.1f, 0.1f, 0.24f, 0.1f, Face), Cy(0.18f, 0.12f, -0.1f, 0.1f, 0.24f, 0.1f, Face),
        Cy(-0.18f, 0.12f, 0.32f, 0.1f, 0.24f, 0.1f, Face), Cy(0.18f, 0.12f, 0.32f, 0.1f, 0.24f, 0.1f, Face),
    };

    /// <summary>The farm's animal as a "mascot" node at <paramref name="at"/>, turned <paramref name="turnY"/> degrees, with its contact shadow.</summary>
    public static SceneObject Build(FactoryType type, Vector3 at, float turnY, float scale = 1f)
    {
        // The shadow's size takes the scale here, separately from the node's own scale below: at
        // 0.5 it is 0.55 across. A change to how scale is applied must keep both in step.
        var node = Node("mascot", at, new ContactShadow { Size = new Vector2(1.1f, 1.1f) * scale, Drop = 0f, Opacity = 0.3f });
        // A type other than Cow or Sheep gets the hen, so a new farm shows one until it has its
        // own case.
        ModelParts.AddAll(node.Transform, type switch { FactoryType.Cow => Cow, FactoryType.Sheep => Sheep, _ => Hen });
        // The parts were parented with their local placement kept, so this turn and the scale
        // after it carry them all along. At 0 degrees the face looks towards −z, at 180 away from
        // the camera.
        node.Transform.LocalEulerAngles = V(0f, turnY, 0f);
        node.Transform.LocalScale = new Vector3(scale);
        return node;
    }
}
