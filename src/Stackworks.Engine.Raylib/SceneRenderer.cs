using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Draws the 3D scene through the main camera: the sky gradient, the lit solids (merged static
/// batches, then single solids, see-through ones after the rest, farthest first), then the particles;
/// text labels in the scene are drawn afterwards over it, facing the screen. Solids and batches wholly
/// outside the camera's view are skipped. What lies under a canvas is the UI's to draw.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color defaultTop = new(0.55f, 0.8f, 0.97f), defaultBottom = new(0.97f, 0.92f, 0.8f);

    private readonly MeshPainter painter;
    private readonly BatchMeshes batchMeshes = new();
    private readonly ShadowPainter shadowPainter = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<ContactShadow> shadows = new();
    private readonly List<(StaticBatch Batch, Matrix4x4 World, float Distance)> inView = new();
    private ViewFrustum frustum;
    private readonly SpriteTextures sprites;
    private readonly FontSet fonts;
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> meshes = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Distance)> seeThrough = new();
    private readonly List<TextMesh> labels = new();
    private readonly List<ParticleBurst> bursts = new();
    private readonly List<(SpriteRenderer Renderer, Matrix4x4 World)> flats = new();
    private readonly TextLayout labelLayout = new();

    public SceneRenderer(MeshPainter painter, SpriteTextures sprites, FontSet fonts)
    {
        this.painter = painter;
        this.sprites = sprites;
        this.fonts = fonts;
    }

    /// <summary>
    /// Clears the frame (colour and depth). Without a camera the sky is painted over the whole window
    /// here; with one, <see cref="Draw3D"/> paints it behind the solids, only where none stands.
    /// </summary>
    public static void DrawSky(int width, int height, Camera? camera)
    {
        var sky = SkyGradient.For(camera);
        RL.ClearBackground(RenderPass.ToRaylib(sky?.Bottom ?? defaultBottom));
        if (camera is null)
            RL.DrawRectangleGradientV(0, 0, width, height, RenderPass.ToRaylib(sky?.Top ?? defaultTop), RenderPass.ToRaylib(sky?.Bottom ?? defaultBottom));
    }

    /// <summary>
    /// The sky as a screen-filling quad at the far end of the depth range, drawn after the opaque
    /// solids: the depth test keeps it off every pixel they cover, and the software renderer shades
    /// each pixel once fewer.
    /// </summary>
    private static void DrawSkyBehind(Camera camera, Matrix4x4 view)
    {
        const float far = 0.99999f;
        var sky = SkyGradient.For(camera);
        var top = RenderPass.ToRaylib(sky?.Top ?? defaultTop);
        var bottom = RenderPass.ToRaylib(sky?.Bottom ?? defaultBottom);
        RenderPass.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The view itself is set to identity, not pushed: a pushed modelview makes raylib move the
        // vertices by a matrix of its own while the shader still applies the camera's view.
        RenderPass.SetView(Matrix4x4.Identity);
        DrawCounter.Batched(Rlgl.GetTextureIdDefault(), (int)DrawMode.Quads, 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, far);
        Rlgl.Vertex3f(1f, -1f, far);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, far);
        Rlgl.Vertex3f(-1f, 1f, far);
        Rlgl.End();
        RenderPass.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        RenderPass.SetView(view);
    }

    /// <summary>Solids, then sprites standing in the scene and particles, in one depth-tested pass.</summary>
    public void Draw3D(Camera camera, float aspect)
    {
        Matrix4x4 view = camera.ViewMatrix, projection = camera.ProjectionMatrix(aspect);
        frustum = ViewFrustum.From(view * projection);
        Collect(camera.EyePosition);
        RenderPass.Begin(view, projection, depth: true);
        painter.SetLight(DirectionalLight.Main, camera.EyePosition);
        MeshPainter.Begin();
        // Opaque solids and the sky cover what lies behind them: blending would give the same
        // pixels, and the software renderer pays for reading back each one.
        Rlgl.DisableColorBlend();
        DrawBatches(camera.EyePosition);
        for (int i = 0; i < meshes.Count; i++) painter.Draw(meshes[i].Renderer.Shape, meshes[i].Renderer.Color, meshes[i].World);
        MeshPainter.End(culling: false);
        DrawSkyBehind(camera, view);
        Rlgl.EnableColorBlend();
        MeshPainter.Begin();
        // Shadows, see-through solids, sprites and particles are tested against the solids but never hide each other.
        Rlgl.DisableDepthMask();
        DrawShadows();
        for (int i = 0; i < seeThrough.Count; i++) painter.Draw(seeThrough[i].Renderer.Shape, seeThrough[i].Renderer.Color, seeThrough[i].World);
        MeshPainter.End(culling: false);
        RenderPass.Flush();
        DrawSprites(camera);
        DrawParticles(camera);
        RenderPass.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        RenderPass.End();
    }

    /// <summary>The contact shadows, over the ground they darken (seen from above only).</summary>
    private void DrawShadows()
    {
        if (shadows.Count == 0) return;
        RenderPass.Flush();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < shadows.Count; i++) shadowPainter.Draw(shadows[i]);
        RenderPass.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The merged batches in view, each brought up to date first, nearest first: the storeys then
    /// cover the hills and clouds behind them before those are shaded, and the depth test turns the
    /// hidden pixels away unshaded.
    /// </summary>
    private void DrawBatches(Vector3 eye)
    {
        inView.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            batch.Refresh();
            if (batch.SolidCount == 0) continue;
            Matrix4x4 world = batch.Transform.WorldMatrix;
            if (!frustum.SeesBox(batch.BoundsMin, batch.BoundsMax, world)) continue;
            Vector3 centre = Vector3.Transform((batch.BoundsMin + batch.BoundsMax) * 0.5f, world);
            inView.Add((batch, world, Vector3.DistanceSquared(centre, eye)));
        }
        SortNearestFirst(inView);
        for (int i = 0; i < inView.Count; i++)
        {
            var meshes = batchMeshes.For(inView[i].Batch);
            for (int m = 0; m < meshes.Count; m++) painter.Draw(meshes[m], inView[i].World);
        }
        batchMeshes.EndFrame();
    }

    /// <summary>Insertion sort on distance: a few dozen batches, and no comparer allocation per frame.</summary>
    private static void SortNearestFirst(List<(StaticBatch Batch, Matrix4x4 World, float Distance)> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var s = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Distance > s.Distance) { list[j + 1] = list[j]; j--; }
            list[j + 1] = s;
        }
    }

    /// <summary>Each sprite as a quad of its size at its object: facing the camera, or lying in the object's own x-y plane.</summary>
    private void DrawSprites(Camera camera)
    {
        for (int i = 0; i < flats.Count; i++)
        {
            var (r, world) = flats[i];
            if (r.Sprite is not Sprite sprite) continue;
            Vector3 at = world.Translation;
            Vector3 right, up;
            if (r.Billboard)
            {
                float sx = new Vector3(world.M11, world.M12, world.M13).Length(), sy = new Vector3(world.M21, world.M22, world.M23).Length();
                right = camera.Right * (r.Size.X * 0.5f * sx);
                up = camera.Up * (r.Size.Y * 0.5f * sy);
            }
            else
            {
                right = Vector3.TransformNormal(Vector3.UnitX, world) * (r.Size.X * 0.5f);
                up = Vector3.TransformNormal(Vector3.UnitY, world) * (r.Size.Y * 0.5f);
            }
            var c = RenderPass.ToRaylib(r.Color);
            Quads.Emit3D(sprites.Ensure(sprite).Id, at - right - up, at + right - up, at + right + up, at - right + up, c);
        }
    }

    private void DrawParticles(Camera camera)
    {
        uint tex = sprites.Particle.Id;
        for (int b = 0; b < bursts.Count; b++) ParticlePainter.Draw(bursts[b], bursts[b].Color, camera.Right, camera.Up, tex, Matrix4x4.Identity);
    }

    /// <summary>
    /// Text labels in the scene, drawn in the screen canvas's space (call inside a canvas pass):
    /// each faces the screen at its projected place, as tall as its line is at that distance.
    /// </summary>
    public void DrawLabels(Camera camera, float aspect, Vector2 canvasSize, float pixelsPerUnit)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0) continue;
            Vector3 at = label.Transform.Position;
            if (!camera.WorldToViewport(at, aspect, out var a) || !camera.WorldToViewport(at + camera.Up * label.CharacterSize, aspect, out var b)) continue;
            // Far off the screen: not even a long line reaches into view.
            if (a.X < -1f || a.X > 2f || a.Y < -0.5f || a.Y > 1.5f) continue;
            float size = (b.Y - a.Y) * canvasSize.Y / TextLayout.LineSpacing;
            if (size <= 0.5f) continue;
            var face = fonts.Get(label.Bold);
            labelLayout.Layout(label.Text, face, size, float.PositiveInfinity, float.PositiveInfinity, wrap: false, shrink: false);
            float w = labelLayout.Width, h = labelLayout.Height;
            float x = a.X * canvasSize.X - w * label.Pivot.X, y = a.Y * canvasSize.Y - h * label.Pivot.Y;
            TextPainter.Draw(label.Text, labelLayout, face, x, y, w, h, 0.5f, 0.5f, Matrix4x4.Identity, pixelsPerUnit, label.Color, label.Outline, null);
        }
    }

    /// <summary>Gathers this frame's solids (with world matrices), labels and bursts from the active scene.</summary>
    private void Collect(Vector3 eye)
    {
        meshes.Clear();
        seeThrough.Clear();
        labels.Clear();
        bursts.Clear();
        flats.Clear();
        batches.Clear();
        shadows.Clear();
        var roots = World.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].Transform, eye, batched: false);
        SortFarthestFirst();
    }

    /// <summary>
    /// Gathers what an object and its subtree draw. Below a batch (<paramref name="batched"/>), opaque
    /// solids are the batch's to draw, up to an object that moves on its own.
    /// </summary>
    private void Walk(Transform t, Vector3 eye, bool batched)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<Canvas>() is { Enabled: true }) return;
        if (batched && StaticBatch.IsMoving(o)) batched = false;
        Matrix4x4 world = t.WorldMatrix;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer r when batched && StaticBatch.Merges(r): break;
                case MeshRenderer when !frustum.SeesUnitCube(world): break;
                case MeshRenderer r when r.Color.A >= 1f: meshes.Add((r, world)); break;
                case MeshRenderer r: seeThrough.Add((r, world, Vector3.DistanceSquared(world.Translation, eye))); break;
                case TextMesh l: labels.Add(l); break;
                case ParticleBurst p when p.IsPlaying: bursts.Add(p); break;
                case SpriteRenderer f: flats.Add((f, world)); break;
                case StaticBatch b: batches.Add(b); break;
                case ContactShadow s when frustum.SeesBox(new Vector3(-s.Size.X, -0.01f, -s.Size.Y) * 0.5f, new Vector3(s.Size.X, 0.01f, s.Size.Y) * 0.5f, Matrix4x4.CreateTranslation(s.Centre)):
                    shadows.Add(s);
                    break;
            }
        }
        bool below = batched || batches.Count > 0 && batches[^1].SceneObject == o;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), eye, below);
    }

    /// <summary>Insertion sort: few see-through solids, and no comparer allocation per frame.</summary>
    private void SortFarthestFirst()
    {
        for (int i = 1; i < seeThrough.Count; i++)
        {
            var s = seeThrough[i];
            int j = i - 1;
            while (j >= 0 && seeThrough[j].Distance < s.Distance) { seeThrough[j + 1] = seeThrough[j]; j--; }
            seeThrough[j + 1] = s;
        }
    }

    public void Dispose()
    {
        batchMeshes.Dispose();
        shadowPainter.Dispose();
    }
}
