using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size. World position is in screen pixels, origin bottom left.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Makes a UI object whose transform is a rectangle transform.</summary>
    public static SceneObject CreateObject(string name, SceneObject? parent = null) =>
        new(name, parent, static owner => new RectTransform(owner));
}
