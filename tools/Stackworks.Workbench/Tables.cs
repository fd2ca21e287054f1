using System.Security.Cryptography;

namespace Stackworks.Workbench;

/// <summary>A set of tables to play on: an assets folder, its name in the report, and a key from its tables' contents.</summary>
public sealed record Tables(string Name, string AssetsDir, string Key)
{
    /// <summary>The assets folder's tables, or the message naming what is wrong with it.</summary>
    public static (Tables?, string?) Open(string name, string assetsDir)
    {
        string dir = Path.GetFullPath(assetsDir);
        if (Cli.MissingAssets(dir) is string missing) return (null, missing);
        string refdata = Path.Combine(dir, "refdata");
        if (!File.Exists(Path.Combine(refdata, "floor.tsv"))) return (null, $"the assets folder '{dir}' has no refdata/floor.tsv (the floors' table)");
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in Directory.GetFiles(refdata, "*.tsv").Order(StringComparer.Ordinal))
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file)));
            sha.AppendData(File.ReadAllBytes(file));
        }
        return (new Tables(name, dir, Convert.ToHexString(sha.GetHashAndReset())[..12].ToLowerInvariant()), null);
    }
}
