/*
 * Checks TableReload.Reload on a private copy of the test tables. The constructor copies the
 * refdata folder and makes the copy the asset root, Edit changes the floor table there, and each
 * test reloads before and after an edit. Reload returns null on success and otherwise a text
 * describing the problem.
 */
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

/// <summary>Tables read again while the game runs: rows changed in place, a table the loader refuses changes nothing.</summary>
public sealed class TableReloadTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-reload-").FullName;
    private string Floor => Path.Combine(dir, "refdata", "floor.tsv");

    public TableReloadTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "refdata"));
        // Edits go to the copies, so the shared test tables stay unchanged for other tests.
        foreach (string f in Directory.GetFiles(Path.Combine(TestAssets.Root, "refdata"))) File.Copy(f, Path.Combine(dir, "refdata", Path.GetFileName(f)));
        LocalAssetMgr.AssetsRoot = dir;
    }

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Replaces every match and writes the file back unchanged if there is none. Starting the
    /// search text with a newline ties it to the start of a row.
    /// </summary>
    private void Edit(string from, string to) => File.WriteAllText(Floor, File.ReadAllText(Floor).Replace(from, to));

    [Fact]
    public void A_changed_row_takes_its_new_values_in_the_row_in_use()
    {
        Assert.Null(TableReload.Reload());
        var floor1 = RefFloor.GetRef(1)!;
        Assert.Equal(1, floor1.GrindRate);

        // The cells are FloorID, Factory and GrindRate, so this raises floor 1's grind rate from 1
        // to 3.
        Edit("\n1\t1\t1\t", "\n1\t1\t3\t");
        Assert.Null(TableReload.Reload());
        // Objects that already hold this row see the new values only because the instance is kept.
        Assert.Same(floor1, RefFloor.GetRef(1));
        Assert.Equal(3, floor1.GrindRate);
        Assert.Equal(150, RefFloor.cacheMap.Count);
    }

    [Fact]
    public void A_table_the_loader_refuses_names_its_file_and_column_and_keeps_every_table()
    {
        Assert.Null(TableReload.Reload());
        // The new grind rate of 5 is valid by itself and only the factory type is misspelt. A rate
        // still at 1 afterwards shows that no part of the refused table was applied.
        Edit("\n1\t1\t1\t0\tChicken", "\n1\t1\t5\t0\tChickn");
        string? problem = TableReload.Reload();
        Assert.NotNull(problem);
        Assert.StartsWith("refdata/floor.tsv: ", problem);
        Assert.Contains("FactoryType", problem);
        Assert.Contains("Chickn", problem);
        Assert.DoesNotMatch(@"[\u4e00-\u9fff]", problem);
        Assert.Equal(1, RefFloor.GetRef(1)!.GrindRate);
    }
}
