using System.Runtime.InteropServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the native window library is touched: on
/// Linux an X11 display (XWayland included) that answers, the X client library, and a C library no
/// older than the one the window library was built against. Each problem is one plain line.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run, or use --headless";

    /// <summary>The oldest GNU C library the shipped window library runs on.</summary>
    public static readonly Version MinGlibc = new(2, 35);

    /// <summary>What stops a window from opening, in words; null when nothing does (always on Windows and macOS).</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Problem(Environment.GetEnvironmentVariable, GlibcVersion(), OpenX)
            : null;

    /// <summary>
    /// The same for a given environment, C library version (null: not GNU) and X connection
    /// attempt (null: the X client library is missing; else whether the display answered).
    /// </summary>
    public static string? Problem(Func<string, string?> environment, string? glibc, Func<string, bool?> openX)
    {
        if (glibc is not null && Version.TryParse(glibc, out var have) && have < MinGlibc)
            return $"this system's C library is glibc {glibc}; the game needs glibc {MinGlibc} or later (for example Ubuntu 22.04, Debian 12 or Fedora 36); --headless still runs";
        string? x = environment("DISPLAY");
        bool wayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        if (string.IsNullOrWhiteSpace(x))
            return wayland
                ? "this Wayland session has no XWayland (DISPLAY is not set): the game's window needs X11; install XWayland or start an X11 session, or use --headless"
                : NoDisplayMessage;
        return openX(x) switch
        {
            null => "the X11 client library libX11.so.6 is missing: install it (the libx11-6 package), or use --headless",
            false => $"the display '{x}' does not answer: is the desktop session (or Xvfb) still running, and is this user allowed on it? Or use --headless",
            _ => null,
        };
    }

    /// <summary>The GNU C library's version ("2.36"), or null on another C library.</summary>
    private static string? GlibcVersion()
    {
        try
        {
            return Marshal.PtrToStringUTF8(gnu_get_libc_version());
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Connects to the display once and lets go: null when libX11 cannot be loaded.</summary>
    /// <summary>
    /// Opens and closes the display. The library stays loaded: the window loads it again at once, and
    /// plain function pointers need no marshalling code made at run time, so the check costs the
    /// window's opening next to nothing.
    /// </summary>
    private static unsafe bool? OpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib)) return null;
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
        IntPtr d;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0")) d = open(name);
        if (d == IntPtr.Zero) return false;
        close(d);
        return true;
    }

    [LibraryImport("libc")]
    private static partial IntPtr gnu_get_libc_version();
}
