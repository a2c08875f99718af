namespace Canter.Engine.UI;

/// <summary>Whether an image shows whole or only the filled part.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Shows <see cref="Image.FillAmount"/> of the image, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
