using System.Numerics;

namespace Stackworks.Engine;

/// <summary>A transform for UI: anchors and pivot in the parent's rectangle, an anchored position and a size.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Size added to the anchors' span (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
