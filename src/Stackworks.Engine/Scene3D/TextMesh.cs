using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// A text label standing in the 3D scene: it always faces the screen and shrinks with distance.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    public bool Bold { get; set; } = true;

    /// <summary>Outline colour around the glyphs; clear draws none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Which point of the text sits on the object's position: (0, 0) lower-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
