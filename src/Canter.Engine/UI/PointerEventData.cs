using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>The primary pointer as the event system sees it, passed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left, Y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The top-most graphic under the pointer.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the pointer-down.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A pointer-down handler clears this to get drag events from the first movement (sliders do).</summary>
    public bool UseDragThreshold { get; set; } = true;
}
