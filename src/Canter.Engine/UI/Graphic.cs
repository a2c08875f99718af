using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// A visible part of the UI on a rectangle transform. Graphics draw in hierarchy order (parents
/// first, then children in order), so the last one drawn under a point is the one the pointer hits.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The tint; widgets multiply their state look into it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so whatever widget it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state tint a widget lays over <see cref="Color"/> (white when none).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a graphic needs a rectangle transform (make it with RectTransform.CreateObject).");

    /// <summary>The colour drawn: the tint times the state tint.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Whether a screen point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's draw commands.</summary>
    protected internal abstract void Populate(UiDrawList list);

    /// <summary>The rectangle in screen pixels as drawn: centre, half size and rotation.</summary>
    protected (Vector2 Center, Vector2 HalfSize, float Rotation) ScreenBox() => RectTransform.ScreenBox();
}
