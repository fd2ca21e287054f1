namespace Stackworks.Engine.Raylib;

/// <summary>Whether a window can be opened at all, asked before the native library is touched.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run, or use --headless";

    /// <summary>True when a desktop session is reachable (always on Windows and macOS).</summary>
    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
