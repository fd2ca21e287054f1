using System.Numerics;

namespace Stackworks.Engine;

/// <summary>Something a canvas draws: an image or a text label. It also takes part in hit testing.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private bool raycastTarget = true;

    public Color Color { get => color; set => SetAndTouch(ref color, value); }

    /// <summary>Whether the pointer can hit it (it still draws when off).</summary>
    public bool RaycastTarget { get => raycastTarget; set => SetAndTouch(ref raycastTarget, value); }

    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException("A graphic needs a rect transform: " + Name);

    /// <summary>Extra hit test in the element's own space (the rectangle has already been checked).</summary>
    public virtual bool HitTest(Vector2 localPoint) => true;
}
