/*
 * Checks how AudioLength.Read works out the length of WAV and Ogg files, and the reason it gives
 * when it returns null. The WAV files and the broken ones are built byte by byte in a temporary
 * directory, while the Ogg lengths are read from the game's own music.
 */
using System.Text;
using Stackworks.Engine;

namespace Stackworks.Tests.Audio;

public sealed class AudioLengthTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("stackworks-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_wav_is_as_long_as_its_data_over_its_byte_rate_past_any_extra_chunk()
    {
        // 0.5 s of 16-bit mono at 22 050 Hz, with a LIST chunk of odd length before the data.
        string path = Write("half.wav", Wav(22050, 11025, extraChunk: true));
        // 11025 samples of two bytes are 22050 bytes, and at 44100 bytes a second they last 0.5 s.
        Assert.Equal(0.5f, AudioLength.Read(path, out string problem)!.Value, 4);
        Assert.Equal("", problem);
    }

    [Fact]
    public void An_ogg_is_as_long_as_its_last_granule_over_its_rate()
    {
        // The shipped loops: sample-exact cuts, so their lengths are the bars they hold.
        string music = Path.Combine(TestAssets.Root, "audio", "music");
        // The two expected lengths come to about 66.21 s and 65.45 s, compared to two decimals.
        Assert.Equal(128 * 60f / 116f, AudioLength.Read(Path.Combine(music, "chicken.ogg"), out _)!.Value, 2);
        Assert.Equal(144 * 60f / 132f, AudioLength.Read(Path.Combine(music, "sheep.ogg"), out _)!.Value, 2);
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("text", "neither a WAV nor an Ogg file")]
    [InlineData("data-first", "a data chunk before its format")]
    [InlineData("no-data", "no format or data chunk")]
    [InlineData("opus", "not an Ogg Vorbis stream")]
    public void A_file_that_is_not_a_readable_sound_says_why(string kind, string expected)
    {
        byte[] wav = Wav(22050, 100, extraChunk: false);
        // No branch below writes a file for "missing", so that path stays absent.
        string path = Path.Combine(dir, kind);
        if (kind == "text") File.WriteAllText(path, "not a sound at all");
        // The first 12 bytes are the RIFF header and the next 24 the format chunk. Leaving out
        // bytes 12 to 35 puts the data chunk first; stopping at 36 leaves a format without data.
        if (kind == "data-first") File.WriteAllBytes(path, [.. wav[..12], .. wav[36..]]);
        if (kind == "no-data") File.WriteAllBytes(path, wav[..36]);
        // A minimal Ogg page: 26 header bytes, a count of one segment, its length of 19, and then
        // the packet, which opens with the Opus signature instead of the Vorbis one.
        if (kind == "opus") File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("OggS"), .. new byte[22], 1, 19, .. Encoding.ASCII.GetBytes("OpusHead"), .. new byte[40]]);
        Assert.Null(AudioLength.Read(path, out string problem));
        Assert.Equal(expected, problem);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds a 16-bit mono PCM file of silence, so both the byte rate and the block size follow
    /// from two bytes per sample. The RIFF size stays 0, so the tests rely on a reader that does
    /// not need it.
    /// </summary>
    private static byte[] Wav(int rate, int samples, bool extraChunk)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The chunk declares three bytes but takes four, because RIFF pads odd chunks to an
            // even length without counting the pad. A reader that skips just three would miss the
            // data chunk.
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return m.ToArray();
    }
}
