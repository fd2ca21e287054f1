namespace Stackworks.Engine;

/// <summary>Where a program finds its assets folder by default.</summary>
public static class AssetFolder
{
    /// <summary>The assets beside the program, or in the bundle's Resources folder (macOS) when there are none beside it.</summary>
    public static string Default(string programFolder)
    {
        string beside = Path.Combine(programFolder, "assets");
        string bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }
}
