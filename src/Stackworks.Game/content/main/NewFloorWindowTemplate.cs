/*
 * Builds the new-floor pop-up and, separately, the crate models meant for its stage. Build makes
 * the card with three empty, tilted anchors, and RegisterModels stores one factory per product id,
 * so a crate is made only when its template is requested. ProductModel assembles the crate from
 * primitives through Solid and adds its animations.
 */
using System.Globalization;
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The new-floor card with its stage for the product model (anchors "Model_1" … per farm), and the product models themselves.</summary>
internal static class NewFloorWindowTemplate
{
    /// <summary>
    /// Ids run from 1 to this number, and Tiers has one colour for each.
    /// </summary>
    public const int ProductModels = 10;

    public static SceneObject Build() => Ui.Panel("Win_NewFloorWindow", Layout.FullScreen,
        MainWidgets.Card("Root", Layout.Centered(900, 1100), "title", "NEW FLOOR!",
            Widgets.DarkLabel("txtInfo", Layout.Top(780, 100, 150), "A new production line is running", 44),
            Ui.Panel("stage", Layout.Top(700, 560, 260), Widgets.Sliced("panel_inner", new Color(0.86f, 0.95f, 1f))),
            Ui.Panel("Model", Layout.Top(10, 10, 560),
                Anchor(1, -8f), Anchor(2, 0f), Anchor(3, 8f)),
            MainWidgets.WideButton("btnOK", Layout.Bottom(520, 150, 60), "btn_green", "icon_newfloor", "GREAT!")),
        MainWidgets.Popup(),
        new NewFloorWindow());

    // Each farm's product turns a little differently towards the viewer.
    private static SceneObject Anchor(int farm, float yaw)
    {
        // The invariant culture keeps the name the same under any system language, as it serves as
        // a lookup key.
        var o = new SceneObject("Model_" + farm.ToString(CultureInfo.InvariantCulture));
        o.Transform.LocalEulerAngles = new Vector3(-14f, yaw, 0f);
        return o;
    }

    public static void RegisterModels()
    {
        for (int id = 1; id <= ProductModels; id++)
        {
            // The lambda captures a variable, not its value. Without this copy all factories would
            // share id and build model 11 once the loop had ended.
            int n = id;
            Templates.Register("Prefab/Modles/Modles_" + n.ToString(CultureInfo.InvariantCulture), () => ProductModel(n));
        }
    }

    private static readonly Color[] Tiers =
    {
        new(0.98f, 0.93f, 0.80f), new(0.99f, 0.80f, 0.45f), new(0.62f, 0.86f, 0.50f), new(0.52f, 0.78f, 0.96f), new(0.96f, 0.58f, 0.52f),
        new(0.80f, 0.62f, 0.94f), new(1.00f, 0.70f, 0.30f), new(0.45f, 0.85f, 0.80f), new(0.95f, 0.50f, 0.75f), new(1.00f, 0.84f, 0.20f),
    };

    /// <summary>A crate of the floor's product: a wooden box in the tier's colour band, piled with the product, rising to stacks for later floors.</summary>
    private static SceneObject ProductModel(int id)
    {
        var root = new SceneObject("Modles_" + id.ToString(CultureInfo.InvariantCulture));
        var body = new SceneObject("body", root.Transform);
        body.Transform.LocalScale = new Vector3(18f);
        // Id 1 takes entry 0 and id 10 entry 9; a higher id wraps round, while an id below 1 would
        // give a negative index and throw.
        Color tier = Tiers[(id - 1) % Tiers.Length];
        Solid(body, PrimitiveShape.Box, new Vector3(0, -0.55f, 0), new Vector3(1.6f, 0.9f, 1.1f), new Color(0.72f, 0.50f, 0.30f));
        // The band is 0.06 wider and deeper than the crate, so it stands out by 0.03 on each side.
        Solid(body, PrimitiveShape.Box, new Vector3(0, -0.45f, 0), new Vector3(1.66f, 0.22f, 1.16f), tier);
        // Integer division raises the pile every three ids: 1 to 3 give 1, 4 to 6 give 2, and 10
        // gives 4, hence 3, 4 and 6 spheres.
        int pile = 1 + (id - 1) / 3;
        for (int i = 0; i < pile + 2; i++)
        {
            // Centres the row on the crate: with three spheres x is -0.42, 0 and 0.42.
            float x = (i - (pile + 1) * 0.5f) * 0.42f;
            Solid(body, PrimitiveShape.Sphere, new Vector3(x, 0.1f + 0.12f * (i % 2), 0.05f * (i % 3)), new Vector3(0.42f, 0.5f, 0.42f), Color.Lerp(tier, Color.White, 0.35f));
        }
        body.AddComponent(new Animator()
            .AddState(new AnimState("Pop", 0.4f, static (o, t) => o.Transform.LocalScale = new Vector3(18f * Easing.Evaluate(Ease.OutBack, t / 0.4f))))
            .AddState(new AnimState("Idle", 4f, static (o, t) =>
            {
                // Sets the full scale again, so Idle doesn't depend on where Pop left it.
                o.Transform.LocalScale = new Vector3(18f);
                o.Transform.LocalEulerAngles = new Vector3(0f, t / 4f * 360f, 0f);
                // Two whole waves per loop end where they began, so the bob repeats without a
                // jump.
                o.Transform.LocalPosition = new Vector3(0f, 1.2f * MathF.Sin(t / 4f * MathF.Tau * 2f), 0f);
            }, loop: true))
            .AddTransition(new AnimTransition("Pop", "Idle", Bool: "IsIdle")));
        return root;
    }

    private static void Solid(SceneObject parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject(shape.ToString(), parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Shape = shape, Color = color });
    }
}
