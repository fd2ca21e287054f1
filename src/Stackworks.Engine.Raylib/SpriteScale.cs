namespace Stackworks.Engine.Raylib;

/// <summary>
/// The scale the sprite sheet is baked at for a window: the canvas's pixels per unit, rounded up to
/// an eighth so that small changes of the window's size keep the sheet, and at most the sprites' own
/// size (the sheet as it is authored, for the 1080×1920 canvas).
/// </summary>
internal static class SpriteScale
{
    public const float Least = 1f / Steps;

    private const int Steps = 8;

    public static float For(int screenWidth, int screenHeight)
    {
        float scale = CanvasScaler.Scale(screenWidth, screenHeight);
        return Math.Clamp(MathF.Ceiling(scale * Steps - 1e-3f) / Steps, Least, 1f);
    }
}
