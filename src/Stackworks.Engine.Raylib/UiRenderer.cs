using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Draws canvases from the UI model's draw list: images (plain, nine-sliced, filled, aspect-kept)
/// and text labels, clipped by masks, and the solids and particle effects placed among them, lit
/// and depth-tested among themselves, over what the canvas drew before them (masks do not clip them).
/// Screen canvases are drawn in canvas units; world-space ones in their own space through the scene
/// camera, over the scene.
/// </summary>
internal sealed class UiRenderer
{
    private const int RadialSteps = 48;

    /// <summary>How far in front of and behind a screen canvas its solids may reach, in canvas units.</summary>
    private const float ScreenDepth = 5000f;

    private readonly MeshPainter painter;
    private readonly SpriteTextures sprites;
    private readonly FontSet fonts;
    private readonly List<Canvas> canvases = new();
    private List<UiDrawItem> items = new();
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly ConditionalWeakTable<Text, TextLayout>.CreateValueCallback newLayout = static _ => new TextLayout();

    /// <summary>
    /// How a canvas's solids and effects are seen: the canvas pass's view, the projection for them, the
    /// eye, and the world-to-canvas map with the viewer's right and up for the particles, in canvas space.
    /// </summary>
    private readonly record struct CanvasView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Matrix4x4 FromWorld, Vector3 Right, Vector3 Up);

    public UiRenderer(MeshPainter painter, SpriteTextures sprites, FontSet fonts)
    {
        this.painter = painter;
        this.sprites = sprites;
        this.fonts = fonts;
    }

    /// <summary>
    /// World-space canvases, each in its own space projected by the camera (no depth test: they sit over
    /// the scene); one that <see cref="WorldCanvasCulling"/> finds outside the view is skipped.
    /// </summary>
    public void DrawWorldCanvases(Camera camera, float aspect)
    {
        Canvas.GetSorted(canvases, RenderMode.WorldSpace);
        if (canvases.Count == 0) return;
        Matrix4x4 view = camera.ViewMatrix, proj = camera.ProjectionMatrix(aspect);
        var frustum = ViewFrustum.From(view * proj);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!WorldCanvasCulling.IsSeen(canvas, frustum)) continue;
            Matrix4x4 world = canvas.Transform.WorldMatrix;
            if (!Matrix4x4.Invert(world, out var fromWorld)) continue;
            var seen = new CanvasView(world * view, proj, Vector3.Transform(camera.EyePosition, fromWorld), fromWorld,
                Vector3.TransformNormal(camera.Right, fromWorld), Vector3.TransformNormal(camera.Up, fromWorld));
            RenderPass.Begin(seen.View, proj, depth: false);
            Rlgl.DisableBackfaceCulling();
            DrawCanvas(canvas, PixelsPerUnit(camera, aspect, world), seen);
            Rlgl.EnableBackfaceCulling();
            RenderPass.End();
        }
    }

    /// <summary>Screen canvases by sort order, in the current canvas-unit pass.</summary>
    public void DrawScreenCanvases()
    {
        Canvas.GetSorted(canvases, RenderMode.ScreenSpace);
        float ppu = CanvasScaler.Scale();
        Vector2 size = CanvasScaler.CanvasSize;
        var seen = new CanvasView(Matrix4x4.Identity,
            Matrix4x4.CreateOrthographicOffCenterLeftHanded(0f, size.X, 0f, size.Y, -ScreenDepth, ScreenDepth),
            new Vector3(size * 0.5f, -ScreenDepth), Matrix4x4.Identity, Vector3.UnitX, Vector3.UnitY);
        for (int i = 0; i < canvases.Count; i++) DrawCanvas(canvases[i], ppu, seen);
    }

    /// <summary>Screen pixels per canvas unit at the canvas's origin (for picking a font atlas).</summary>
    private static float PixelsPerUnit(Camera camera, float aspect, Matrix4x4 world)
    {
        Vector3 o = Vector3.Transform(Vector3.Zero, world), x = Vector3.Transform(Vector3.UnitX, world);
        if (!camera.WorldToViewport(o, aspect, out var a) || !camera.WorldToViewport(x, aspect, out var b)) return 1f;
        Vector2 d = (new Vector2(b.X, b.Y) - new Vector2(a.X, a.Y)) * new Vector2(Screen.Width, Screen.Height);
        return d.Length();
    }

    private void DrawCanvas(Canvas canvas, float pixelsPerUnit, in CanvasView seen)
    {
        items = UiDrawList.Of(canvas);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Element3D is not null)
            {
                i = Draw3DRun(i, seen) - 1;
                continue;
            }
            Rect? clip = item.Clipped ? item.Clip : null;
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, clip); break;
                case Text text: DrawText(text, item, clip, pixelsPerUnit); break;
            }
        }
    }

    /// <summary>Draws the solids and effects listed from <paramref name="start"/> on, in a depth-tested pass of their own; returns where they end.</summary>
    private int Draw3DRun(int start, in CanvasView seen)
    {
        int end = start;
        while (end < items.Count && items[end].Element3D is not null) end++;
        RenderPass.ClearDepth();
        RenderPass.Begin(seen.View, seen.Projection, depth: true);
        painter.SetLight(DirectionalLight.Main, seen.Eye);
        MeshPainter.Begin();
        for (int i = start; i < end; i++)
            if (items[i].Element3D is MeshRenderer r) painter.Draw(r.Shape, items[i].Color, items[i].Matrix);
        MeshPainter.End(culling: false);
        Rlgl.DisableDepthMask();
        uint tex = sprites.Particle.Id;
        for (int i = start; i < end; i++)
            if (items[i].Element3D is ParticleBurst p) ParticlePainter.Draw(p, items[i].Color, seen.Right, seen.Up, tex, seen.FromWorld);
        RenderPass.Flush();
        Rlgl.EnableDepthMask();
        RenderPass.End();
        RenderPass.SetView(seen.View);
        return end;
    }

    private void DrawImage(Image image, in UiDrawItem item, in Rect? clip)
    {
        var color = RenderPass.ToRaylib(item.Color);
        Rect r = item.LocalRect;
        var sprite = image.Sprite;
        if (sprite is null)
        {
            Quads.Draw(Rlgl.GetTextureIdDefault(), r.X, r.Y, r.XMax, r.YMax, item.Matrix, 0, 0, 1, 1, color, clip);
            return;
        }
        uint tex = sprites.Ensure(sprite).Id;
        if (image.PreserveAspect) r = Fit(r, sprite.Width / (float)Math.Max(1, sprite.Height));
        switch (image.Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                NineSlice(tex, sprite, r, item.Matrix, color, clip);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                Radial(tex, r, image.FillAmount, image.FillOrigin, item.Matrix, color);
                break;
            case ImageType.Filled:
                Linear(tex, r, image.FillAmount, image.FillMethod == FillMethod.Vertical, image.FillOrigin == 1, item.Matrix, color, clip);
                break;
            default:
                Quads.Draw(tex, r.X, r.Y, r.XMax, r.YMax, item.Matrix, 0, 0, 1, 1, color, clip);
                break;
        }
    }

    /// <summary>The largest rectangle of this aspect centred in <paramref name="r"/>.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width <= 0 || r.Height <= 0 || aspect <= 0) return r;
        float w = r.Width, h = w / aspect;
        if (h > r.Height) { h = r.Height; w = h * aspect; }
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    /// <summary>Corners keep their size (one sprite pixel per canvas unit, shrunk if the rectangle is smaller), edges and middle stretch.</summary>
    private static void NineSlice(uint tex, Sprite s, Rect r, Matrix4x4 m, Raylib_cs.Color color, in Rect? clip)
    {
        float w = Math.Max(1, s.Width), h = Math.Max(1, s.Height);
        Vector4 b = s.Border; // left, bottom, right, top
        float kx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        float k = Math.Min(kx, ky);
        Span<float> xs = stackalloc float[] { r.X, r.X + b.X * k, r.XMax - b.Z * k, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b.Y * k, r.YMax - b.W * k, r.YMax };
        Span<float> us = stackalloc float[] { 0f, b.X / w, 1f - b.Z / w, 1f };
        // Texture rows run top down: v of the bottom edge is 1.
        Span<float> vs = stackalloc float[] { 1f, 1f - b.Y / h, b.W / h, 0f };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Quads.Draw(tex, xs[i], ys[j], xs[i + 1], ys[j + 1], m, us[i], vs[j + 1], us[i + 1], vs[j], color, clip);
    }

    private static void Linear(uint tex, Rect r, float fill, bool vertical, bool fromEnd, Matrix4x4 m, Raylib_cs.Color color, in Rect? clip)
    {
        if (fill <= 0f) return;
        float x0 = r.X, x1 = r.XMax, y0 = r.Y, y1 = r.YMax, u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (!vertical && !fromEnd) { x1 = r.X + r.Width * fill; u1 = fill; }
        if (!vertical && fromEnd) { x0 = r.XMax - r.Width * fill; u0 = 1f - fill; }
        if (vertical && !fromEnd) { y1 = r.Y + r.Height * fill; v0 = 1f - fill; }
        if (vertical && fromEnd) { y0 = r.YMax - r.Height * fill; v1 = fill; }
        Quads.Draw(tex, x0, y0, x1, y1, m, u0, v0, u1, v1, color, clip);
    }

    /// <summary>A pie from the top (origin 0) or another side, turning clockwise.</summary>
    private static void Radial(uint tex, Rect r, float fill, int origin, Matrix4x4 m, Raylib_cs.Color color)
    {
        int steps = (int)MathF.Ceiling(RadialSteps * fill);
        if (steps <= 0) return;
        Vector2 c = r.Center, half = r.Size * 0.5f;
        float start = MathF.PI / 2f - (origin & 3) * MathF.PI / 2f, sweep = MathF.Tau * fill;
        Vector2 prev = Edge(start);
        for (int k = 1; k <= steps; k++)
        {
            Vector2 next = Edge(start - sweep * k / steps);
            Quads.Triangle(tex, Vector2.Transform(c, m), Vector2.Transform(prev, m), Vector2.Transform(next, m),
                Uv(c), Uv(prev), Uv(next), color);
            prev = next;
        }

        // The point of the rectangle's boundary in the direction of angle a, from the centre.
        Vector2 Edge(float a)
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float t = MathF.Min(half.X / MathF.Max(MathF.Abs(d.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(d.Y), 1e-6f));
            return c + d * t;
        }

        Vector2 Uv(Vector2 p) => new((p.X - r.X) / Math.Max(1e-6f, r.Width), 1f - (p.Y - r.Y) / Math.Max(1e-6f, r.Height));
    }

    private void DrawText(Text text, in UiDrawItem item, in Rect? clip, float canvasPixelsPerUnit)
    {
        if (text.Value.Length == 0) return;
        var face = fonts.Get(text.Bold);
        var layout = layouts.GetValue(text, newLayout);
        Rect r = item.LocalRect;
        layout.Layout(text.Value, face, text.FontSize, r.Width, r.Height, text.Wrap, text.ShrinkToFit);
        int a = (int)text.Alignment;
        float alignX = (a % 3) * 0.5f, alignY = 1f - (a / 3) * 0.5f;
        Matrix4x4 m = item.Matrix;
        float ppu = canvasPixelsPerUnit * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var outline = text.Outline.WithAlpha(text.Outline.A * item.Color.A);
        TextPainter.Draw(text.Value, layout, face, r.X, r.Y, r.Width, r.Height, alignX, alignY, m, ppu, item.Color, outline, clip);
    }
}
