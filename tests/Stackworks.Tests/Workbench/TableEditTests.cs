/*
 * Applies edits such as floor.Rate=x/3 to a tiny floor.tsv in a temporary folder and reads the
 * file back. Each Apply changes the file on disk, so a second call in the same test starts from
 * the result of the first. The constructor writes a fresh table for each test case.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>--set on a small table: whole columns stay whole, the other columns and the two header lines are kept.</summary>
public sealed class TableEditTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-edit-").FullName;

    public TableEditTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "refdata"));
        // A note, the column names, two rows and a blank line at the end, which the tests filter
        // out before comparing.
        File.WriteAllText(Path.Combine(dir, "refdata", "floor.tsv"), "Floors: a note\nFloorID\tRate\tUnlockTime\n1\t1.5\t0\n2\t2.25\t1500\n\n");
    }

    public void Dispose() => Directory.Delete(dir, true);

    private string[] Apply(string text)
    {
        var (edit, problem) = TableEdit.Parse(text);
        Assert.Null(problem);
        Assert.Null(edit!.ApplyTo(dir));
        return File.ReadAllLines(Path.Combine(dir, "refdata", "floor.tsv"));
    }

    [Fact]
    public void A_whole_column_is_rounded_and_a_fractional_one_kept_exact()
    {
        Assert.Equal(new[] { "Floors: a note", "FloorID\tRate\tUnlockTime", "1\t1.5\t0", "2\t2.25\t1200" }, Apply("floor.UnlockTime=min(x,1200)").Where(l => l.Length > 0));
        // UnlockTime still shows 1200 from the edit above. Rate holds fractions, so 2.25/3 stays
        // 0.75.
        Assert.Equal(new[] { "1\t0.5\t0", "2\t0.75\t1200" }, Apply("floor.Rate=x/3").Skip(2).Where(l => l.Length > 0));
        // 1200/3.6 is 333.33, rounded because the column holds whole numbers. Index 3 is floor 2,
        // after the two header lines and floor 1.
        Assert.Equal("2\t0.75\t333", Apply("floor.UnlockTime=x/3.6")[3]);
    }

    [Fact]
    public void A_row_range_changes_only_the_rows_whose_id_lies_in_it()
    {
        Assert.Equal(new[] { "1\t1.5\t0", "2\t4.5\t1500" }, Apply("floor.Rate[2-3]=x*2").Skip(2).Where(l => l.Length > 0));
        // Floor 1 doubles from 1.5 to 3, while floor 2 keeps the 4.5 of the previous edit. Ids 5
        // to 9 match no row, and that is no error.
        Assert.Equal(new[] { "1\t3\t0", "2\t4.5\t1500" }, Apply("floor.Rate[1,5-9]=x*2").Skip(2).Where(l => l.Length > 0));
    }

    [Theory]
    [InlineData("floor.Rate[2-1]=x", "the range '2-1' runs backwards")]
    [InlineData("floor.Rate[a]=x", "'a' is no row id or range of ids")]
    [InlineData("floor.Rate[2=x", "a row range ends with ']'")]
    public void A_bad_row_range_is_named(string text, string message) => Assert.Contains(message, TableEdit.Parse(text).Item2);

    [Fact]
    public void A_value_that_is_no_number_names_its_line_and_leaves_the_table_as_it_was()
    {
        string before = File.ReadAllText(Path.Combine(dir, "refdata", "floor.tsv"));
        // Floor 1 computes without trouble (0/-1500), but floor 2 divides by zero. The good row
        // before the bad one must not reach the file either.
        var (edit, _) = TableEdit.Parse("floor.UnlockTime=x/(x-1500)");
        Assert.Contains("line 4: UnlockTime 1500 gives", edit!.ApplyTo(dir));
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "refdata", "floor.tsv")));
    }
}
