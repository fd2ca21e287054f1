using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The sprites of the "UI" sheet, as recipes the backend draws once at start-up.</summary>
internal static class UiSprites
{
    public const string Sheet = "UI";

    /// <summary>How many prestige rank icons exist ("ranking1" …, in the icon manifest).</summary>
    public const int RankIcons = 10;

    public static void Register()
    {
        GoalSprites.Register();
        Panel("panel_cream", Palette.Cream, Palette.Brown, 7, 34);
        Panel("panel_inner", Palette.CreamDeep, new Color(0.80f, 0.64f, 0.45f), 4, 22);
        Panel("panel_bar", Palette.Bar, new Color(0.20f, 0.12f, 0.07f), 4, 30);
        Panel("pill_dark", new Color(0.20f, 0.13f, 0.08f, 0.75f), Color.Clear, 0, 40);
        Panel("btn_green", Palette.Green, Palette.GreenDark, 6, 30);
        Panel("btn_grey", Palette.Grey, Palette.GreyDark, 6, 30);
        Panel("btn_blue", Palette.Blue, Palette.BlueDark, 6, 30);
        Panel("btn_orange", Palette.Orange, new Color(0.70f, 0.35f, 0.08f), 6, 30);
        Panel("bar_bg", new Color(0.30f, 0.20f, 0.13f, 0.9f), Color.Clear, 0, 20);
        Panel("bar_fill", Palette.Green, Color.Clear, 0, 20);
        // The gamepad's mark on the focused button: a bright rim behind it, or a tint over it.
        Panel(PadControls.RingSprite, Palette.Gold, Color.White, 4, 40);
        Panel(PadControls.TintSprite, Palette.Gold.WithAlpha(0.35f), Color.Clear, 0, 30);
        Add(new Sprite { Name = "btn_close", Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = Palette.Red, Outline = Palette.RedDark, OutlineWidth = 6, Glyph = "X", GlyphColor = Color.White });
        Add(new Sprite { Name = "btn_add", Width = 80, Height = 80, Shape = SpriteShape.Circle, Fill = Palette.Green, Outline = Palette.GreenDark, OutlineWidth = 5, Glyph = "+", GlyphColor = Color.White });
        Add(new Sprite { Name = "badge_red", Width = 64, Height = 64, Shape = SpriteShape.Circle, Fill = Palette.Red, Outline = Color.White, OutlineWidth = 5 });
        Add(new Sprite { Name = "circle_white", Width = 64, Height = 64, Shape = SpriteShape.Circle, Fill = Color.White });
        Coin("coin_02");
        Coin("coin_34");
        Add(new Sprite { Name = "diamond_11", Width = 96, Height = 96, Shape = SpriteShape.Diamond, Fill = Palette.Cyan, Outline = Palette.CyanDark, OutlineWidth = 5 });
        foreach (var row in IconManifest.Load()) Icon(row);
        // Two bars read as pause better than any picture.
        Add(new Sprite { Name = "icon_pause", Width = IconSize, Height = IconSize, Shape = SpriteShape.Circle, Fill = Palette.Blue, Outline = Palette.Brown, OutlineWidth = 6, Glyph = "II", GlyphColor = Color.White });
        Add(new Sprite { Name = "sky_gradient", Width = 64, Height = 256, Shape = SpriteShape.VerticalGradient, Fill = new Color(0.55f, 0.82f, 0.98f), Outline = new Color(0.98f, 0.92f, 0.74f) });
    }

    private static void Add(Sprite s) => Sprites.Register(Sheet, s);

    private static void Panel(string name, Color fill, Color outline, float outlineWidth, float radius) =>
        Add(new Sprite
        {
            Name = name, Width = 128, Height = 128, Shape = SpriteShape.RoundedRect, Fill = fill, Outline = outline,
            OutlineWidth = outlineWidth, CornerRadius = radius, Border = new Vector4(radius + 6),
        });

    private static void Coin(string name) =>
        Add(new Sprite { Name = name, Width = 96, Height = 96, Shape = SpriteShape.Coin, Fill = Palette.Gold, Outline = Palette.GoldDark, OutlineWidth = 6, Glyph = "$", GlyphColor = Palette.GoldDark });

    /// <summary>
    /// An icon of the vendored set at the size the UI draws it. The recipe is its badge, and the
    /// coloured circle with a glyph that stands in when the icon cannot be drawn.
    /// </summary>
    private static void Icon(IconManifest.Row row) =>
        Add(new Sprite
        {
            Name = row.Sprite, Width = IconSize, Height = IconSize, Shape = SpriteShape.Circle, Fill = row.Badge ?? Palette.Blue,
            Outline = Palette.Brown, OutlineWidth = 6, Glyph = row.Glyph, GlyphColor = Color.White,
            Icon = IconManifest.SvgPath(row.Icon), Badge = row.Badge is not null, IconTint = row.Tint, Overlay = row.Overlay,
        });

    /// <summary>Icon sprites are rasterised at this many pixels a side: one texel per canvas unit for icons drawn up to 160 units on the 1080×1920 canvas.</summary>
    public const int IconSize = 160;

    /// <summary>The icon of a product: the farm's <paramref name="productId"/>-th product (1–10).</summary>
    public static string ProductIcon(FactoryType farm, int productId) =>
        "product_" + farm.ToString().ToLowerInvariant() + "_" + productId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The icon of a time warp of this many seconds of income ("timewarp_4h").</summary>
    public static string TimeWarpIcon(int seconds) =>
        "timewarp_" + (seconds / 3600).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h";
}
