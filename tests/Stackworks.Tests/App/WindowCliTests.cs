/*
 * Checks the options of the window run: how a size is parsed, which values are refused, and what
 * is printed when no display answers. The display test swaps environment variables and
 * Console.Error, which belong to the whole process, so it must put them back. Every full run gets
 * a temporary data directory that Dispose removes.
 */
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.App;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the display
/// test changes process-wide state.
/// </summary>
[Collection("Process")]
public sealed class WindowCliTests : WorldTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case has a directory of its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sw-wcli-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("200X200", 200, 200)]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("199x960", 0, 0)]
    [InlineData("540x", 0, 0)]
    [InlineData("x960", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("540*960", 0, 0)]
    [InlineData("99999x960", 0, 0)]
    public void Window_sizes_are_WIDTHxHEIGHT_from_200_up(string text, int w, int h)
    {
        var size = Stackworks.Cli.ParseWindowSize(text);
        // A width of 0 in a row means that the text must be refused with null, as for "199x960",
        // whose width is one below the minimum.
        Assert.Equal(w == 0 ? null : (w, h), size);
    }

    [Theory]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "big")]
    [InlineData("--screenshot-at", "-1")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--bench-render", "0")]
    [InlineData("--screenshot", "")]
    public void Bad_window_options_exit_with_code_2(string option, string value)
    {
        Assert.Equal(2, Stackworks.Cli.Run(new[] { "--data-dir", dir, option, value }));
    }

    [Theory]
    [InlineData(null, null, "stackworks: no display: run under a desktop session or xvfb-run, or use --headless")]
    [InlineData(null, "wayland-0", "stackworks: this Wayland session has no XWayland")]
    [InlineData(":4711", null, "stackworks: the display ':4711' does not answer")]
    public void Without_a_display_that_answers_the_window_run_says_so_in_one_line_and_exits_with_code_2(string? x, string? wayland, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? oldX = Environment.GetEnvironmentVariable("DISPLAY"), oldWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var err = new StringWriter();
        var stderr = Console.Error;
        // A null value removes the variable, so the first row runs with neither display variable
        // set.
        Environment.SetEnvironmentVariable("DISPLAY", x);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Stackworks.Cli.Run(new[] { "--data-dir", dir, "--quit-after", "1", "--log-level", "none" }));
        }
        finally
        {
            // Restored in a finally block, so a failed assertion cannot leave later tests with a
            // false display or a captured error stream.
            Console.SetError(stderr);
            Environment.SetEnvironmentVariable("DISPLAY", oldX);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
        // The final line end is trimmed first; a line break still left would mean a second line of
        // output.
        string said = err.ToString().TrimEnd();
        Assert.StartsWith(message, said);
        Assert.DoesNotContain('\n', said);
    }
}
