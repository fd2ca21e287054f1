/*
 * Bakes one radial alpha texture at construction and stretches it over a level quad for each
 * shadow, relying on the caller for depth and culling state.
 */
using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>Draws contact shadows: flat quads of a soft round falloff, darkening what lies under them.</summary>
internal sealed class ShadowPainter : IDisposable
{
    private readonly Texture2D falloff;

    public ShadowPainter()
    {
        // White texels that differ only in alpha leave hue and overall strength to the vertex
        // colour.
        var image = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        falloff = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(falloff, TextureFilter.Bilinear);
    }

    public void Draw(ContactShadow shadow)
    {
        // Half extents: a Size of (2, 4) reaches 1 along x and 2 along z either side of Centre.
        Vector3 c = shadow.Centre, dx = new(shadow.Size.X * 0.5f, 0f, 0f), dz = new(0f, 0f, shadow.Size.Y * 0.5f);
        var colour = RenderPass.ToRaylib(new Color(0.1f, 0.06f, 0.04f, Math.Clamp(shadow.Opacity, 0f, 1f)));
        Quads.Emit3D(falloff.Id, c - dx - dz, c + dx - dz, c + dx + dz, c - dx + dz, colour);
    }

    public void Dispose() => RL.UnloadTexture(falloff);
}
