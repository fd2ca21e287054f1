/*
 * Checks that a Linux window needs a non-blank DISPLAY or WAYLAND_DISPLAY, using a lookup function
 * in place of the real environment; other systems return early without checking.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_X_or_Wayland_display_on_Linux(string? x, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : null));
    }
}
