using System.Buffers.Binary;
using System.Text;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// The save file's bytes. A header (the magic "CNTS", a 16-bit version, the payload's length),
/// the payload, and a CRC-32 of everything before it, all little-endian. The payload is one tagged
/// value, which must be a map; a value is a tag byte and its data:
/// <list type="bullet">
/// <item>1 bool: one byte, 0 or 1;</item>
/// <item>2 int: 32 bits;</item>
/// <item>3 float: 32 bits;</item>
/// <item>4 text: a 32-bit byte count and UTF-8;</item>
/// <item>5 vector: three floats;</item>
/// <item>6 map: a 32-bit entry count, then each key as text (without a tag) and its value.</item>
/// </list>
/// The reader never makes anything but these, checks every count against the bytes left before
/// it trusts it, refuses maps nested deeper than <see cref="MaxDepth"/>, repeated keys and trailing
/// bytes, and reports all of it as one <see cref="SaveFileException"/>.
/// </summary>
public static class SaveFileFormat
{
    public const ushort Version = 1;

    /// <summary>How deep maps may nest, the root counting as one.</summary>
    public const int MaxDepth = 16;

    public const byte BoolTag = 1;
    public const byte IntTag = 2;
    public const byte FloatTag = 3;
    public const byte TextTag = 4;
    public const byte VectorTag = 5;
    public const byte MapTag = 6;

    private const int HeaderSize = 10;
    private const int ChecksumSize = 4;
    // The smallest entry: an empty key (its count) and a bool.
    private const int SmallestEntry = 4 + 1 + 1;

    private static readonly byte[] Magic = "CNTS"u8.ToArray();
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The file's bytes for a root map of allowed values; anything else in it is a <see cref="SaveFileException"/>.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, StrictUtf8, leaveOpen: true))
        {
            writer.Write(MapTag);
            WriteMap(writer, root, 1);
        }
        var length = checked((int)payload.Length);
        var bytes = new byte[HeaderSize + length + ChecksumSize];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(6), (uint)length);
        payload.GetBuffer().AsSpan(0, length).CopyTo(bytes.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(HeaderSize + length), Checksum(bytes.AsSpan(0, HeaderSize + length)));
        return bytes;
    }

    /// <summary>The root map of a file's bytes, or a <see cref="SaveFileException"/> for anything that is not exactly such a file.</summary>
    public static Dictionary<string, object> Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize + ChecksumSize) throw new SaveFileException("it is too short to be a save file");
        if (!bytes[..4].SequenceEqual(Magic)) throw new SaveFileException("it does not start as a save file");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != Version) throw new SaveFileException($"it is of version {version}, and this game reads version {Version}");
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[6..]);
        if (length != (uint)(bytes.Length - HeaderSize - ChecksumSize)) throw new SaveFileException("its length does not match its header");
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^ChecksumSize..]);
        if (checksum != Checksum(bytes[..^ChecksumSize])) throw new SaveFileException("its checksum does not match");

        var reader = new Reader(bytes.Slice(HeaderSize, (int)length));
        if (reader.Byte() != MapTag) throw new SaveFileException("its root is not a map");
        var root = reader.Map(1);
        if (!reader.AtEnd) throw new SaveFileException("bytes follow its root map");
        return root;
    }

    private static void WriteMap(BinaryWriter writer, IReadOnlyDictionary<string, object> map, int depth)
    {
        if (depth > MaxDepth) throw new SaveFileException($"maps are nested deeper than {MaxDepth}");
        writer.Write((uint)map.Count);
        foreach (var (key, value) in map)
        {
            WriteText(writer, key ?? throw new SaveFileException("a key is missing"));
            WriteValue(writer, value, depth);
        }
    }

    private static void WriteValue(BinaryWriter writer, object value, int depth)
    {
        switch (value)
        {
            case bool b:
                writer.Write(BoolTag);
                writer.Write(b ? (byte)1 : (byte)0);
                break;
            case int i:
                writer.Write(IntTag);
                writer.Write(i);
                break;
            case float f:
                writer.Write(FloatTag);
                writer.Write(f);
                break;
            case string s:
                writer.Write(TextTag);
                WriteText(writer, s);
                break;
            case SerializableVector3 v:
                writer.Write(VectorTag);
                writer.Write(v.x);
                writer.Write(v.y);
                writer.Write(v.z);
                break;
            case IReadOnlyDictionary<string, object> map:
                writer.Write(MapTag);
                WriteMap(writer, map, depth + 1);
                break;
            default:
                throw new SaveFileException($"a value of type {value?.GetType().Name ?? "null"} cannot be saved");
        }
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        byte[] bytes;
        try
        {
            bytes = StrictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException error)
        {
            throw new SaveFileException("a text is not valid Unicode", error);
        }
        writer.Write((uint)bytes.Length);
        writer.Write(bytes);
    }

    /// <summary>Walks the payload; every read is checked against what is left.</summary>
    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        private int _at;

        public readonly bool AtEnd => _at == _bytes.Length;

        private readonly int Left => _bytes.Length - _at;

        public byte Byte() => Take(1)[0];

        public Dictionary<string, object> Map(int depth)
        {
            if (depth > MaxDepth) throw new SaveFileException($"maps are nested deeper than {MaxDepth}");
            var count = UInt32();
            if (count > (uint)(Left / SmallestEntry)) throw new SaveFileException("a map claims more entries than the file holds");
            var map = new Dictionary<string, object>((int)count, StringComparer.Ordinal);
            for (var i = 0u; i < count; i++)
            {
                var key = Text();
                var value = Value(depth);
                if (!map.TryAdd(key, value)) throw new SaveFileException($"the key \"{key}\" appears twice in one map");
            }
            return map;
        }

        private object Value(int depth) => Byte() switch
        {
            BoolTag => Byte() switch
            {
                0 => false,
                1 => true,
                _ => throw new SaveFileException("a bool is neither 0 nor 1"),
            },
            IntTag => BinaryPrimitives.ReadInt32LittleEndian(Take(4)),
            FloatTag => Float(),
            TextTag => Text(),
            VectorTag => new SerializableVector3(Float(), Float(), Float()),
            MapTag => Map(depth + 1),
            var tag => throw new SaveFileException($"it holds an unknown tag {tag}"),
        };

        private float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        private uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        private string Text()
        {
            var length = UInt32();
            if (length > (uint)Left) throw new SaveFileException("a text runs past the end of the file");
            try
            {
                return StrictUtf8.GetString(Take((int)length));
            }
            catch (DecoderFallbackException error)
            {
                throw new SaveFileException("a text is not valid UTF-8", error);
            }
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > Left) throw new SaveFileException("it ends in the middle of a value");
            var slice = _bytes.Slice(_at, count);
            _at += count;
            return slice;
        }
    }

    /// <summary>The CRC-32 (as zip and PNG use) that ends a file, over every byte before it.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
