using System.Runtime.InteropServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Settings for the native libraries the window loads (X11, the GL driver), which read the process's
/// C environment, not .NET's copy of it. A value the player set already is kept.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Default(string name, string value)
    {
        if (!OperatingSystem.IsLinux()) return;
        setenv(name, value, 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
