using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public class WorkingSetTests
{
    private static string[] Mapping(string range, string perms, string path, int rssKb, int anonymousKb, int dirtyKb = 0) =>
    [
        $"{range} {perms} 00000000 08:01 1234   {path}",
        "Size:               1024 kB",
        $"Rss:                {rssKb} kB",
        "Shared_Clean:          0 kB",
        $"Private_Dirty:      {dirtyKb} kB",
        "Referenced:         100 kB",
        $"Anonymous:          {anonymousKb} kB",
    ];

    [Fact]
    public void Only_the_start_up_libraries_unwritten_code_is_let_go()
    {
        string[] smaps =
        [
            .. Mapping("7f0000000000-7f0000100000", "r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 900, 0),
            // Relocated data and code someone wrote to must stay: dropping them would undo the writes.
            .. Mapping("7f0000100000-7f0000200000", "r--p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 800, 800),
            .. Mapping("7f0000200000-7f0000300000", "r-xp", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", 500, 4),
            .. Mapping("7f0000300000-7f0000400000", "r-xp", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", 300, 0),
            // A freshly copied library's pages are dirty in the page cache until written out, yet still the file's.
            .. Mapping("7f0000600000-7f0000700000", "r-xp", "/opt/stackworks/libSkiaSharp.so", 200, 0, dirtyKb: 200),
            // Everyone else's code is left as it is.
            .. Mapping("7f0000400000-7f0000500000", "r-xp", "/usr/share/dotnet/shared/libcoreclr.so", 700, 0),
            .. Mapping("7f0000500000-7f0000600000", "rw-p", "[heap]", 600, 600),
            // Read-only data straight from the file goes too; a writable mapping of the library never.
            .. Mapping("7f0000700000-7f0000800000", "r--p", "/opt/stackworks/libSkiaSharp.so", 100, 0),
            .. Mapping("7f0000800000-7f0000900000", "rw-p", "/opt/stackworks/libSkiaSharp.so", 50, 0),
        ];
        var dropped = WorkingSet.Droppable(smaps).ToArray();
        Assert.Equal(new[] { (0x7f0000000000UL, 0x7f0000100000UL, 900L), (0x7f0000300000UL, 0x7f0000400000UL, 300L), (0x7f0000600000UL, 0x7f0000700000UL, 200L), (0x7f0000700000UL, 0x7f0000800000UL, 100L) }, dropped);
    }
}
