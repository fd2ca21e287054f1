namespace Stackworks.Engine;

/// <summary>Fades a whole subtree and can switch its pointer handling off.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true, blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => SetAndTouch(ref alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable { get => interactable; set => SetAndTouch(ref interactable, value); }

    public bool BlocksRaycasts { get => blocksRaycasts; set => SetAndTouch(ref blocksRaycasts, value); }
}
