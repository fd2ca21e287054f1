/*
 * Sets a window size and checks that UiCamera spreads ten units over the canvas height with zero
 * at the screen centre, and that FromCanvas undoes ToCanvas.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Engine;

public sealed class UiCameraTests : WorldTest
{
    [Theory]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1280, 720, 2560f, 1440f)]
    [InlineData(1024, 768, 2285.71f, 1714.29f)]
    [InlineData(2000, 800, 3600f, 1440f)]
    [InlineData(720, 720, 1920f, 1920f)]
    [InlineData(540, 1200, 1080f, 2400f)]
    [InlineData(200, 200, 1920f, 1920f)]
    public void The_ui_camera_shows_ten_units_high_about_the_screen_centre_on_any_window(int width, int height, float canvasW, float canvasH)
    {
        // The screen size is static and shared with other tests, so it is put back in the finally
        // block even when a check fails.
        var (w, h) = (Screen.Width, Screen.Height);
        try
        {
            (Screen.Width, Screen.Height) = (width, height);
            // For a 540 by 960 window the canvas is 1920 high, 192 per unit, so (2, -4) lands at
            // (924, 192).
            float unit = canvasH / 10f;
            Assert.Equal(unit, UiCamera.Unit, 2);
            var bonus = new Vector3(2, -4, 99);
            var onCanvas = UiCamera.ToCanvas(bonus);
            Assert.Equal(canvasW / 2 + 2 * unit, onCanvas.X, 1);
            Assert.Equal(canvasH / 2 - 4 * unit, onCanvas.Y, 1);
            Assert.Equal(99f, onCanvas.Z);
            var back = UiCamera.FromCanvas(onCanvas);
            Assert.True(Vector3.Distance(bonus, back) < 1e-3f, $"came back at {back}");
            // The top edge of the screen is five units up.
            Assert.Equal(5f, UiCamera.FromCanvas(new Vector3(0, canvasH, 0)).Y, 3);
        }
        finally
        {
            (Screen.Width, Screen.Height) = (w, h);
        }
    }
}
