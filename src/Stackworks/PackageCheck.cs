namespace Stackworks;

/// <summary>
/// A packaged copy of the game lists its files in <see cref="ManifestName"/>; a copy that lost one
/// (a half-unpacked archive, a library a cleaner took away) names it at start rather than failing
/// later with a stack trace. A build from source has no list and is not checked.
/// </summary>
public static class PackageCheck
{
    public const string ManifestName = "stackworks.files";

    /// <summary>What the package in <paramref name="folder"/> lacks, in words; null when it is whole or is no package.</summary>
    public static string? Missing(string folder)
    {
        string manifest = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifest)) return null;
        try
        {
            // Each line: the kind of file, a tab, its path relative to the program's folder.
            foreach (string line in File.ReadLines(manifest))
            {
                int tab = line.IndexOf('\t');
                if (tab <= 0) continue;
                string path = line[(tab + 1)..];
                if (!File.Exists(Path.Combine(folder, path)))
                    return $"this copy of the game is missing {Kind(line[..tab])} '{path}'; unpack the archive again into an empty folder";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read the list of the game's files '{manifest}': {e.Message}";
        }
    }

    private static string Kind(string kind) => kind switch
    {
        "native" => "its native library",
        "asset" => "the asset",
        _ => "the file",
    };
}
