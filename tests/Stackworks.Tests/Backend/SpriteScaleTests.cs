using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class SpriteScaleTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.5f)] // the landscape canvas, 1440 units tall
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(600, 1000, 0.625f)] // 0.52 rounds up: never baked smaller than shown
    [InlineData(2160, 3840, 1f)] // at most the sprites' own size
    [InlineData(200, 200, 0.125f)]
    [InlineData(0, 0, 0.125f)]
    public void The_sheet_is_baked_at_the_canvas_scale_rounded_up_to_an_eighth(int width, int height, float scale) =>
        Assert.Equal(scale, SpriteScale.For(width, height));
}
