/*
 * Climbs from the program's folder through its parents to the first assets folder that contains
 * refdata, passing over one without it, and throws when the root is reached.
 */
namespace Stackworks.CrashTrials;

/// <summary>The repository's assets folder, found upwards from the program.</summary>
public static class Assets
{
    public static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "refdata"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets/refdata above " + AppContext.BaseDirectory);
    }
}
