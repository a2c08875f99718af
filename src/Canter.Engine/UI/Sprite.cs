using Canter.Engine.Rendering;

namespace Canter.Engine.UI;

/// <summary>
/// A named image for the UI: a texture and the rectangle of it to show, in texels from the
/// texture's top-left corner (row 0 is the top row).
/// </summary>
public sealed class Sprite
{
    /// <summary>The whole texture as a sprite.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Sprite(string name, Texture texture, Rect texels)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texels.Width <= 0 || texels.Height <= 0 || texels.X < 0 || texels.Y < 0 || texels.XMax > texture.Width || texels.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(texels), $"{texels} is not inside the {texture.Width}x{texture.Height} texture.");
        Name = name;
        Texture = texture;
        Texels = texels;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown, in texels from its top-left corner.</summary>
    public Rect Texels { get; }

    public float Width => Texels.Width;

    public float Height => Texels.Height;

    /// <summary>Width over height.</summary>
    public float Aspect => Texels.Width / Texels.Height;

    /// <summary>The shown part in texture coordinates, (0, 0) at the top-left corner.</summary>
    public Rect Uv => new(Texels.X / Texture.Width, Texels.Y / Texture.Height, Texels.Width / Texture.Width, Texels.Height / Texture.Height);

    /// <summary>Changes when the texture's pixels change, so a renderer knows to upload them again.</summary>
    public int Version => Texture.Version;

    public override string ToString() => Name;
}
