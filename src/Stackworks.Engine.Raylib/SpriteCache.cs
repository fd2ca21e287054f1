using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The baked sprites kept in the data folder ("sprites-&lt;key&gt;.cache"), so a warm start parses
/// no SVG and paints nothing. The key hashes every sprite's recipe and its SVG file's bytes: any
/// change to the manifest, an icon or the look makes a new key, and the old file is replaced. A file that
/// cannot be read is ignored (the sheet is baked afresh), never trusted.
/// </summary>
internal static class SpriteCache
{
    /// <summary>Bump when the way sprites are painted changes (the rasteriser, the painter), so old caches are not used.</summary>
    private const int Format = 2;

    private const string Prefix = "sprites-", Suffix = ".cache";

    /// <summary>The key of a sheet baked at <paramref name="scale"/> times its sprites' sizes.</summary>
    public static string Key(IEnumerable<Sprite> sprites, string? fontPath, float scale = 1f)
    {
        var hash = new Fnv();
        void Add(string? text) => hash.Append(Encoding.UTF8.GetBytes((text ?? "\0") + "\n"));
        Add(Format.ToString(CultureInfo.InvariantCulture));
        Add(fontPath);
        Add(scale.ToString("R", CultureInfo.InvariantCulture));
        foreach (var s in sprites)
        {
            Add(string.Join('|', s.Name, s.Width, s.Height, s.Shape, s.Fill, s.Outline, s.OutlineWidth, s.CornerRadius,
                s.Badge, s.IconTint, s.Overlay, s.Glyph, s.GlyphColor));
            if (s.Icon is null) continue;
            try { hash.Append(File.ReadAllBytes(s.Icon)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Add("missing"); }
        }
        return hash.Hex();
    }

    /// <summary>
    /// Two 64-bit FNV-1a lanes: enough to tell one sheet from another, and no cryptography library to
    /// load at start-up for it.
    /// </summary>
    private sealed class Fnv
    {
        private const ulong Prime = 0x100000001b3;
        private ulong a = 0xcbf29ce484222325, b = 0x84222325cbf29ce4;

        public void Append(byte[] data)
        {
            foreach (byte x in data)
            {
                a = (a ^ x) * Prime;
                b = (b ^ (byte)~x) * Prime;
            }
        }

        public string Hex() => a.ToString("x16", CultureInfo.InvariantCulture) + b.ToString("x8", CultureInfo.InvariantCulture)[..8];
    }

    public static string FileOf(string folder, string key) => Path.Combine(folder, Prefix + key + Suffix);

    /// <summary>The cached pixels by sprite name, or null when there is no usable file for this key.</summary>
    public static Dictionary<string, SpriteBaker.Baked>? Read(string folder, string key)
    {
        string file = FileOf(folder, key);
        if (!File.Exists(file)) return null;
        try
        {
            using var reader = new BinaryReader(new DeflateStream(File.OpenRead(file), CompressionMode.Decompress));
            int count = reader.ReadInt32();
            var all = new Dictionary<string, SpriteBaker.Baked>(count);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int w = reader.ReadInt32(), h = reader.ReadInt32();
                float sx = reader.ReadSingle(), sy = reader.ReadSingle(), sw = reader.ReadSingle(), sh = reader.ReadSingle();
                if (w <= 0 || h <= 0 || w > 4096 || h > 4096) throw new InvalidDataException("bad size");
                byte[] px = reader.ReadBytes(w * h * 4);
                if (px.Length != w * h * 4) throw new EndOfStreamException();
                all[name] = new SpriteBaker.Baked(px, w, h, new RectangleF(sx, sy, sw, sh), false);
            }
            return all;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("sprites: ignoring the unreadable cache " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the baked sprites under this key (through a temporary file) and removes older keys' files.</summary>
    public static void Write(string folder, string key, IReadOnlyList<(string Name, SpriteBaker.Baked Baked)> baked)
    {
        string file = FileOf(folder, key), temp = file + ".tmp";
        try
        {
            using (var writer = new BinaryWriter(new DeflateStream(File.Create(temp), CompressionLevel.Fastest)))
            {
                writer.Write(baked.Count);
                foreach (var (name, b) in baked)
                {
                    writer.Write(name);
                    writer.Write(b.Width);
                    writer.Write(b.Height);
                    writer.Write(b.ShapeBox.X);
                    writer.Write(b.ShapeBox.Y);
                    writer.Write(b.ShapeBox.Width);
                    writer.Write(b.ShapeBox.Height);
                    writer.Write(b.Pixels);
                }
            }
            File.Move(temp, file, overwrite: true);
            foreach (string old in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
                if (old != file) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("sprites: cannot write the cache " + file + ": " + e.Message);
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }
}
