using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The sprites the goal windows draw that the sheet does not have yet. Registered before the sheet's
/// own, so an icon the sheet later defines under the same name replaces these.
/// </summary>
internal static class GoalSprites
{
    public static void Register()
    {
        Add(new Sprite { Name = "wheel_rim", Width = 128, Height = 128, Shape = SpriteShape.Circle, Fill = Palette.Gold, Outline = Palette.Brown, OutlineWidth = 6 });
        Add(new Sprite { Name = "wheel_hub", Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = Palette.Cream, Outline = Palette.Brown, OutlineWidth = 6, Glyph = "$", GlyphColor = Palette.GoldDark });
        Add(new Sprite { Name = "wheel_pointer", Width = 96, Height = 120, Shape = SpriteShape.Diamond, Fill = Palette.Red, Outline = Palette.RedDark, OutlineWidth = 6 });
        Add(new Sprite { Name = "badge_done", Width = 128, Height = 128, Shape = SpriteShape.Circle, Fill = Palette.Green, Outline = Palette.GreenDark, OutlineWidth = 6, Glyph = "OK", GlyphColor = Color.White });
        Add(new Sprite { Name = "rate_stars", Width = 400, Height = 110, Shape = SpriteShape.Glyph, Fill = Color.Clear, Glyph = "* * * * *", GlyphColor = Palette.Gold });
        Icon("icon_ad", Palette.Orange, "AD");
        Icon("icon_mission", Palette.Blue, "!");
        Icon("icon_trophy", Palette.Gold, "#");
        Icon("chest_16", Palette.Orange, "$");
        Icon("tip!03", Palette.Blue, "?");
        Icon("iconNews", Palette.Red, "N");
        Icon("guide_upgrade", Palette.Green, "^");
        Icon("guide_research", Palette.Blue, "R");
        Icon("guide_achievement", Palette.Gold, "#");
        Icon("guide_mission", Palette.Blue, "!");
        Icon("guide_farm", Palette.Green, "F");
        Icon("guide_shop", Palette.Orange, "$");
        Icon("guide_golditem", Palette.Gold, "G");
        Icon("guide_spin", Palette.Red, "@");
    }

    private static void Add(Sprite s) => Sprites.Register(UiSprites.Sheet, s);

    private static void Icon(string name, Color fill, string glyph) =>
        Add(new Sprite { Name = name, Width = 128, Height = 128, Shape = SpriteShape.Circle, Fill = fill, Outline = Palette.Brown, OutlineWidth = 6, Glyph = glyph, GlyphColor = Color.White });
}
