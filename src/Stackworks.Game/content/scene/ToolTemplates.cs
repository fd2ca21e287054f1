using System.Numerics;
using Stackworks.Engine;
using static Stackworks.Game.SceneKit;

namespace Stackworks.Game;

/// <summary>
/// "Tool_{n}": the machines on the line, standing astride the belt (origin on the belt top). Each
/// has its moving part under the child "tool", whose animator the floor speeds up with the level,
/// and effects whose speed or size grow with the level: a press, a mixer, an oven, a packer, a glass
/// dome, a cutter, a sprayer, rollers and a barbecue for products 2 to 10.
/// </summary>
internal static class ToolTemplates
{
    private static readonly Color Frame = Rgb(120, 132, 150), Body = Rgb(250, 180, 90), Dark = Rgb(70, 74, 84),
        Glow = Rgb(255, 170, 60), Steam = new(1f, 1f, 1f, 0.75f);

    public static SceneObject Build(int productId)
    {
        var proxy = new ToolProxy();
        var (tool, body) = productId switch
        {
            2 => Press(),
            3 => Mixer(),
            4 => Oven(proxy),
            5 => Packer(proxy),
            6 => Dome(),
            7 => Cutter(proxy),
            8 => Sprayer(proxy),
            9 => Rollers(proxy),
            _ => Barbecue(proxy),
        };
        return Node("Tool_" + productId, Vector3.Zero, Arch(body), tool, proxy,
            new ContactShadow { Size = new Vector2(0.8f, 0.8f), Drop = 0f, Opacity = 0.3f });
    }

    /// <summary>
    /// Two housings either side of the belt under a rounded hood in the machine's colour, products
    /// passing underneath; on the front a control plate with its lamp and button, and a gear.
    /// </summary>
    private static SceneObject Arch(Color c) => Node("frame", Vector3.Zero,
        Box("legF", V(0f, 0.22f, -0.34f), V(0.44f, 0.44f, 0.08f), Frame),
        Box("legB", V(0f, 0.22f, 0.14f), V(0.44f, 0.44f, 0.08f), Frame),
        Solid("top", PrimitiveShape.RoundedBox, V(0f, 0.49f, -0.1f), V(0.54f, 0.14f, 0.6f), c),
        Box("stripe", V(0f, 0.43f, -0.405f), V(0.5f, 0.03f, 0.01f), Rgb(255, 246, 220)),
        Box("plate", V(-0.1f, 0.26f, -0.39f), V(0.16f, 0.12f, 0.02f), Dark),
        Box("lamp", V(-0.14f, 0.28f, -0.405f), V(0.045f, 0.045f, 0.02f), Rgb(120, 240, 120)),
        Box("button", V(-0.06f, 0.28f, -0.405f), V(0.045f, 0.045f, 0.02f), Rgb(250, 90, 80)),
        Turned(Solid("gear", PrimitiveShape.Cylinder, V(0.12f, 0.22f, -0.39f), V(0.16f, 0.02f, 0.16f), Rgb(200, 206, 214)), V(90f, 0f, 0f)),
        Box("hub", V(0.12f, 0.22f, -0.402f), V(0.05f, 0.05f, 0.01f), Dark));

    private static (SceneObject, Color) Press() => (Node("tool", V(0f, 0.3f, -0.1f),
        Box("rod", V(0f, 0.1f, 0f), V(0.06f, 0.2f, 0.06f), Frame), Solid("head", PrimitiveShape.RoundedBox, V(0f, 0f, 0f), V(0.32f, 0.08f, 0.32f), Rgb(240, 200, 80)),
        Loop("Stamp", 1f, static (o, t) => o.Transform.LocalPosition = V(0f, 0.3f - 0.12f * MathF.Abs(MathF.Sin(t * MathF.PI)), -0.1f))), Rgb(240, 110, 100));

    private static (SceneObject, Color) Mixer() => (Node("tool", V(0f, 0.3f, -0.1f),
        Box("paddleA", Vector3.Zero, V(0.36f, 0.05f, 0.07f), Rgb(250, 240, 230)), Box("paddleB", Vector3.Zero, V(0.07f, 0.05f, 0.36f), Rgb(250, 240, 230)),
        Box("shaft", V(0f, 0.08f, 0f), V(0.05f, 0.16f, 0.05f), Frame),
        Loop("Stir", 1f, static (o, t) => o.Transform.LocalEulerAngles = V(0f, t * 360f, 0f))), Rgb(120, 200, 240));

    private static (SceneObject, Color) Oven(ToolProxy proxy)
    {
        var steam = Stream(proxy, V(0.15f, 0.75f, 0f), speeds: true);
        return (Node("tool", Vector3.Zero,
            Box("chimney", V(0.15f, 0.62f, 0f), V(0.1f, 0.2f, 0.1f), Dark), steam,
            Box("window", V(0f, 0.47f, -0.385f), V(0.3f, 0.06f, 0.01f), Glow),
            Loop("Glow", 1f, static (o, t) => o.Transform.GetChild(2).LocalScale = V(0.3f, 0.06f + 0.03f * MathF.Sin(t * MathF.Tau), 0.01f))),
            Rgb(230, 140, 90));
    }

    private static (SceneObject, Color) Packer(ToolProxy proxy)
    {
        var sparks = Stream(proxy, V(0f, 0.2f, -0.35f), speeds: false, color: Rgb(255, 240, 170));
        return (Node("tool", V(0f, 0.32f, -0.1f),
            Box("arm", Vector3.Zero, V(0.08f, 0.12f, 0.36f), Dark), Box("tape", V(0f, -0.07f, 0f), V(0.12f, 0.02f, 0.3f), Rgb(200, 160, 100)), sparks,
            Loop("Slide", 1f, static (o, t) => o.Transform.LocalPosition = V(0.14f * MathF.Sin(t * MathF.Tau), 0.32f, -0.1f))), Rgb(170, 140, 220));
    }

    /// <summary>The glass dome: its "inter" glass grows more opaque with the level (the proxy sets the alpha).</summary>
    private static (SceneObject, Color) Dome() => (Node("tool", V(0f, 0f, -0.1f),
        Node("machine_peach", Vector3.Zero, Box("inter", V(0f, 0.3f, 0f), V(0.36f, 0.3f, 0.36f), Rgb(255, 180, 150, 0.3f))),
        Box("core", V(0f, 0.3f, 0f), V(0.12f, 0.12f, 0.12f), Rgb(255, 120, 90)),
        Loop("Spin", 1f, static (o, t) => o.Transform.GetChild(1).LocalEulerAngles = V(t * 360f, t * 360f, 0f))), Rgb(255, 150, 130));

    private static (SceneObject, Color) Cutter(ToolProxy proxy)
    {
        var chips = Stream(proxy, V(0f, 0.1f, -0.1f), speeds: true, color: Rgb(255, 220, 150));
        return (Node("tool", Vector3.Zero,
            Node("blade", V(0f, 0.3f, -0.36f), Box("a", Vector3.Zero, V(0.28f, 0.05f, 0.02f), Rgb(220, 226, 236)), Box("b", Vector3.Zero, V(0.05f, 0.28f, 0.02f), Rgb(220, 226, 236))),
            chips,
            Loop("Cut", 1f, static (o, t) => o.Transform.GetChild(0).LocalEulerAngles = V(0f, 0f, -t * 360f))), Rgb(110, 200, 150));
    }

    private static (SceneObject, Color) Sprayer(ToolProxy proxy)
    {
        var spray = Stream(proxy, V(0f, 0.38f, -0.1f), speeds: true, color: Rgb(255, 250, 210, 0.85f));
        return (Node("tool", Vector3.Zero,
            Box("tank", V(0f, 0.66f, 0.05f), V(0.2f, 0.3f, 0.2f), Rgb(250, 230, 120)),
            Box("nozzle", V(0f, 0.4f, -0.1f), V(0.08f, 0.08f, 0.08f), Dark), spray,
            Loop("Shake", 1f, static (o, t) => o.Transform.GetChild(0).LocalScale = V(0.2f, 0.3f + 0.02f * MathF.Sin(t * MathF.Tau * 2f), 0.2f))),
            Rgb(250, 210, 80));
    }

    private static (SceneObject, Color) Rollers(ToolProxy proxy)
    {
        var dust = Stream(proxy, V(0f, 0.1f, -0.1f), speeds: false, color: Rgb(255, 255, 255, 0.8f));
        return (Node("tool", V(0f, 0.28f, -0.1f),
            Turned(Cylinder("roller", Vector3.Zero, V(0.16f, 0.44f, 0.16f), Rgb(230, 200, 160)), V(90f, 0f, 0f)),
            Box("stripe", Vector3.Zero, V(0.17f, 0.03f, 0.45f), Rgb(180, 120, 80)), dust,
            Loop("Roll", 1f, static (o, t) => o.Transform.GetChild(1).LocalEulerAngles = V(0f, 0f, -t * 360f))), Rgb(200, 170, 130));
    }

    /// <summary>The barbecue: its grill "inter" takes the material of one or two machines; smoke grows with the level.</summary>
    private static (SceneObject, Color) Barbecue(ToolProxy proxy)
    {
        var smoke = Stream(proxy, V(0f, 0.6f, -0.1f), speeds: false, color: Rgb(230, 230, 235, 0.7f));
        return (Node("tool", Vector3.Zero,
            Node("barbecue", Vector3.Zero, Box("inter", V(0f, 0.53f, -0.1f), V(0.4f, 0.03f, 0.4f), Rgb(255, 150, 60))),
            smoke,
            Loop("Heat", 1f, static (o, t) => o.Transform.GetChild(0).LocalScale = V(1f, 1f + 0.5f * MathF.Abs(MathF.Sin(t * MathF.PI)), 1f))),
            Rgb(90, 90, 100));
    }

    /// <summary>A steady stream of puffs; the proxy lerps its start speed (or size) with the level.</summary>
    private static SceneObject Stream(ToolProxy proxy, Vector3 at, bool speeds, Color? color = null)
    {
        var fx = new ParticleBurst
        {
            Rate = 10f, Count = 16, Speed = 0.4f, Gravity = -0.6f, Lifetime = 0.9f, Size = 0.06f, MaxSize = 0.1f,
            Color = color ?? Steam,
        };
        if (speeds) proxy.fxSpeedList.Add(fx);
        else proxy.fxSizeList.Add(fx);
        return Node("fx", at, fx);
    }
}
