/*
 * Picks the assets folder that benchmarks load their tables from. Resolve tries the folder named
 * by the environment variable, then the one found by walking up to the solution file, and takes
 * the first that holds a refdata file for every entry in Tables. Failing both, it writes generated
 * tables to a new temporary folder on each call. The flag it returns tells TableLoadBenchmarks
 * whether the folder must be deleted afterwards.
 */
using System.Text;

namespace Stackworks.Benchmarks;

/// <summary>
/// The sixteen shipped tables: the folder named by STACKWORKS_BENCH_ASSETS or the repository's assets/
/// when they hold them, else a synthetic set with realistic row counts written to a temporary folder.
/// </summary>
internal static class TableSet
{
    /// <summary>
    /// Name doubles as the file name. Columns is split on single spaces, so a doubled space would
    /// add an empty column.
    /// </summary>
    private static readonly (string Name, int Rows, string Columns)[] Tables =
    {
        ("floor", 300, "FloorID Factory GrindRate UnlockTime FactoryType:Chicken ProductID ProductType:Egg TipModel"),
        ("product", 25, "Lv Speed:f"),
        ("units", 60, "UnitsID Part:s"),
        ("world", 5, "Index WorldID MapName:s StartFactory EndFactory"),
        ("map", 30, "Index MapName:s ShowZoo:b FactoryType:Cow"),
        ("ceo", 40, "Index Name:s Skills:s Probability Cost Icon:s Desc:s BuildingID BuildingName:s"),
        ("ceoskill", 40, "Index CEOSkillType:Profits Desc:s Add:f"),
        ("boost", 9, "Index BoostType:Boost_x10 Multiple:f Time IconStr:s"),
        ("shop", 20, "ItemId UnLockType:Diamond ItemType:Boost Param Value Desc:s"),
        ("mission", 200, "MissionId MissionType:Earn MissionMethod:Single FactorId Condition Desc:s RewardType:Diamond RewardValue"),
        ("spin", 8, "Index RewardType:Coin Value Probability"),
        ("upgrade", 300, "Index WorldID UpgradeType:Epic Name:s Icon:s Desc:s BaseCost Profit:f ProfitType:Revenue Max GrindRate:f"),
        ("achievement", 200, "Index WorldID AchievementType:Product Desc:s ProductID Condition Profit:f Difficulty:f"),
        ("tipgift", 3, "Index TipGiftType:Cash Desc:s"),
        ("tipguide", 8, "Index TipGuideType:Research IconStr:s Desc:s TipGuildShowType:Random Time:f"),
        ("tipnews", 30, "Index Title:s Desc:s"),
    };

    /// <summary>The assets folder to load from, and whether it was made up.</summary>
    public static (string Root, bool Synthetic) Resolve()
    {
        // One missing file rejects the whole folder, so shipped and generated tables are never
        // mixed. An unset variable gives null and is skipped.
        foreach (string? root in new[] { Environment.GetEnvironmentVariable("STACKWORKS_BENCH_ASSETS"), RepositoryAssets() })
            if (root is not null && Tables.All(t => File.Exists(Path.Combine(root, "refdata", t.Name + ".tsv"))))
                return (root, false);
        return (WriteSynthetic(), true);
    }

    /// <summary>
    /// Climbs from the running binaries to the nearest folder with the solution file. The assets
    /// path is returned unchecked, since Resolve tests for the files itself.
    /// </summary>
    private static string? RepositoryAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stackworks.slnx"))) return Path.Combine(dir.FullName, "assets");
        return null;
    }

    private static string WriteSynthetic()
    {
        string root = Directory.CreateTempSubdirectory("stackworks-bench-").FullName;
        string refdata = Directory.CreateDirectory(Path.Combine(root, "refdata")).FullName;
        foreach (var (name, rows, columns) in Tables)
            File.WriteAllText(Path.Combine(refdata, name + ".tsv"), Synthetic(name, rows, columns.Split(' ')));
        return root;
    }

    /// <summary>A table whose cells fit each column: "name:s" text, ":f" float, ":b" bool, ":Member" an enumeration, bare int.</summary>
    private static string Synthetic(string name, int rows, string[] columns)
    {
        var text = new StringBuilder().Append(name).Append(" table for benchmarks\n");
        // The header keeps only the part before the colon; the suffix serves Cell alone.
        text.AppendJoin('\t', columns.Select(c => c.Split(':')[0])).Append('\n');
        for (int r = 1; r <= rows; r++)
        {
            text.AppendJoin('\t', columns.Select(c => Cell(c, r))).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// For row 3, a bare column gives 21, ":f" gives 0.75 and ":b" gives false. Any other suffix is
    /// written out unchanged in every row, so "ProductType:Egg" always yields Egg. Numbers use the
    /// invariant culture, so the decimal point does not vary with the machine's locale.
    /// </summary>
    private static string Cell(string column, int row)
    {
        string[] parts = column.Split(':');
        if (parts.Length == 1) return (row * 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return parts[1] switch
        {
            "s" => $"{parts[0]} text of row {row}",
            "f" => (row * 0.25f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "b" => row % 2 == 0 ? "true" : "false",
            _ => parts[1],
        };
    }
}
