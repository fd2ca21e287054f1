using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// "road/productLineUI": the floor's panel, a world-space canvas along the top of the room: level
/// with the medal, stars and the step bar on the left, income per second in the middle, the amount to
/// buy (x1, x10, Max) and the upgrade (or prestige) button on the right. The space between stays open so the room shows through.
/// </summary>
internal static class FloorPanelTemplate
{
    /// <summary>
    /// World units per canvas unit: the 1000 by 130 panel comes out 5 by 0.65, as wide as a storey.
    /// </summary>
    public const float Scale = 0.005f;

    public static SceneObject Build()
    {
        var panel = Ui.Panel("productLineUI", Layout.Centered(1000, 130),
            Ui.Panel("levelBg", Layout.Left(330, 124, 0), Widgets.Sliced("pill_dark")),
            Ui.Text("level", Layout.TopLeft(170, 66, 14, 4), "Lv1", 54, Color.White, TextAnchor.MiddleLeft, outline: Palette.TextOutline),
            Ui.Panel("stars", Layout.BottomLeft(200, 40, 16, 10), Stars()),
            Ui.Image("fillBg", Layout.BottomLeft(96, 22, 222, 18), "bar_bg", null, Fill()),
            Ui.Panel("efficiencyBg", Layout.Left(240, 84, 345), Widgets.Sliced("pill_dark")),
            Ui.Text("TextEfficiency", Layout.Left(230, 80, 350), "0/s", 50, Palette.Gold, outline: Palette.TextOutline),
            Widgets.Button("btnAmount", Layout.Right(100, 84, 308), "pill_dark", BulkBuy.Label(BulkAmount.One), 40),
            UpgradeButton(),
            Ui.Hidden(Widgets.Button("btnReset", Layout.Right(300, 120, 0), "btn_orange", "Prestige", 48)),
            LevelUp(),
            new Canvas { RenderMode = RenderMode.WorldSpace },
            new BandFade());
        var medal = Ui.Image("IconMedal", Layout.Right(58, 58, -64), "ranking1");
        medal.Transform.SetParent(panel.Transform.Find("level")!, false);
        panel.Transform.LocalPosition = new Vector3(0f, 1.27f, -1.02f);
        panel.Transform.LocalScale = new Vector3(Scale);
        return panel;
    }

    private static SceneObject Fill()
    {
        var fill = Ui.Image("fill", Layout.Fill, "bar_fill");
        var image = fill.GetComponent<Image>()!;
        // Filled mode reveals part of the sprite from one side, so progress doesn't squash it.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    // The level-up flourish over the level: sized in this canvas's units, like everything on the panel.
    private static SceneObject LevelUp() => Ui.Hidden(Ui.Panel("levelUp", Layout.TopLeft(420, 90, 0, -96),
        Ui.Text("Text", Layout.Fill, "LEVEL UP!", 64, Palette.Gold, outline: Palette.TextOutline),
        Ui.Panel("stars", Layout.Centered(10, 10),
            new ParticleBurst { Count = 16, Speed = 320f, Gravity = 500f, Lifetime = 0.7f, Size = 16f, MaxSize = 28f, Color = Palette.Gold }),
        new Flourish { Hold = 0.6f, Rise = 50f }));

    private static SceneObject[] Stars()
    {
        var stars = new SceneObject[5];
        // A step of 40 leaves 4 between stars; the fifth ends at 160 + 36 = 196, inside the 200
        // wide holder.
        for (int i = 0; i < stars.Length; i++) stars[i] = Ui.Image("star" + i, Layout.Left(36, 36, i * 40), "star_on");
        return stars;
    }

    private static SceneObject UpgradeButton()
    {
        var button = Ui.Button("btnUpgrade", Layout.Right(300, 120, 0), "btn_white", null,
            Ui.Image("coin", Layout.Left(64, 64, 14), "coin_02"),
            Ui.Text("Text", new Layout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36, 0), new Vector2(-92, -16)),
                "0", 52, Color.White, outline: Palette.TextOutline),
            SceneKit.Node("FX_getCoin2", Vector3.Zero, SceneKit.Node("getcash", Vector3.Zero,
                new ParticleBurst { Count = 18, Speed = 260f, Gravity = 600f, Lifetime = 0.6f, Size = 22f, MaxSize = 34f, Color = Palette.Gold })));
        // Slicing keeps the sprite's 36 unit borders from stretching when the square sprite fills
        // 300 by 120.
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        return button;
    }
}
