using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

/// <summary>The first window's size on common monitors, and a remembered place that no longer fits.</summary>
public sealed class WindowFitTests
{
    // Work areas in pixels at the display's scale factor, and the window's size in units.
    [Theory]
    [InlineData(1366, 768, 1.0f, 387, 688)]
    [InlineData(1920, 1080, 1.0f, 540, 960)]
    [InlineData(2560, 1440, 1.0f, 729, 1296)]
    [InlineData(3840, 2160, 1.0f, 1089, 1936)]
    [InlineData(1366, 768, 1.5f, 252, 448)]
    [InlineData(1920, 1080, 1.5f, 360, 640)]
    [InlineData(2560, 1440, 1.5f, 486, 864)]
    [InlineData(3840, 2160, 1.5f, 729, 1296)]
    [InlineData(1366, 768, 2.0f, 207, 368)]
    [InlineData(1920, 1080, 2.0f, 270, 480)]
    [InlineData(2560, 1440, 2.0f, 360, 640)]
    [InlineData(3840, 2160, 2.0f, 540, 960)]
    public void The_first_window_is_the_largest_portrait_size_within_nine_tenths_of_the_work_area(int workW, int workH, float scale, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.First(workW, workH, scale));
        Assert.Equal(9 * h, 16 * w);
        // Within nine tenths, unless the window's minimum is larger (a 1366x768 screen at 200 %).
        bool minimum = w * 16 == 368 * 9;
        Assert.True(minimum || (h * scale <= workH * 0.9f && w * scale <= workW * 0.9f));
        Assert.True(minimum || (h + 16) * scale > workH * 0.9f);
    }

    private static readonly DesktopRect Laptop = new(0, 0, 1366, 768), Wide = new(1366, 0, 2560, 1440);

    public static TheoryData<DesktopRect?, DesktopRect[], DesktopRect, string?> Places => new()
    {
        // Kept as it was on either monitor.
        { new DesktopRect(100, 40, 387, 688), [Laptop, Wide], new DesktopRect(100, 40, 387, 688), null },
        { new DesktopRect(2000, 100, 729, 1296), [Laptop, Wide], new DesktopRect(2000, 100, 729, 1296), null },
        // The wide monitor was unplugged: back on the laptop at the first size.
        { new DesktopRect(2000, 100, 729, 1296), [Laptop], new DesktopRect(489, 40, 387, 688), "larger than any monitor" },
        { new DesktopRect(2000, 100, 300, 500), [Laptop], new DesktopRect(489, 40, 387, 688), "on no monitor now" },
        // Half off the edge, or a hand-edited size.
        { new DesktopRect(1200, 40, 387, 688), [Laptop], new DesktopRect(489, 40, 387, 688), "on no monitor now" },
        { new DesktopRect(0, 0, 50, 50), [Laptop], new DesktopRect(489, 40, 387, 688), "too small" },
        { null, [Laptop], new DesktopRect(489, 40, 387, 688), null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_kept_only_while_a_monitor_holds_it(DesktopRect? remembered, DesktopRect[] monitors, DesktopRect expected, string? why)
    {
        Assert.Equal(expected, WindowFit.Place(remembered, monitors, out string? reason));
        if (why is null) Assert.Null(reason);
        else Assert.Contains(why, reason);
    }

    [Theory]
    [InlineData("10 -20 300 400\n", true)]
    [InlineData("1 2 3", false)]
    [InlineData("a b c d", false)]
    [InlineData("1 2 3 4 5", false)]
    [InlineData("", false)]
    public void A_damaged_place_file_is_no_place(string text, bool read)
    {
        string dir = Directory.CreateTempSubdirectory("sw-place-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, WindowPlaceFile.Name), text);
            Assert.Equal(read ? new DesktopRect(10, -20, 300, 400) : null, WindowPlaceFile.Read(dir));
            WindowPlaceFile.Write(dir, new DesktopRect(5, 6, 207, 368));
            Assert.Equal(new DesktopRect(5, 6, 207, 368), WindowPlaceFile.Read(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
