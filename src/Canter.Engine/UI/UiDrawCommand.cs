using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// One thing to draw over the 3D view, in screen pixels (origin bottom left, Y up). Shapes are
/// rounded boxes about a centre, turned by <see cref="Rotation"/>; text is one laid-out line whose
/// box starts at <see cref="Position"/> (its top-left corner).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    // ---- shape
    public Vector2 Center;
    public Vector2 HalfSize;
    /// <summary>Radians, counter-clockwise.</summary>
    public float Rotation;
    public float CornerRadius;
    /// <summary>Colour at the top (and everywhere when no gradient).</summary>
    public Color Color;
    /// <summary>Colour at the bottom edge; equal to <see cref="Color"/> for a flat fill.</summary>
    public Color BottomColor;
    public Sprite? Sprite;
    public float BorderWidth;
    public Color BorderColor;
    public Color ShadowColor;
    public Vector2 ShadowOffset;
    public float ShadowBlur;
    /// <summary>Only the part inside this box (local pixels about the centre) is drawn.</summary>
    public Vector2 ClipMin;
    public Vector2 ClipMax;
    /// <summary>When set, only the pie slice from <see cref="RadialStart"/> through <see cref="RadialSweep"/> radians is drawn (negative sweeps run clockwise).</summary>
    public bool Radial;
    public float RadialStart;
    public float RadialSweep;

    // ---- text
    public string? Text;
    /// <summary>The characters when the text shows a buffer of its own instead of a string.</summary>
    public char[]? TextChars;
    public int TextStart;
    public int TextLength;
    public Vector2 Position;
    public float PixelSize;
    public bool Bold;

    /// <summary>The line's characters, from the string or the buffer.</summary>
    public readonly ReadOnlySpan<char> TextSpan =>
        Text is not null ? Text.AsSpan(TextStart, TextLength) : TextChars is not null ? TextChars.AsSpan(TextStart, TextLength) : default;
}
