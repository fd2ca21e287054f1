/*
 * Finds the folder once, on first use, by climbing from the binary to a parent holding both
 * Stackworks.slnx and assets/refdata.
 */
namespace Stackworks.Tests;

/// <summary>The repository's assets folder, found from the test binary's location.</summary>
public static class TestAssets
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "refdata")) && File.Exists(Path.Combine(d.FullName, "Stackworks.slnx"))) return candidate;
        }
        // Reached when no parent matches; the path is returned without a check that it exists.
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
