/*
 * Runs DisplayCheck.Problem on an invented environment, C library version and display probe, so
 * the outcome does not depend on the machine's own display. A null result means no problem was
 * found; otherwise the message must contain the expected words.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Names other than these two read as null, like a variable that is not set.
    /// </summary>
    private static Func<string, string?> Env(string? x, string? wayland) => name => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : null;

    /// <summary>
    /// Blank variables count as unset, and an unknown glibc version (null) is let through. The
    /// probe's answer has three values: true, false for a silent display, null for a missing
    /// libX11.
    /// </summary>
    [Theory]
    [InlineData(null, null, "2.36", true, "no display")]
    [InlineData("", "  ", "2.36", true, "no display")]
    [InlineData(":99", null, "2.36", true, null)]
    [InlineData(":99", "wayland-0", null, true, null)]
    [InlineData(null, "wayland-0", "2.36", true, "Wayland session has no XWayland")]
    [InlineData(":99", null, "2.36", false, "the display ':99' does not answer")]
    [InlineData(":99", null, "2.36", null, "libX11.so.6 is missing")]
    [InlineData(":99", null, "2.31", true, "glibc 2.31; the game needs glibc 2.35 or later")]
    [InlineData(":99", null, "2.35", true, null)]
    [InlineData(":99", null, "2.40", true, null)]
    public void A_window_needs_a_recent_C_library_and_an_X_display_that_answers(string? x, string? wayland, string? glibc, bool? answers, string? problem)
    {
        string? found = DisplayCheck.Problem(Env(x, wayland), glibc, _ => answers);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
