using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>Sprites of the scene's panels: a white button the floor panel tints, and the level stars.</summary>
internal static class SceneSprites
{
    public static void Register()
    {
        Sprites.Register(UiSprites.Sheet, new Sprite
        {
            Name = "btn_white", Width = 128, Height = 128, Shape = SpriteShape.RoundedRect, Fill = Color.White,
            Outline = new Color(0.55f, 0.2f, 0.15f), OutlineWidth = 6, CornerRadius = 30, Border = new System.Numerics.Vector4(36),
        });
        Sprites.Register(UiSprites.Sheet, new Sprite
        {
            Name = "star_on", Width = 64, Height = 64, Shape = SpriteShape.Diamond, Fill = Palette.Gold, Outline = Palette.GoldDark, OutlineWidth = 4,
        });
    }
}
