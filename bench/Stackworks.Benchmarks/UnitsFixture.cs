using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>A units table long enough that every benchmarked amount gets a suffix.</summary>
internal static class UnitsFixture
{
    public static string Text(int rows)
    {
        var lines = new List<string> { "units", "UnitsID\tPart" };
        for (int i = 0; i < rows; i++) lines.Add($"{i}\t{(char)('a' + i / 26 % 26)}{(char)('a' + i % 26)}");
        return string.Join('\n', lines);
    }

    public static void Load(int rows) =>
        D2TableMgr.LoadByTable(RefUnits.cacheMap, D2TableMgr.LoadTableByText("units", Text(rows), 2, 3));
}
