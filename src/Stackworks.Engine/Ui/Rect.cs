using System.Numerics;

namespace Stackworks.Engine;

/// <summary>An axis-aligned rectangle: its lower-left corner and size, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    /// <summary>The overlap of two rectangles (empty, at the first one's corner, when they do not meet).</summary>
    public Rect Intersect(Rect o)
    {
        Vector2 min = Vector2.Max(Min, o.Min), max = Vector2.Min(Max, o.Max);
        return max.X < min.X || max.Y < min.Y ? new Rect(min.X, min.Y, 0, 0) : FromMinMax(min, max);
    }
}
