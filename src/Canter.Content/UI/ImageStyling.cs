using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// The kit's shape vocabulary, chained like markup:
/// <c>node.AddComponent&lt;Image&gt;().Filled(Palette.White, Palette.Cream).Rounded(38f).Bordered(6f, Palette.Ink).Dropped(4f, 10f).Decorative()</c>.
/// </summary>
public static class ImageStyling
{
    /// <summary>A fill, blending to <paramref name="bottom"/> at the bottom edge when given.</summary>
    public static Image Filled(this Image image, Color color, Color? bottom = null)
    {
        image.Color = color;
        image.BottomColor = bottom;
        return image;
    }

    public static Image Rounded(this Image image, float cornerRadius)
    {
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Bordered(this Image image, float width, Color color)
    {
        image.BorderWidth = width;
        image.BorderColor = color;
        return image;
    }

    /// <summary>The kit's soft shadow, dropped straight down by <paramref name="drop"/>.</summary>
    public static Image Dropped(this Image image, float drop, float blur)
    {
        image.ShadowColor = Palette.Shadow;
        image.ShadowOffset = new Vector2(0f, -drop);
        image.ShadowBlur = blur;
        return image;
    }

    /// <summary>Drawn only: pointer events pass through to what lies under it.</summary>
    public static Image Decorative(this Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
