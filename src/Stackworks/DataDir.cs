namespace Stackworks;

/// <summary>Where saves, logs and the analytics file live.</summary>
public static class DataDir
{
    public static string Default() => For(
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux,
        // Not verified: a home folder that does not exist yet is made with the data folder, not
        // replaced by "" (which would put the save in whatever folder the game was started from).
        Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public enum Platform { Linux, Windows, MacOS }

    /// <summary>
    /// Each desktop's usual place for an app's own data: the XDG data folder on Linux, the roaming
    /// application data on Windows, Application Support on macOS. A variable that is unset or not
    /// an absolute path is passed over, as the XDG rules ask, for the usual place under the home.
    /// </summary>
    public static string For(Platform platform, Func<string, string?> env, string home)
    {
        static string? Absolute(string? p) => string.IsNullOrEmpty(p) || !Path.IsPathFullyQualified(p) ? null : p;
        return platform switch
        {
            Platform.Windows => Path.Combine(Absolute(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Stackworks"),
            Platform.MacOS => Path.Combine(home, "Library", "Application Support", "Stackworks"),
            _ => Path.Combine(Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "stackworks"),
        };
    }

    /// <summary>Creates the folder (owner-only) and proves it writable; returns an error text or null.</summary>
    public static string? Prepare(string dir)
    {
        string? made = null;
        try
        {
            if (!Directory.Exists(dir))
            {
                made = FirstMissing(Path.GetFullPath(dir));
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
                else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            if (OthersMayWrite(dir) is string open) return open;
            if (LinkInside(dir) is string link) return link;
            string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (made is not null) RemoveEmpty(Path.GetFullPath(dir), made);
            return $"cannot use data folder '{dir}': {e.Message}";
        }
    }

    /// <summary>
    /// A folder that other users may write lets them put links or files where the game writes: it
    /// is refused (Windows folders inherit their owner's rights, so only Unix modes are read).
    /// </summary>
    private static string? OthersMayWrite(string dir)
    {
        if (OperatingSystem.IsWindows()) return null;
        var mode = File.GetUnixFileMode(dir);
        if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0) return null;
        return $"the data folder '{dir}' can be written by other users (mode {Convert.ToString((int)mode & 0x1FF, 8)}); make it yours alone with 'chmod go-w {dir}' or use another --data-dir";
    }

    /// <summary>The game's own files, which it opens and writes in the data folder.</summary>
    private static readonly string[] OwnFiles = { "stackworks.lock", "stackworks.log", "analytics.jsonl", "save.db", "save.db-wal", "save.db-shm", "sprites-*.cache" };

    /// <summary>A symbolic link where the game writes one of its files would have it write the link's target: refused.</summary>
    private static string? LinkInside(string dir)
    {
        foreach (string pattern in OwnFiles)
            foreach (string path in Directory.EnumerateFileSystemEntries(dir, pattern))
                if (new FileInfo(path).LinkTarget is string target)
                    return $"'{path}' in the data folder is a symbolic link (to '{target}'); the game follows no links where it writes: remove it or use another --data-dir";
        return null;
    }

    /// <summary>The outermost folder of the path that does not exist yet.</summary>
    private static string FirstMissing(string full)
    {
        string missing = full;
        for (string? d = Path.GetDirectoryName(full); d is not null && !Path.Exists(d); d = Path.GetDirectoryName(d)) missing = d;
        return missing;
    }

    /// <summary>
    /// Takes back the folders a failed start made, deepest first, so nothing half-made is left.
    /// Only empty folders go: deleting one that holds anything fails, and the walk stops there.
    /// </summary>
    private static void RemoveEmpty(string full, string made)
    {
        for (string? d = full; d is not null && d.Length >= made.Length; d = Path.GetDirectoryName(d))
        {
            try
            {
                if (Directory.Exists(d)) Directory.Delete(d);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
        }
    }
}
