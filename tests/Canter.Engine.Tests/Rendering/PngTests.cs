/*
 * Verifies the PNG encoder by taking its output apart independently, and checks that the noise
 * tiles. The encoding test walks the chunks, checks each CRC, inflates the collected image data
 * and passes it to Unfilter, whose result must equal the texture's own pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class PngTests
{
    [Fact]
    public void EncodesAValidImageOfTheGivenSize()
    {
        var texture = Texture.Noise(1024, 512, new Color(0.2f, 0.5f, 0.1f), new Color(0.4f, 0.7f, 0.2f), seed: 3);
        var png = texture.EncodePng();

        Assert.True(Png.HasSignature(png));
        Assert.Equal((1024, 512), Png.ReadSize(png));

        // Every chunk's CRC holds, and the image data inflates to one filter byte plus RGBA per pixel per row.
        var at = 8;
        using var data = new MemoryStream();
        var types = new List<string>();
        while (at < png.Length)
        {
            // The length counts the data only. A chunk is 4 bytes of length, 4 of type, the data
            // and 4 of CRC, hence the step of 12 + length below.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var chunk = png.AsSpan(at + 4, 4 + length);
            types.Add(System.Text.Encoding.ASCII.GetString(chunk[..4]));
            // The CRC covers type and data but not the length. Png.Crc returns the running value,
            // so the caller supplies the all-ones start and the final inversion.
            Assert.Equal(Png.Crc(0xFFFFFFFFu, chunk) ^ 0xFFFFFFFFu, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            if (types[^1] == "IDAT") data.Write(chunk[4..]);
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        Assert.Equal(512 * (1 + 1024 * 4), inflated.Length);
        Assert.Equal(texture.Pixels, Unfilter(inflated.ToArray(), 1024, 512));
    }

    /// <summary>Undoes the PNG row filters (RGBA8), enough to prove the encoder round-trips.</summary>
    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours come from rows already decoded, not from the filtered input, and
                // count as 0 outside the image.
                int a = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                var p = a + b - c;
                // Ties go to left, then above, then upper left. With a = 10, b = 20, c = 15, p is
                // 15 and c wins.
                int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => throw new InvalidDataException($"filter {filter}") };
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
                pixels[y * stride + i] = (byte)(data[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        return pixels;
    }

    [Fact]
    public void TiledNoiseWrapsAround()
    {
        for (var y = 0f; y < 4f; y += 0.37f)
            Assert.Equal(Noise.Fractal(0f, y, 4, 7, 4, 4), Noise.Fractal(4f, y, 4, 7, 4, 4), 5);
    }
}
