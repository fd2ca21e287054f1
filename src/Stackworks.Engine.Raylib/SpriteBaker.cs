using System.Collections.Concurrent;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Turns sprite recipes and icons into RGBA pixels off the frame thread: a worker takes the sheet
/// from the data folder's cache when it matches, bakes the rest on a few threads while the loading
/// window shows, and refreshes the cache; the frame thread bakes a sprite itself when it needs one
/// the workers have not reached (or waits if one is on it). No raylib here.
/// </summary>
internal sealed class SpriteBaker
{
    /// <summary>A sprite's pixels once baked; NeedsGlyph means the frame thread adds the glyph with its own font.</summary>
    public sealed class Baked(byte[] pixels, int width, int height, RectangleF shapeBox, bool needsGlyph, bool keep = false)
    {
        /// <summary>Worth keeping in the cache: painted in full (not a stand-in for a broken icon, nor missing its glyph).</summary>
        public bool Keep { get; } = keep;

        public byte[] Pixels { get; } = pixels;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public RectangleF ShapeBox { get; } = shapeBox;
        public bool NeedsGlyph { get; } = needsGlyph;
    }

    /// <summary>A sprite to bake at a scale; Uploaded once its texture is made (the workers then skip it).</summary>
    public sealed class Job(Sprite sprite, float scale)
    {
        public Sprite Sprite { get; } = sprite;
        public float Scale { get; } = scale;
        public Baked? Result;
        public bool Uploaded;
    }

    private readonly Lazy<SkiaPainter?> lazySkia;
    private readonly ConcurrentQueue<(string, Baked)> fresh = new();
    private readonly ManualResetEventSlim cacheChecked = new(true);
    private Thread? worker;
    private long workNanoseconds;
    private int icons, fallbacks, cached;

    /// <summary>The painter is made by the first bake that needs it, so loading Skia stays off the window's start.</summary>
    public SpriteBaker(Func<SkiaPainter?> skia) => lazySkia = new Lazy<SkiaPainter?>(skia, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>True while the background work (baking, writing the cache) goes on.</summary>
    public bool Busy => worker is { IsAlive: true };

    /// <summary>Milliseconds of baking work so far, summed over every thread (their processor time, not their waits).</summary>
    public double WorkMilliseconds => Interlocked.Read(ref workNanoseconds) / 1e6;

    public int Icons => Volatile.Read(ref icons);

    /// <summary>Sprites taken from the cache.</summary>
    public int Cached => Volatile.Read(ref cached);

    /// <summary>Icon sprites drawn as their plain circle because the icon could not be drawn.</summary>
    public int Fallbacks => Volatile.Read(ref fallbacks);

    /// <summary>
    /// Bakes every job in the background, skipping any the frame thread took; with a cache folder,
    /// sprites come from the cache when its key matches, and what was baked afresh is written back.
    /// </summary>
    public void Start(IReadOnlyList<Job> jobs, float scale, string? cacheFolder, string? fontPath, CancellationToken stop)
    {
        cacheChecked.Reset();
        // The counts are this bake's.
        icons = fallbacks = cached = 0;
        Interlocked.Exchange(ref workNanoseconds, 0);
        // The bakers log (a broken icon) into the world that asked for the sprites.
        var world = GameWorld.Current;
        worker = new Thread(() => world.RunHere(() =>
        {
            string? key = null;
            Dictionary<string, Baked>? hit = null;
            try
            {
                key = cacheFolder is not null ? SpriteCache.Key(jobs.Select(j => j.Sprite), fontPath, scale) : null;
                if (key is not null) TakeCached(jobs, hit = SpriteCache.Read(cacheFolder!, key));
            }
            finally { cacheChecked.Set(); }
            try
            {
                // The first icon readies Skia (its native library and the font) alone: the other
                // threads start once it is ready instead of each waiting in it.
                if (FirstIconToBake(jobs) is Job first) Get(first);
                Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Workers, CancellationToken = stop }, job => world.RunHere(() => Get(job)));
            }
            catch (OperationCanceledException) { return; }
            if (key is not null && !fresh.IsEmpty)
            {
                // What the file held stays in it, beside what was baked anew.
                var keep = hit ?? new Dictionary<string, Baked>();
                foreach (var (name, b) in fresh) keep[name] = b;
                SpriteCache.Write(cacheFolder!, key, keep.Select(kv => (kv.Key, kv.Value)).ToArray());
            }
            fresh.Clear();
        }))
        { IsBackground = true, Name = "sprite baker" };
        worker.Start();
    }

    private static Job? FirstIconToBake(IReadOnlyList<Job> jobs)
    {
        foreach (var job in jobs)
            if (job.Sprite.Icon is not null && Volatile.Read(ref job.Result) is null) return job;
        return null;
    }

    /// <summary>Baking threads: a few, leaving a core for the frame.</summary>
    private static int Workers => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    private void TakeCached(IReadOnlyList<Job> jobs, Dictionary<string, Baked>? hit)
    {
        if (hit is null) return;
        foreach (var job in jobs)
        {
            if (!hit.TryGetValue(job.Sprite.Name, out var b) || (b.Width, b.Height) != SpriteRasterizer.Size(job.Sprite, job.Scale)) continue;
            lock (job)
            {
                if (job.Result is not null || job.Uploaded) continue;
                Volatile.Write(ref job.Result, b);
                if (job.Sprite.Icon is not null) Interlocked.Increment(ref icons);
                Interlocked.Increment(ref cached);
            }
        }
    }

    /// <summary>
    /// The job's pixels, baking them now unless another thread has (or is busy doing it); null once
    /// the sprite has its texture.
    /// </summary>
    public Baked? Get(Job job)
    {
        // Reading the cache is quicker than baking: a sprite needed that early waits for it.
        cacheChecked.Wait();
        lock (job)
        {
            if (job.Result is null && !job.Uploaded)
            {
                var baked = Bake(job.Sprite, job.Scale);
                if (baked.Keep) fresh.Enqueue((job.Sprite.Name, baked));
                Volatile.Write(ref job.Result, baked);
            }
            return job.Result;
        }
    }

    /// <summary>The sprite's pixels at <paramref name="scale"/> times its size.</summary>
    public Baked Bake(Sprite s, float scale = 1f)
    {
        long start = ThreadClock.Nanoseconds();
        var skia = s.Icon is not null || s.Glyph is { Length: > 0 } ? lazySkia.Value : null;
        var (w, h) = SpriteRasterizer.Size(s, scale);
        string? icon = s.Icon is string path && skia is not null && skia.CanDraw(path, s.Name) ? path : null;
        Baked baked;
        if (icon is not null)
        {
            Interlocked.Increment(ref icons);
            byte[]? badge = s.Badge ? SpriteRasterizer.Rasterize(s, out _, premultiplied: true, scale) : null;
            var shape = new RectangleF(0, 0, w, h - SpriteRasterizer.ShadowDepth(s, scale));
            // On a badge the icon sits inside the disc; alone it fills the sprite with a small margin.
            var box = s.Badge ? Inset(shape, 0.17f) : Inset(new RectangleF(0, 0, w, h), 0.03f);
            baked = new Baked(Dilate(skia!.Paint(s, w, h, badge, shape, icon, box), w, h), w, h, shape, false, keep: true);
        }
        else
        {
            if (s.Icon is not null && skia is not null) Interlocked.Increment(ref fallbacks);
            bool glyph = s.Glyph is { Length: > 0 };
            byte[] px = SpriteRasterizer.Rasterize(s, out var shape, premultiplied: glyph && skia is not null, scale);
            if (glyph && skia is not null) px = Dilate(skia.Paint(s, w, h, px, shape, null, default), w, h);
            // A stand-in for a broken icon is not kept, so its error is reported again next time.
            bool needsGlyph = glyph && skia is null;
            baked = new Baked(px, w, h, shape, needsGlyph, keep: s.Icon is null && !needsGlyph);
        }
        Interlocked.Add(ref workNanoseconds, ThreadClock.Nanoseconds() - start);
        return baked;
    }

    /// <summary>
    /// Frees the parsed SVGs, the recipes' pooled pixels and Skia's glyph and resource caches once the
    /// sheet is done and the workers have stopped; a sprite registered later parses its icon again.
    /// </summary>
    public void ReleaseParsed()
    {
        SpriteRasterizer.ReleasePooledPixels();
        // Asking a warm start (which never loaded Skia) would load the library just to purge it.
        if (lazySkia.IsValueCreated) lazySkia.Value?.Release();
    }

    private static RectangleF Inset(RectangleF r, float fraction)
    {
        float dx = r.Width * fraction, dy = r.Height * fraction;
        return new RectangleF(r.X + dx, r.Y + dy, r.Width - 2 * dx, r.Height - 2 * dy);
    }

    /// <summary>
    /// Gives clear pixels the colour of their inked neighbours (two rings), so filtering a shrunken
    /// sprite never pulls a dark fringe out of its transparent surroundings.
    /// </summary>
    public static byte[] Dilate(byte[] px, int w, int h)
    {
        // ring[i]: Ink for alpha above 0, 1 coloured from ink, 2 coloured from ring 1, 0 untouched.
        var ring = new byte[w * h];
        for (int i = 0; i < ring.Length; i++)
            if (px[i * 4 + 3] != 0) ring[i] = Ink;
        Grow(px, ring, w, h, Ink, 1);
        Grow(px, ring, w, h, 1, 2);
        return px;
    }

    private const byte Ink = 3;

    /// <summary>Colours each untouched pixel next to a <paramref name="from"/> pixel with their average, marking it <paramref name="mark"/>.</summary>
    private static void Grow(byte[] px, byte[] ring, int w, int h, byte from, byte mark)
    {
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                int p = row + x;
                if (ring[p] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                if (x > 0 && ring[p - 1] == from) Add(px, p - 1, ref r, ref g, ref b, ref n);
                if (x < w - 1 && ring[p + 1] == from) Add(px, p + 1, ref r, ref g, ref b, ref n);
                if (y > 0 && ring[p - w] == from) Add(px, p - w, ref r, ref g, ref b, ref n);
                if (y < h - 1 && ring[p + w] == from) Add(px, p + w, ref r, ref g, ref b, ref n);
                if (n == 0) continue;
                px[p * 4] = (byte)(r / n); px[p * 4 + 1] = (byte)(g / n); px[p * 4 + 2] = (byte)(b / n);
                ring[p] = mark;
            }
        }
    }

    private static void Add(byte[] px, int q, ref int r, ref int g, ref int b, ref int n)
    {
        r += px[q * 4]; g += px[q * 4 + 1]; b += px[q * 4 + 2]; n++;
    }
}
