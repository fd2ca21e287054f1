/*
 * Pins the text format of the tables: the free first line, the header, which lines count, and how
 * short, long, repeated or empty input is treated. Loading has two stages, and the tests use
 * either. Parse stops after the first and returns rows of raw strings keyed by the text of their
 * first cell; TableWorld.Load goes on to convert them into typed rows in a static map. Problems
 * show up as captured log lines, so many tests also check which errors were or were not logged.
 */
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

public sealed class TableFormatTests : WorldTest, IDisposable
{
    private const string MapHeader = "Index\tMapName\tShowZoo\tFactoryType";
    private readonly TableWorld world;

    public TableFormatTests() => world = new();

    public void Dispose() => world.Dispose();

    private static D2TableMgr.Table Parse(string text) => D2TableMgr.LoadTableByText("map", text, 2, 3);

    /// <summary>
    /// A line holding one space has a length and so counts as line one. In the third case the two
    /// leading zero-length lines are skipped, which makes "free comment" line one.
    /// </summary>
    [Theory]
    [InlineData("maps of the game, one per factory\n")]
    [InlineData(" \n")]
    [InlineData("\n\nfree comment\n")]
    public void Line_one_is_free_and_zero_length_lines_do_not_count(string lineOne)
    {
        TableWorld.Load(RefMap.cacheMap, lineOne + MapHeader + "\n1\tMeadow\ttrue\tCow\n2\tHills\tfalse\tSheep");

        Assert.Equal(new[] { 1, 2 }, RefMap.cacheMap.Keys);
        Assert.Equal("Hills", RefMap.GetRef(2)!.MapName);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Carriage_return_line_feed_tables_parse_like_line_feed_ones()
    {
        string lf = "c\n" + MapHeader + "\n1\tMeadow\ttrue\tCow\n\n2\tHills\t\tSheep\n";
        var expected = Parse(lf);
        var actual = Parse(lf.Replace("\n", "\r\n"));

        Assert.Equal(expected.Keys, actual.Keys);
        foreach (var key in expected.Keys) Assert.Equal(expected[key], actual[key]);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// With four columns, a lone "5" is logged as an empty line and dropped, although it holds
    /// text. With a single column no tab can be expected, so the same line is a row.
    /// </summary>
    [Fact]
    public void A_line_without_tabs_is_an_empty_line_unless_the_table_has_one_column()
    {
        var wide = Parse("c\n" + MapHeader + "\n5\n6\tFarm");
        var narrow = Parse("c\nIndex\n5");

        Assert.Equal(new[] { "6" }, wide.Keys);
        Assert.Contains("an empty line, table: map, line: 3", world.Errors);
        Assert.Equal("5", Assert.Single(narrow.Values)["Index"]);
    }

    [Fact]
    public void Missing_cells_read_as_empty_and_extra_cells_are_ignored()
    {
        TableWorld.Load(RefMap.cacheMap, "c\n" + MapHeader + "\n1\tMeadow\n2\tHills\ttrue\tCow\tsurplus");

        var short_ = RefMap.GetRef(1)!;
        Assert.Equal(("Meadow", false, (FactoryType)0), (short_.MapName, short_.ShowZoo, short_.FactoryType));
        Assert.Equal(FactoryType.Cow, RefMap.GetRef(2)!.FactoryType);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The first stage compares keys as text: the second "7" is dropped with an error, while "07"
    /// is a different key. The second stage converts both to the number 7, and there the later row
    /// replaces the earlier one.
    /// </summary>
    [Fact]
    public void A_repeated_first_cell_is_dropped_but_equal_keys_written_differently_replace()
    {
        var table = Parse("c\n" + MapHeader + "\n7\tFirst\n7\tSecond\n07\tThird\n");
        Assert.Equal(new[] { "7", "07" }, table.Keys);
        Assert.Equal("First", table["7"]["MapName"]);
        var error = Assert.Single(world.Errors);
        Assert.Contains("map", error);
        Assert.Contains("7", error);
        Assert.Contains("4", error);

        D2TableMgr.LoadByTable(RefMap.cacheMap, table);
        Assert.Equal("Third", Assert.Single(RefMap.cacheMap.Values).MapName);
    }

    [Fact]
    public void The_later_of_two_columns_with_one_name_wins()
    {
        // The spaces around the second name are trimmed before the names are compared.
        var row = Assert.Single(Parse("c\nIndex\tMapName\t MapName \n1\tA\tB").Values);

        Assert.Equal("B", row["MapName"]);
    }

    [Fact]
    public void Without_a_header_line_the_table_stays_empty()
    {
        // The second line holds a space, so it is not skipped as zero-length. It is taken as the
        // header, yields no fields, and the data row after it is ignored.
        var table = Parse("comment\n \r\n1\tMeadow\ttrue\tCow");

        Assert.Empty(table);
        Assert.Equal("ParseTable fieldCnt null(fieldLine: 2), name: map", Assert.Single(world.Errors));
    }

    [Fact]
    public void Empty_text_and_a_missing_asset_give_an_empty_table_silently()
    {
        Assert.Empty(Parse(""));
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void Row_line_numbers_count_data_rows_only()
    {
        TableWorld.Load(RefMap.cacheMap, "c\n" + MapHeader + "\n1\tA\tmaybe\tCow\n \t \n2\tB\tyes\tCow");

        Assert.Equal(new[]
        {
            "table \"RefMap\": line 3, column ShowZoo: wrong value: maybe",
            "table \"RefMap\": line 4, column ShowZoo: wrong value: yes",
        }, world.Errors);
    }

    [Fact]
    public void Rows_keep_file_order_and_report_their_count()
    {
        TableWorld.Load(RefMap.cacheMap, "c\n" + MapHeader + "\n30\tC\n10\tA\n20\tB");

        Assert.Equal(new[] { 30, 10, 20 }, RefMap.cacheMap.Keys);
        // The log names the table "map" although Load was given its default name "t".
        Assert.Contains("LoadTable:<map> end !!! cnt:3", world.Texts);
    }
}
