/*
 * Checks the ToolMgr helpers for short amounts, unit suffixes, clock text, interpolation, random
 * ranges, colours and rotation. xUnit builds a new instance for each test case, so the constructor
 * creates a TableWorld and loads the unit rows before the case runs, and Dispose releases the
 * world afterwards. The suffix cases depend on those rows in the static RefUnits.cacheMap, and
 * logged failures are read from world.Errors.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.RefData;

namespace Stackworks.Tests.Framework;

public sealed class ToolMgrTests : WorldTest, IDisposable
{
    // Four unit rows: suffixes exist for one to three divisions by 1000; row 3 is never shown.
    private const string Units = "units\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n";
    private readonly TableWorld world;
    private readonly ToolMgr tool = ToolMgr.Instance;

    public ToolMgrTests()
    {
        world = new();
        TableWorld.Load(RefUnits.cacheMap, Units, "units");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The unit is picked before rounding, so 999999 becomes 999.999 and prints as 1000K, not 1M. A
    /// mantissa of 1.234 keeps two decimals, 123.456 keeps one, and trailing zeros go, so 100.04
    /// prints as 100. At 1e12 a fourth division finds no suffix and leaves a bare 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(-150, "-150")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1100, "1.1K")]
    [InlineData(1010, "1.01K")]
    [InlineData(123456, "123.5K")]
    [InlineData(100040, "100K")]
    [InlineData(999999, "1000K")]
    [InlineData(2500000, "2.5M")]
    [InlineData(47e9, "47B")]
    [InlineData(1e12, "1")]
    [InlineData(3.5e15, "3.5")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    [InlineData(double.NaN, "--")]
    public void ACNum_shortens_amounts(double amount, string expected) =>
        Assert.Equal(expected, tool.ACNum(amount, false, 3));

    [Theory]
    [InlineData(12.34, "12.3")]
    [InlineData(7, "7.0")]
    [InlineData(1500, "1.5K")]
    public void ACNum_with_a_decimal_keeps_one_below_the_limit(double amount, string expected) =>
        Assert.Equal(expected, tool.ACNum(amount, true, 3));

    /// <summary>
    /// Halves go up: 2500000 shortens to 2.5 and gives 3M, where rounding to even would give 2M.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1500, "2K")]
    [InlineData(2500000, "3M")]
    [InlineData(1234567890, "1B")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NaN, "--")]
    public void ACNumToRound_rounds_the_mantissa_to_a_whole_number(double amount, string expected) =>
        Assert.Equal(expected, tool.ACNumToRound(amount, 3));

    [Fact]
    public void GetUnit_is_empty_outside_the_table_and_a_gap_is_logged()
    {
        // The argument counts divisions by 1000, so GetUnit(n) reads row n - 1; here 0 and 4 give
        // an empty suffix.
        Assert.Equal(new[] { "", "K", "M", "B", "" }, new[] { 0, 1, 2, 3, 4 }.Select(tool.GetUnit));

        RefDataMgr.ClearAll();
        // Row 1 is left out, so two divisions find nothing: the suffix is empty again, but this
        // time the missing key is logged.
        TableWorld.Load(RefUnits.cacheMap, "units\nUnitsID\tPart\n0\tK\n2\tB\n3\tT\n", "units");
        Assert.Equal("", tool.GetUnit(2));
        Assert.Contains("error RefUnits key:1", world.Errors);
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded, so 59.99 stays 00:59. Minutes run past 59 with
    /// no hour part.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(59.99f, false, "00:59")]
    [InlineData(75.9f, false, "01:15")]
    [InlineData(599f, false, "09:59")]
    [InlineData(600f, false, "10:00")]
    [InlineData(3600f, false, "60:00")]
    public void GetTimeDesc_writes_minutes_and_seconds(float seconds, bool containZero, string expected) =>
        Assert.Equal(expected, tool.GetTimeDesc(seconds, containZero));

    /// <summary>
    /// The factor is held between 0 and 1, and the step is truncated, not the result: from 10 to 0
    /// at 0.25 the step -2.5 becomes -2 and gives 8, where cutting 7.5 would give 7.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(0, 10, 1.2f, 10)]
    [InlineData(0, 10, -0.5f, 0)]
    [InlineData(10, 0, 0.25f, 8)]
    [InlineData(-10, 10, 0.5f, 0)]
    public void Lerp_truncates_the_float_step(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));
        Assert.Equal(expected, ToolMgr.Lerp((long)a, (long)b, t));
    }

    [Fact]
    public void Lerp_of_large_longs_steps_in_float_precision()
    {
        Assert.Equal(5_000_000_000L, ToolMgr.Lerp(0L, 10_000_000_000L, 0.5f));
        // Exact arithmetic would give 500000003 and 7500000000.
        Assert.Equal(500_000_000L, ToolMgr.Lerp(0L, 1_000_000_007L, 0.5f));
        // Floats near 7.5 billion lie 512 apart, and 7,500,000,000 falls halfway between two of
        // them; the tie goes to the even multiple, 14,648,438 × 512.
        Assert.Equal(7_500_000_256L, ToolMgr.Lerp(0L, 10_000_000_001L, 0.75f));
    }

    [Fact]
    public void RangeWithMax_includes_both_ends()
    {
        var seen = Enumerable.Range(0, 300).Select(_ => tool.RangeWithMax(1, 3)).ToHashSet();

        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
        Assert.Equal(4, tool.RangeWithMax(4, 4));
    }

    [Fact]
    public void HexToColor_parses_html_colours_and_logs_failures()
    {
        Assert.Equal(new Color(1f, 0x5D / 255f, 0x47 / 255f), tool.HexToColor("#FF5D47"));
        Assert.Equal(Color.Clear, tool.HexToColor("#GG0000"));
        Assert.Equal("Hex #GG0000 To Color Failed!", Assert.Single(world.Errors));
    }

    [Fact]
    public void GetRotPos_turns_about_the_centre_and_takes_the_still_axis_from_it()
    {
        var centre = new Vector3(1f, 2f, 3f);

        // With true the point turns in the x-z plane and takes y from the centre, so the 9 is
        // dropped; with false it turns in x-y and takes z from there.
        AssertNear(new Vector3(1f, 2f, 4f), ToolMgr.GetRotPos(new Vector3(2f, 9f, 3f), centre, 90f, true));
        AssertNear(new Vector3(1f, 3f, 3f), ToolMgr.GetRotPos(new Vector3(2f, 2f, 9f), centre, 90f, false));
        AssertNear(new Vector3(0f, 2f, 3f), ToolMgr.GetRotPos(new Vector3(2f, 2f, 3f), centre, 180f, true));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
