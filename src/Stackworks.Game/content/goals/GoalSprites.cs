/*
 * Registers five drawn sprites on UiSprites.Sheet under the names the goal templates pass to their
 * images, so a name changed here must change there too.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The wheel's parts, the done badge and the rating stars: drawn shapes the goal windows need beside the icon sheet.
/// </summary>
internal static class GoalSprites
{
    public static void Register()
    {
        Add(new Sprite { Name = "wheel_rim", Width = 128, Height = 128, Shape = SpriteShape.Circle, Fill = Palette.Gold, Outline = Palette.Brown, OutlineWidth = 6 });
        Add(new Sprite { Name = "wheel_hub", Width = 96, Height = 96, Shape = SpriteShape.Circle, Fill = Palette.Cream, Outline = Palette.Brown, OutlineWidth = 6, Glyph = "$", GlyphColor = Palette.GoldDark });
        Add(new Sprite { Name = "wheel_pointer", Width = 96, Height = 120, Shape = SpriteShape.Diamond, Fill = Palette.Red, Outline = Palette.RedDark, OutlineWidth = 6 });
        // Shared by the achievement rows and the sign-in days, so a change shows in both.
        Add(new Sprite { Name = "badge_done", Width = 128, Height = 128, Shape = SpriteShape.Circle, Fill = Palette.Green, Outline = Palette.GreenDark, OutlineWidth = 6, Glyph = "OK", GlyphColor = Color.White });
        // The clear fill leaves just the glyphs visible, and 400 by 110 matches the rating
        // window's layout, so they are not stretched.
        Add(new Sprite { Name = "rate_stars", Width = 400, Height = 110, Shape = SpriteShape.Glyph, Fill = Color.Clear, Glyph = "* * * * *", GlyphColor = Palette.Gold });
    }

    private static void Add(Sprite s) => Sprites.Register(UiSprites.Sheet, s);
}
