using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// The sprites' textures, baked at the window's scale (<see cref="SpriteScale"/>): a sprite is drawn
/// near the size it is baked at, sharp and without a texture larger than the screen needs, so no
/// mipmaps. The sheet is baked on a worker thread (<see cref="SpriteBaker"/>) while the loading
/// window shows, and each frame uploads what is ready; a sprite drawn before the worker reaches it is
/// baked on the spot. A window grown past the baked scale has the sheet baked again behind the frames,
/// each sprite keeping its old texture until the new one is up.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly FontFace glyphFont;
    private readonly SpriteBaker baker;
    private readonly Dictionary<Sprite, SpriteBaker.Job> jobs = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteBaker.Job> queue = new();
    private readonly List<Texture2D> made = new();
    private readonly List<Sprite> painted = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Stopwatch sinceStart = new();
    private int uploadCursor;
    private long textureBytes;
    private bool reported;
    private string? cacheFolder, fontPath;

    public SpriteTextures(FontFace glyphFont, Func<SkiaPainter?> skia)
    {
        this.glyphFont = glyphFont;
        baker = new SpriteBaker(skia);
        // Small enough to carry no drop shadow.
        var dot = new Sprite { Name = "particle", Width = 20, Height = 20, Shape = SpriteShape.Circle };
        Particle = Upload(baker.Bake(dot), null);
    }

    /// <summary>True once the whole sheet is uploaded and the baking has stopped.</summary>
    public bool Ready => reported;

    /// <summary>A white disc for particles.</summary>
    public Texture2D Particle { get; }

    /// <summary>The scale the sheet is baked at (0 before the first bake).</summary>
    public float Scale { get; private set; }

    /// <summary>
    /// Starts baking, at <paramref name="scale"/>, every registered sprite that has no texture yet,
    /// in registration order (every sprite when the scale changed).
    /// </summary>
    public void StartBaking(float scale, string? cacheFolder, string? fontPath)
    {
        (this.cacheFolder, this.fontPath) = (cacheFolder, fontPath);
        sinceStart.Restart();
        bool rescaled = scale != Scale;
        Scale = scale;
        if (rescaled)
        {
            queue.Clear();
            uploadCursor = 0;
            reported = false;
        }
        foreach (var (_, sprite) in Sprites.All)
        {
            if (!rescaled && (sprite.Texture is not null || jobs.ContainsKey(sprite))) continue;
            queue.Add(jobs[sprite] = new SpriteBaker.Job(sprite, scale));
        }
        baker.Start(queue.ToArray(), scale, cacheFolder, fontPath, stop.Token);
    }

    /// <summary>
    /// Bakes the sheet again when the window now shows sprites larger than they were baked (once the
    /// last bake is done); a smaller window keeps the sheet it has.
    /// </summary>
    public void Follow(float scale)
    {
        if (scale > Scale && reported) StartBaking(scale, cacheFolder, fontPath);
    }

    /// <summary>Uploads the baked sprites that are ready, in order; once all are, logs what the sheet cost.</summary>
    public void UploadReady()
    {
        for (; uploadCursor < queue.Count; uploadCursor++)
        {
            var job = queue[uploadCursor];
            if (job.Uploaded) continue;
            if (Volatile.Read(ref job.Result) is null) break;
            Make(job);
        }
        if (reported || uploadCursor < queue.Count || baker.Busy) return;
        reported = true;
        baker.ReleaseParsed();
        // The sheet's pixels now live in textures: hand the start-up garbage (large arrays) back at
        // once, and the heap's emptied regions with it rather than keeping them for later growth.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"sprites: {painted.Count} ready at scale {Scale:0.###} after {sinceStart.Elapsed.TotalMilliseconds:0} ms, {baker.WorkMilliseconds:0} ms of baking " +
            $"({baker.Icons} icons, {baker.Cached} of them from the cache, {baker.Fallbacks} drawn as plain circles), textures {textureBytes / (1024.0 * 1024.0):0.0} MB");
    }

    /// <summary>The sprite's texture, baked now if the worker has not done it yet (or registered late).</summary>
    public Texture2D Ensure(Sprite sprite)
    {
        if (sprite.Texture is Texture2D t) return t;
        if (!jobs.TryGetValue(sprite, out var job)) jobs[sprite] = job = new SpriteBaker.Job(sprite, Math.Max(Scale, SpriteScale.Least));
        return Make(job);
    }

    private Texture2D Make(SpriteBaker.Job job)
    {
        var tex = Upload(baker.Get(job)!, job.Sprite);
        if (job.Sprite.Texture is Texture2D old) Unload(old);
        else painted.Add(job.Sprite);
        // The pixels live on in the texture; the job keeps only the sprite, and the worker skips it.
        lock (job)
        {
            job.Sprite.Texture = tex;
            job.Uploaded = true;
            job.Result = null;
        }
        return tex;
    }

    private void Unload(Texture2D texture)
    {
        RL.UnloadTexture(texture);
        made.Remove(texture);
        textureBytes -= (long)texture.Width * texture.Height * 4;
    }

    private unsafe Texture2D Upload(SpriteBaker.Baked baked, Sprite? glyphOf)
    {
        int w = baked.Width, h = baked.Height;
        Texture2D tex;
        // The image borrows the baked pixels in place: no native copy to allocate and free.
        fixed (byte* data = baked.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (baked.NeedsGlyph && glyphOf?.Glyph is { Length: > 0 } glyph) DrawGlyph(ref image, glyphOf, glyph, baked.ShapeBox);
            tex = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        made.Add(tex);
        textureBytes += (long)w * h * 4;
        return tex;
    }

    /// <summary>Without Skia: the glyph drawn with the UI's bold font.</summary>
    private void DrawGlyph(ref Raylib_cs.Image image, Sprite s, string glyph, RectangleF box)
    {
        float size = MathF.Round(MathF.Min(box.Height, box.Width) * 0.58f);
        Font font = glyphFont.Pick(size);
        Vector2 m = RL.MeasureTextEx(font, glyph, size, 0f);
        if (m.X > box.Width * 0.74f)
        {
            size = MathF.Max(1f, MathF.Floor(size * box.Width * 0.74f / m.X));
            m = RL.MeasureTextEx(font, glyph, size, 0f);
        }
        var pos = new Vector2(box.X + (box.Width - m.X) * 0.5f, box.Y + (box.Height - m.Y) * 0.5f);
        float drop = MathF.Max(1f, size * 0.05f);
        var shadow = RenderPass.ToRaylib(new Color(0f, 0f, 0f, 0.28f * s.GlyphColor.A));
        RL.ImageDrawTextEx(ref image, font, glyph, pos + new Vector2(0f, drop), (int)size, 0f, shadow);
        RL.ImageDrawTextEx(ref image, font, glyph, pos, (int)size, 0f, RenderPass.ToRaylib(s.GlyphColor));
    }

    public void Dispose()
    {
        stop.Cancel();
        foreach (var t in made) RL.UnloadTexture(t);
        foreach (var s in painted) s.Texture = null;
        made.Clear();
        painted.Clear();
    }
}
