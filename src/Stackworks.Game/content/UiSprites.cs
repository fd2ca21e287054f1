using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The sprites of the "UI" sheet, as recipes the backend draws once at start-up.</summary>
internal static class UiSprites
{
    public const string Sheet = "UI";

    /// <summary>How many prestige rank icons exist ("ranking1" …).</summary>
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
        Add(new Sprite { Name = "btn_close", Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = Palette.Red, Outline = Palette.RedDark, OutlineWidth = 6, Glyph = "X", GlyphColor = Color.White });
        Add(new Sprite { Name = "btn_add", Width = 80, Height = 80, Shape = SpriteShape.Circle, Fill = Palette.Green, Outline = Palette.GreenDark, OutlineWidth = 5, Glyph = "+", GlyphColor = Color.White });
        Add(new Sprite { Name = "badge_red", Width = 64, Height = 64, Shape = SpriteShape.Circle, Fill = Palette.Red, Outline = Color.White, OutlineWidth = 5 });
        Add(new Sprite { Name = "circle_white", Width = 64, Height = 64, Shape = SpriteShape.Circle, Fill = Color.White });
        Coin("coin_02");
        Coin("coin_34");
        Add(new Sprite { Name = "diamond_11", Width = 96, Height = 96, Shape = SpriteShape.Diamond, Fill = Palette.Cyan, Outline = Palette.CyanDark, OutlineWidth = 5 });
        Icon("energy", Palette.Orange, ">>");
        Icon("Bonus_5B", Palette.Blue, "A");
        Icon("icon_info", Palette.Blue, "?");
        Icon("icon_gift", Palette.Red, "!");
        Icon("icon_shop", Palette.Orange, "$");
        Icon("icon_mission", Palette.Green, "!");
        Icon("icon_research", Palette.Blue, "R");
        Icon("icon_trophy", Palette.Gold, "*");
        Icon("icon_spin", Palette.Red, "@");
        Icon("icon_ceo", Palette.Orange, "C");
        Icon("icon_newfloor", Palette.GreenDark, "+");
        Icon("icon_portal", new Color(0.62f, 0.38f, 0.92f), "O");
        Icon("icon_ad", Palette.Red, ">");
        Icon("arrow_left", Palette.Blue, "<");
        Icon("arrow_right", Palette.Blue, ">");
        Icon("icon_pause", Palette.Blue, "II");
        for (int i = 1; i <= RankIcons; i++) Icon("ranking" + i, Palette.Gold, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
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

    private static void Icon(string name, Color fill, string glyph) =>
        Add(new Sprite { Name = name, Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = fill, Outline = Palette.Brown, OutlineWidth = 5, Glyph = glyph, GlyphColor = Color.White });
}
