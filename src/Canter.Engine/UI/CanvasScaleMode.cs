namespace Canter.Engine.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the actual screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends between fitting the width (0) and fitting the height (1) by the match factor.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two fits: the whole reference area is always on screen.</summary>
    Expand,

    /// <summary>The larger of the two fits: the screen is always covered by the reference area.</summary>
    Shrink,

    /// <summary>One unit is one pixel.</summary>
    ConstantPixelSize,
}
