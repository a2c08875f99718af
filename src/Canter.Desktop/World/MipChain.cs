namespace Canter.Desktop.World;

/// <summary>
/// A texture's mip levels made on the CPU, each a 2x2 average of the one above, laid one after
/// another down to 1x1 as the driver takes them in one upload. A software driver makes them far
/// more slowly itself (tens of milliseconds for a small picture), which showed as a hitch
/// whenever a screen with a new picture opened.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a size has (down to 1x1).</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>The bytes of a full RGBA8 chain of a size.</summary>
    public static int ChainBytes(int width, int height)
    {
        var total = 0;
        var levels = LevelCount(width, height);
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w >> 1), h = Math.Max(1, h >> 1)) total += w * h * 4;
        return total;
    }

    /// <summary>RGBA8 pixels of level 0 followed by every smaller level.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, out int levels)
    {
        var chain = new byte[ChainBytes(width, height)];
        levels = Build(pixels, width, height, chain);
        return chain;
    }

    /// <summary>
    /// Writes the chain into <paramref name="chain"/> (<see cref="ChainBytes"/> long), e.g. memory outside
    /// the managed heap that is freed once the driver has it; returns the number of levels.
    /// </summary>
    public static int Build(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain)
    {
        var levels = LevelCount(width, height);
        if (chain.Length < ChainBytes(width, height)) throw new ArgumentException("The chain does not fit.", nameof(chain));
        pixels[..(width * height * 4)].CopyTo(chain);
        var source = 0;
        var target = width * height * 4;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            var nw = Math.Max(1, w >> 1);
            var nh = Math.Max(1, h >> 1);
            for (var y = 0; y < nh; y++)
            {
                // An odd or 1-wide level folds its last row or column onto itself.
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    var a = source + (y0 * w + x0) * 4;
                    var b = source + (y0 * w + x1) * 4;
                    var c = source + (y1 * w + x0) * 4;
                    var d = source + (y1 * w + x1) * 4;
                    var o = target + (y * nw + x) * 4;
                    for (var k = 0; k < 4; k++) chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            source = target;
            target += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return levels;
    }
}
