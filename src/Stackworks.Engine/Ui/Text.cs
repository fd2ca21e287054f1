namespace Stackworks.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

/// <summary>A text label. Labels do not catch the pointer unless asked to.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public Text(string value) : this() => Value = value;

    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units (the line height is about 1.2 times this).</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to half) rather than overflow the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Outline colour around the glyphs; clear draws none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
