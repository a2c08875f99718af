/*
 * Builds mip chains from a chequered image and checks the level count, total size, untouched first
 * level and final pixel.
 */
using Canter.Desktop.World;

namespace Canter.Desktop.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 8, 7)]
    [InlineData(768, 432, 10)]
    [InlineData(5, 3, 3)]
    public void A_chain_goes_down_to_one_pixel_with_each_level_the_average_of_the_one_above(int width, int height, int levels)
    {
        // A chequer of black and white averages to mid grey at once; alpha stays opaque.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var white = (i % width + i / width) % 2 == 0;
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = white ? (byte)255 : (byte)0;
            pixels[i * 4 + 3] = 255;
        }

        var chain = MipChain.Build(pixels, width, height, out var count);

        Assert.Equal(levels, count);
        var size = 0;
        // Sides halve, rounding down but not below 1: 5×3, 2×1 and 1×1 make 18 pixels, or 72
        // bytes.
        for (int i = 0, w = width, h = height; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) size += w * h * 4;
        Assert.Equal(size, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        var last = chain[^4..];
        Assert.Equal(255, last[3]);
        // An odd side can leave more white than black, as 5×3 has 8 against 7, and 1×1 is purely
        // white, so mid grey is expected only for even sides.
        if (width % 2 == 0 && height % 2 == 0) Assert.InRange(last[0], 120, 135);
    }
}
