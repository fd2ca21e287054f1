/*
 * Checks when SafeAdapt shifts a panel, from the system description and the screen's proportions.
 * With the Android-27 text, heights of 2.17 and 2.0 times the width move it by -88, while 1.78 and
 * 1.43 do not.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class SafeAdaptTests : WorldTest
{
    private readonly HeadlessHost host;

    public SafeAdaptTests() => host = UiWorld.Start();

    [Theory]
    [InlineData("Android-27 phone", 1080, 2340, -88f)]
    [InlineData("Android-27 phone", 1000, 2000, -88f)]
    [InlineData("Android-27 phone", 1080, 1920, 0f)]
    [InlineData("Android-27 phone", 700, 1000, 0f)]
    [InlineData("Android-28 phone", 1080, 2340, 0f)]
    [InlineData(null, 1080, 2340, 0f)]
    [InlineData("Linux 6.1.0-13-amd64", 1080, 2340, 0f)]
    public void Only_tall_screens_of_older_phone_systems_move_the_element(string? os, int w, int h, float moved)
    {
        // Description and size must be set before the panel is built, because its position is read
        // straight afterwards without running a frame.
        SafeAdapt.OsDescription = () => os;
        Screen.Width = w;
        Screen.Height = h;
        var o = Ui.Panel("bar", Layout.Top(100, 100, 0), new SafeAdapt());
        Assert.Equal(moved, o.RectTransform!.AnchoredPosition.Y);
    }
}
