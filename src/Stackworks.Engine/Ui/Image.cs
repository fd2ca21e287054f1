namespace Stackworks.Engine;

public enum ImageType
{
    Simple = 0,
    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced = 1,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled = 2,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}

/// <summary>An image: a sprite (or a plain rectangle), tinted by its colour, possibly sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private string? spriteName;

    public Image() { }

    /// <summary>An image of a sprite of the "UI" sheet, looked up when first drawn.</summary>
    public Image(string spriteName) => SpriteName = spriteName;

    /// <summary>The sprite, or null for a plain rectangle of the colour.</summary>
    public Sprite? Sprite
    {
        get => sprite ??= spriteName is null ? null : Sprites.Get(Sheet, spriteName);
        set
        {
            sprite = value;
            spriteName = value?.Name;
        }
    }

    /// <summary>The sprite by name within <see cref="Sheet"/>.</summary>
    public string? SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            sprite = null;
        }
    }

    public string Sheet { get; set; } = "UI";

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left/bottom/top-of-circle, 1 right/top.</summary>
    public int FillOrigin { get; set; }

    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Resizes the element to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s) return;
        var rt = RectTransform;
        rt.SetSize(0, s.Width);
        rt.SetSize(1, s.Height);
    }
}
