using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>An axis-aligned rectangle: X, Y is its minimum (bottom-left in screen space, Y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>True when the other rectangle lies wholly inside this one, give or take a tolerance.</summary>
    public bool Contains(Rect other, float tolerance = 0.01f) =>
        other.X >= X - tolerance && other.Y >= Y - tolerance && other.XMax <= XMax + tolerance && other.YMax <= YMax + tolerance;

    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>This rectangle grown by the amount on every side (negative shrinks).</summary>
    public Rect Expand(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    public override string ToString() => $"({X:0.#}, {Y:0.#}, {Width:0.#} x {Height:0.#})";
}
