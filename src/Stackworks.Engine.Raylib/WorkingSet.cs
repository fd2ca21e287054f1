using System.Globalization;
using System.Runtime.InteropServices;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Hands back memory that start-up used and the running game does not: the native heap's free
/// pages, and the code pages read in by the software renderer's shader compiler (compiling the
/// start-up shaders) and by Skia (baking a cold sheet). Those are unchanged pages of the library
/// files; dropping them from this process only unmaps them (a later shader compile or sprite bake
/// maps back what it uses). Linux only.
/// </summary>
internal static partial class WorkingSet
{
    private const int DontNeed = 4;

    /// <summary>Library files whose code is only needed while shaders compile or sprites bake.</summary>
    private static readonly string[] startupLibraries = { "libLLVM", "_dri.so", "libSkiaSharp", "libHarfBuzzSharp" };

    /// <summary>Trims; returns the resident bytes of code let go (0 where nothing could be done).</summary>
    public static long Trim()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            malloc_trim(0);
            return DropStartupCode();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static long DropStartupCode()
    {
        long dropped = 0;
        foreach (var (from, to, residentKb) in Droppable(File.ReadLines("/proc/self/smaps")))
            if (madvise((nint)from, (nuint)(to - from), DontNeed) == 0) dropped += residentKb * 1024;
        return dropped;
    }

    /// <summary>The start-up libraries' code and read-only mappings in these smaps lines that were never written to, with their resident size.</summary>
    internal static IEnumerable<(ulong From, ulong To, long ResidentKb)> Droppable(IEnumerable<string> smaps)
    {
        ulong from = 0, to = 0;
        long resident = 0;
        bool candidate = false;
        foreach (string line in smaps)
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash > 0 && space > dash && ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong a)
                && ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong b))
            {
                // A mapping's header: "start-end perms offset dev inode path".
                from = a;
                to = b;
                // Code and read-only data; a writable mapping is never a candidate.
                var perms = line.AsSpan(space + 1);
                candidate = (perms.StartsWith("r-xp") || perms.StartsWith("r--p")) && IsStartupLibrary(line);
                continue;
            }
            if (candidate && line.StartsWith("Rss:", StringComparison.Ordinal)) resident = Kilobytes(line);
            // Only code this process never wrote to (no page of it copied into anonymous memory): dropping
            // a changed private page would lose the change. A file page the disk has yet to catch up with
            // counts as dirty but is the file's, not ours, so it may go.
            if (!candidate || !line.StartsWith("Anonymous:", StringComparison.Ordinal)) continue;
            candidate = false;
            if (Kilobytes(line) == 0) yield return (from, to, resident);
        }
    }

    /// <summary>The number of a "Name:   123 kB" line.</summary>
    private static long Kilobytes(string line)
    {
        var value = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = value.IndexOf(' ');
        return long.TryParse(space < 0 ? value : value[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : -1;
    }

    private static bool IsStartupLibrary(string line)
    {
        foreach (string name in startupLibraries)
            if (line.Contains(name, StringComparison.Ordinal)) return true;
        return false;
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);
}
