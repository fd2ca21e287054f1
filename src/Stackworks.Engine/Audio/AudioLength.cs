/*
 * Read checks the first bytes of the file for a tag and hands the open stream to Wav or Ogg, which
 * seek on their own. Success gives seconds and an empty problem; failure gives null and a short
 * reason, with I/O and access errors caught in Read.
 */
using System.Buffers.Binary;
using System.Text;

namespace Stackworks.Engine;

/// <summary>
/// The length of a WAV or Ogg Vorbis file from its headers alone (the headless host needs lengths
/// without decoding): a WAV's data size over its byte rate, an Ogg's last granule over its rate.
/// </summary>
public static class AudioLength
{
    // The last Ogg page lies within its largest possible size of the end.
    private const int OggTail = 65307;

    public static float? Read(string path, out string problem)
    {
        problem = "";
        try
        {
            using var f = File.OpenRead(path);
            var head = new byte[Math.Min(f.Length, 4096)];
            // A file under 4096 bytes gives a shorter head, even an empty one, so later reads of
            // it check its length first.
            f.ReadExactly(head);
            if (Is(head, 0, "RIFF") && Is(head, 8, "WAVE")) return Wav(f, out problem);
            if (Is(head, 0, "OggS")) return Ogg(f, head, out problem);
            problem = "neither a WAV nor an Ogg file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
        }
        return null;
    }

    private static float? Wav(FileStream f, out string problem)
    {
        problem = "no format or data chunk";
        var chunk = new byte[8];
        uint byteRate = 0;
        f.Position = 12;
        while (f.Position + 8 <= f.Length)
        {
            f.ReadExactly(chunk);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            // Chunks are padded to an even size: one of 5 bytes is stepped over as 6, or the next
            // header would be read a byte off.
            long next = f.Position + size + (size & 1);
            if (Is(chunk, 0, "fmt ") && size >= 16)
            {
                var fmt = new byte[16];
                f.ReadExactly(fmt);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(8));
            }
            else if (Is(chunk, 0, "data"))
            {
                if (byteRate == 0) { problem = "a data chunk before its format"; return null; }
                problem = "";
                // The size is capped at the bytes really left, so a cut-off file counts only what
                // it holds: 88200 bytes at 176400 per second is 0.5.
                return Math.Min(size, f.Length - f.Position) / (float)byteRate;
            }
            f.Position = next;
        }
        return null;
    }

    private static float? Ogg(FileStream f, byte[] head, out string problem)
    {
        problem = "not an Ogg Vorbis stream";
        if (head.Length < 27) return null;
        // Byte 26 counts the segment table's entries, which sit between the 27-byte page header
        // and the packet; with one entry the packet starts at 28.
        int packet = 27 + head[26];
        if (head.Length < packet + 16 || head[packet] != 1 || !Is(head, packet + 1, "vorbis")) return null;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));
        var tail = new byte[Math.Min(f.Length, OggTail)];
        f.Position = f.Length - tail.Length;
        f.ReadExactly(tail);
        // Searches backwards so the first match is the last page, starting where a whole page
        // header still fits. A granule of 96000 at rate 48000 gives 2 seconds.
        for (int at = tail.Length - 27; at >= 0; at--)
        {
            if (!Is(tail, at, "OggS")) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
            if (rate == 0 || granule < 0) break;
            problem = "";
            return (float)(granule / (double)rate);
        }
        problem = "no final Ogg page";
        return null;
    }

    private static bool Is(byte[] b, int at, string tag) =>
        at + tag.Length <= b.Length && Encoding.ASCII.GetString(b, at, tag.Length) == tag;
}
