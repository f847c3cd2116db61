using System.Numerics;

namespace Platform.Mathematics;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edge.</summary>
    /// <summary>The largest rectangle of that width-to-height ratio centred inside this one; this one when it has no height.</summary>
    public Rect FitAspect(float aspect)
    {
        if (Height <= 0) return this;
        if (Width / Height > aspect)
        {
            float w = Height * aspect;
            return new Rect(X + (Width - w) / 2, Y, w, Height);
        }
        float h = Width / aspect;
        return new Rect(X, Y + (Height - h) / 2, Width, h);
    }

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, o.Max));
        return FromMinMax(min, max);
    }
}
