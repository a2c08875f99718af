using System.Numerics;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// Where a kit widget goes in its parent, in reference units (1920x1080): anchors, pivot, offset and
/// size in one value. Offsets of the edge and corner placements point inwards from that edge.
/// Inside a stack only the size counts.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static Place Center(float width, float height, float x = 0f, float y = 0f) =>
        new(new(0.5f), new(0.5f), new(0.5f), new(x, y), new(width, height));

    /// <summary>Just a size: for children of a stack, or centred otherwise.</summary>
    public static Place Sized(float width, float height) => Center(width, height);

    /// <summary>Covers the parent, less an inset on every side.</summary>
    public static Place Fill(float inset = 0f) => new(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-2f * inset));

    public static Place Top(float width, float height, float down = 0f, float x = 0f) => Edge(new(0.5f, 1f), width, height, new(x, -down));

    public static Place Bottom(float width, float height, float up = 0f, float x = 0f) => Edge(new(0.5f, 0f), width, height, new(x, up));

    public static Place Left(float width, float height, float right = 0f, float y = 0f) => Edge(new(0f, 0.5f), width, height, new(right, y));

    public static Place Right(float width, float height, float left = 0f, float y = 0f) => Edge(new(1f, 0.5f), width, height, new(-left, y));

    public static Place TopLeft(float width, float height, float x = 0f, float y = 0f) => Edge(new(0f, 1f), width, height, new(x, -y));

    public static Place TopRight(float width, float height, float x = 0f, float y = 0f) => Edge(new(1f, 1f), width, height, new(-x, -y));

    public static Place BottomLeft(float width, float height, float x = 0f, float y = 0f) => Edge(new(0f, 0f), width, height, new(x, y));

    public static Place BottomRight(float width, float height, float x = 0f, float y = 0f) => Edge(new(1f, 0f), width, height, new(-x, y));

    /// <summary>A full-width strip along the top, less a side inset, moved down by an offset.</summary>
    public static Place TopStrip(float height, float inset = 0f, float down = 0f) =>
        new(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -down), new(-2f * inset, height));

    private static Place Edge(Vector2 anchor, float width, float height, Vector2 offset) => new(anchor, anchor, anchor, offset, new(width, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.SetAnchors(AnchorMin, AnchorMax);
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }
}
