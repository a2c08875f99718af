namespace Canter.Engine.Rendering;

/// <summary>
/// An off-screen picture a <see cref="Camera"/> draws into instead of the screen. Its CPU copy,
/// <see cref="Pixels"/> (RGBA8, top row first), is filled after each frame the camera draws: read
/// back from the GPU by a windowed renderer, or with the camera's clear colour when headless.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, bool hasDepthBuffer = true, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        HasDepthBuffer = hasDepthBuffer;
        Name = name;
        Pixels = new byte[checked(width * height * 4)];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether drawing into it tests depth (3D scenes need it; flat captures may not).</summary>
    public bool HasDepthBuffer { get; }

    /// <summary>Width × height × 4 bytes, RGBA, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Goes up each time the pixels are written, so readers know to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Called by whoever wrote <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        var pixels = Pixels.AsSpan();
        pixels[0] = color.R8;
        pixels[1] = color.G8;
        pixels[2] = color.B8;
        pixels[3] = color.A8;
        // Doubling copies fill the rest quickly.
        for (var filled = 4; filled < pixels.Length; filled *= 2)
            pixels[..Math.Min(filled, pixels.Length - filled)].CopyTo(pixels[filled..]);
        MarkChanged();
    }

    /// <summary>A copy of the current picture as a texture (for the UI, or to keep).</summary>
    public Texture ReadPixels() => new(Width, Height, (byte[])Pixels.Clone(), Name);

    /// <summary>The current picture as a PNG file's bytes.</summary>
    public byte[] EncodeToPng() => Png.Encode(Width, Height, Pixels);
}
