/*
 * Turns RGBA8 pixels into PNG bytes and back. Encode picks a filter for each row with FilterRow,
 * deflates the rows, and wraps header, data and end marker through WriteChunk, which closes each
 * chunk with a table-driven checksum. Decode checks the header with ReadSize, gathers and inflates
 * the data chunks, then lets Unfilter undo each row's filter. Both directions go row by row and
 * carry the previous unfiltered row along, because filters predict from it, and both share the
 * Paeth predictor. The only shared state is the checksum table, filled once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Canter.Engine.Rendering;

/// <summary>
/// A small PNG encoder for 8-bit RGBA images (snapshots, baked textures), written on
/// <see cref="ZLibStream"/> so it runs anywhere without a GPU. Rows are given top first.
/// </summary>
public static class Png
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Encodes width × height RGBA8 pixels (4 bytes each, row after row, top row first; with
    /// flipVertically the bottom row comes first, as a GPU read-back gives it).
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool flipVertically = false,
        CompressionLevel compression = CompressionLevel.Optimal)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Checked arithmetic here and in the length test makes an oversized image throw
        // OverflowException instead of wrapping to a small number. The unchecked stride * height
        // further down relies on having passed both.
        var stride = checked(width * 4);
        // A longer buffer is accepted and its extra bytes are ignored.
        if (rgba.Length < checked(stride * height))
            throw new ArgumentException($"Expected {stride * height} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));

        // The capacity is only a starting guess; the stream grows if the picture compresses worse
        // than four to one.
        using var output = new MemoryStream(stride * height / 4 + 1024);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR"u8, header);

        using (var compressed = new MemoryStream(stride * height / 4 + 1024))
        {
            // This stream must be disposed before the chunk is written, since closing it flushes
            // the last deflate data and the zlib trailer. leaveOpen keeps the memory stream
            // readable afterwards.
            using (var z = new ZLibStream(compressed, compression, leaveOpen: true))
            {
                // The extra byte in front holds the row's filter number, which PNG stores before
                // each row.
                var line = new byte[stride + 1];
                var best = new byte[stride + 1];
                var previous = new byte[stride];
                for (var y = 0; y < height; y++)
                {
                    // Flipping only changes which source row is taken: with height 3, y = 0 reads
                    // row 2.
                    var row = rgba.Slice((flipVertically ? height - 1 - y : y) * stride, stride);
                    // An empty span tells FilterRow that there is no row above.
                    FilterRow(row, y == 0 ? default : (ReadOnlySpan<byte>)previous, line, best);
                    z.Write(best);
                    // Filters predict from the original bytes of the row above, so the unfiltered
                    // row is kept, not the filtered one.
                    row.CopyTo(previous);
                }
            }
            // GetBuffer returns the whole backing array, which can be longer than what was
            // written, hence the cut to Length.
            WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND"u8, default);
        return output.ToArray();
    }

    /// <summary>Encodes and writes the image to a file (the folder must exist).</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba, bool flipVertically = false) =>
        File.WriteAllBytes(path, Encode(width, height, rgba, flipVertically));

    /// <summary>True when the data starts with the PNG signature.</summary>
    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Width and height from a PNG's header chunk.</summary>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> png)
    {
        // 24 bytes reach to the end of the height: signature 8, chunk length 4, type 4, width 4,
        // height 4.
        if (!HasSignature(png) || png.Length < 24 || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new FormatException("Not a PNG image.");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    /// <summary>
    /// Decodes an 8-bit RGBA or RGB, non-interlaced PNG (what snapshots and most tools write) into
    /// RGBA8 pixels, top row first. Anything else, or a damaged file, throws <see cref="FormatException"/>.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        var (width, height) = ReadSize(png);
        // The product is taken as long so it cannot wrap. The cap of 67,108,864 pixels keeps the
        // later int sizes in range: at 4 bytes each that is 268,435,456.
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) throw new FormatException("PNG size out of range.");
        var (depth, colour, interlace) = (png[24], png[25], png[28]);
        if (depth != 8 || colour is not (2 or 6) || interlace != 0) throw new FormatException("Only 8-bit RGB or RGBA PNGs without interlacing are read.");
        var channels = colour == 6 ? 4 : 3;
        using var packed = new MemoryStream();
        for (var at = 8; ;)
        {
            // A chunk takes 12 bytes besides its data: length 4, type 4, checksum 4.
            if (at + 12 > png.Length) throw new FormatException("PNG ends early.");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) throw new FormatException("PNG chunk out of range.");
            var type = png.Slice(at + 4, 4);
            // One zlib stream may be split over several IDAT chunks, so their data is joined
            // before inflating. Other chunk types are stepped over.
            if (type.SequenceEqual("IDAT"u8)) packed.Write(png.Slice(at + 8, length));
            if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        var stride = width * channels;
        // Each row carries one filter byte, so a 2x2 RGB image inflates to (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        try
        {
            using var z = new ZLibStream(packed, CompressionMode.Decompress);
            var read = 0;
            // Read may return fewer bytes than asked for, so it is repeated until the buffer is
            // full; 0 means the stream ended first.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new FormatException("PNG image data ends early.");
                read += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("PNG image data is damaged.", e);
        }
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what PNG prescribes for the missing row above the first. The
        // two row buffers swap roles after each row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], previous, row, channels);
            for (var x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = row[x * channels];
                rgba[(y * width + x) * 4 + 1] = row[x * channels + 1];
                rgba[(y * width + x) * 4 + 2] = row[x * channels + 2];
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Rebuilds a row from left to right, because each byte may need the already restored byte one
    /// pixel (bpp bytes) earlier. Sums wrap at 256, undoing the encoder's wrapped subtraction:
    /// stored 250 with left 10 gives 260, kept as 4.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> row, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = above[i], corner = i >= bpp ? above[i - bpp] : 0;
            row[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                4 => Paeth(left, up, corner),
                _ => throw new FormatException("Unknown PNG filter."),
            });
        }
    }

    /// <summary>Tries the five PNG filters on a row and keeps the one with the smallest sum of magnitudes.</summary>
    private static void FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> scratch, Span<byte> best)
    {
        // The maximum lets filter 0 win the first comparison, so best is always filled; on a tie
        // the lower filter number stays.
        var bestScore = long.MaxValue;
        var n = row.Length;
        var first = above.IsEmpty;
        for (byte filter = 0; filter <= 4; filter++)
        {
            if (first && filter is 2 or 4) continue; // Up is None and Paeth is Sub on the first row
            scratch[0] = filter;
            var output = scratch[1..];
            switch (filter)
            {
                case 0:
                    row.CopyTo(output);
                    break;
                case 1:
                    // The first pixel has no left neighbour, which counts as 0, so its bytes are
                    // stored as they are.
                    row[..4].CopyTo(output);
                    for (var i = 4; i < n; i++) output[i] = (byte)(row[i] - row[i - 4]);
                    break;
                case 2:
                    for (var i = 0; i < n; i++) output[i] = (byte)(row[i] - above[i]);
                    break;
                case 3:
                    for (var i = 0; i < 4; i++) output[i] = (byte)(row[i] - ((first ? 0 : above[i]) >> 1));
                    for (var i = 4; i < n; i++) output[i] = (byte)(row[i] - ((row[i - 4] + (first ? 0 : above[i])) >> 1));
                    break;
                default:
                    // With left and corner both 0, Paeth always yields the byte above, so it is
                    // subtracted directly.
                    for (var i = 0; i < 4; i++) output[i] = (byte)(row[i] - above[i]);
                    for (var i = 4; i < n; i++) output[i] = (byte)(row[i] - Paeth(row[i - 4], above[i], above[i - 4]));
                    break;
            }
            long score = 0;
            // Bytes are weighed as signed differences, so 255 counts as 1 and 128 as 128. Small
            // sums tend to deflate better.
            foreach (var value in output) score += value < 128 ? value : 256 - value;
            if (score < bestScore)
            {
                bestScore = score;
                scratch.CopyTo(best);
            }
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and corner (c) lies closest to a + b - c. For 10, 20,
    /// 12 the estimate is 18, the distances are 8, 2, 6, and 20 is returned. Ties go to a, then b;
    /// changing that order would break compatibility with other PNG software.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>
    /// Continues a running CRC-32, so calls can be chained over several spans. The caller supplies
    /// the starting 0xFFFFFFFF and inverts the final result.
    /// </summary>
    internal static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the outcome of eight single-bit CRC steps on n, letting Crc handle a whole byte
    /// per lookup. For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
