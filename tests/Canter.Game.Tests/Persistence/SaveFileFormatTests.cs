/*
 * Tests the binary save format from both sides: what Write produces must read back the same, and
 * what Read cannot use must end in a SaveFileException. A property test feeds in generated maps, a
 * table holds one hand-made file for each kind of damage, and a fuzz loop mutates good files. The
 * helpers at the end build payloads, repair checksums and compare values. They repeat the file
 * layout by hand, so a change to the layout has to be made here too.
 */
using System.Buffers.Binary;
using System.Text;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using VEKTOOLS.DataManagement.SaveSystem;

namespace Canter.Game.Tests.Persistence;

public class SaveFileFormatTests
{
    /// <summary>A root map for the property: the wrapper keeps FsCheck's own dictionaries out of it.</summary>
    public sealed record SaveMap(Dictionary<string, object> Value)
    {
        public override string ToString() => SaveFileFormatTests.Describe(Value);
    }

    public static class SaveValues
    {
        /// <summary>
        /// Null and text with unpaired surrogates are left out, because the format cannot hold
        /// them.
        /// </summary>
        private static readonly Gen<string> Texts = ArbMap.Default.GeneratorFor<string>().Where(s => s is not null && IsWellFormed(s));

        /// <summary>
        /// Half of the picks start from random bits, which reaches NaNs, infinities and very small
        /// numbers that ordinary float generation may seldom give.
        /// </summary>
        private static readonly Gen<float> Floats = ArbMap.Default.GeneratorFor<int>().Select(BitConverter.Int32BitsToSingle)
            .Or(ArbMap.Default.GeneratorFor<float>());

        private static readonly Gen<object> Leaves = Gen.OneOf(
            ArbMap.Default.GeneratorFor<bool>().Select(b => (object)b),
            ArbMap.Default.GeneratorFor<int>().Select(i => (object)i),
            Floats.Select(f => (object)f),
            Texts.Select(s => (object)s),
            Floats.Three().Select(v => (object)new SerializableVector3(v.Item1, v.Item2, v.Item3)));

        /// <summary>
        /// The root map itself counts as level 1 towards MaxDepth.
        /// </summary>
        public static Arbitrary<SaveMap> Maps() => Arb.From(Map(1).Select(m => new SaveMap(m)));

        private static Gen<Dictionary<string, object>> Map(int depth)
        {
            // At the depth limit the values are leaves alone. Above it, one in five is a further
            // map, and its size is halved at each level so that the tree stays small.
            var values = depth >= SaveFileFormat.MaxDepth ? Leaves : Gen.Frequency((4, Leaves), (1, Gen.Sized(size => Map(depth + 1).Resize(size / 2)).Select(m => (object)m)));
            return Gen.ListOf(Texts.Zip(values)).Select(pairs =>
            {
                var map = new Dictionary<string, object>(StringComparer.Ordinal);
                // The indexer lets a later pair replace an earlier one with the same key, where
                // Add would throw on generated duplicates.
                foreach (var (key, value) in pairs) map[key] = value;
                return map;
            });
        }
    }

    [Property(Arbitrary = [typeof(SaveValues)], MaxTest = 300)]
    public bool Any_map_of_the_allowed_values_reads_back_exactly_as_written(SaveMap map) =>
        Same(map.Value, SaveFileFormat.Read(SaveFileFormat.Write(map.Value)));

    [Fact]
    public void Nesting_up_to_the_limit_round_trips_and_a_value_the_file_cannot_hold_is_refused()
    {
        // The limit is inclusive: MaxDepth maps inside one another pass, and one more is refused
        // by Write.
        var deepest = Nest(SaveFileFormat.MaxDepth);
        Assert.True(Same(deepest, SaveFileFormat.Read(SaveFileFormat.Write(deepest))));
        Assert.Throws<SaveFileException>(() => SaveFileFormat.Write(Nest(SaveFileFormat.MaxDepth + 1)));
        Assert.Throws<SaveFileException>(() => SaveFileFormat.Write(new Dictionary<string, object> { ["when"] = DateTime.Now }));
        // A high surrogate without its partner has no UTF-8 form, so Write must refuse it rather
        // than store a replacement character.
        Assert.Throws<SaveFileException>(() => SaveFileFormat.Write(new Dictionary<string, object> { ["half"] = "\ud800" }));
        // The standard CRC-32 check value.
        Assert.Equal(0xCBF43926u, SaveFileFormat.Checksum("123456789"u8));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // A file is 4 bytes of magic, a 2-byte version at 4, a 4-byte payload length at 6, the
        // payload from 10 and a 4-byte checksum at the end. The edits below rely on these offsets.
        var good = SaveFileFormat.Write(Sample());
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", good[..^5] },
            { "wrong magic", With(good, b => b[0] = (byte)'X', fixChecksum: true) },
            { "wrong version", With(good, b => b[4] = 9, fixChecksum: true) },
            { "wrong checksum", With(good, b => b[^1] ^= 0x40) },
            { "length past the end", With(good, b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(6), 100_000), fixChecksum: true) },
            { "root not a map", Payload(w => { w.Write(SaveFileFormat.IntTag); w.Write(5); }) },
            { "unknown tag", Payload(w => { Map(w, 1); Key(w, "a"); w.Write((byte)42); }) },
            { "bool neither 0 nor 1", Payload(w => { Map(w, 1); Key(w, "a"); w.Write(SaveFileFormat.BoolTag); w.Write((byte)7); }) },
            { "count larger than the file", Payload(w => Map(w, int.MaxValue)) },
            { "text past the end", Payload(w => { Map(w, 1); w.Write(1_000_000u); }) },
            { "text not UTF-8", Payload(w => { Map(w, 1); w.Write(2u); w.Write((byte)0xC3); w.Write((byte)0x28); w.Write(SaveFileFormat.BoolTag); w.Write((byte)1); }) },
            { "repeated key", Payload(w => { Map(w, 2); Key(w, "a"); w.Write(SaveFileFormat.BoolTag); w.Write((byte)1); Key(w, "a"); w.Write(SaveFileFormat.BoolTag); w.Write((byte)0); }) },
            { "trailing bytes", Payload(w => { Map(w, 0); w.Write((byte)0); }) },
            { "nested too deep", Payload(w => { for (var i = 0; i < SaveFileFormat.MaxDepth; i++) { Map(w, 1); Key(w, "n"); w.Write(SaveFileFormat.MapTag); } Map(w, 0); }) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_malformed_file_is_the_one_save_file_error(string why, byte[] bytes)
    {
        var error = Assert.Throws<SaveFileException>(() => SaveFileFormat.Read(bytes));
        Assert.StartsWith("The save file cannot be used", error.Message);
        // The text merely names the row in the test output; this line gives the parameter a use.
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void Random_and_mutated_files_give_a_map_or_the_one_error_and_nothing_else()
    {
        // The environment variable changes the number of inputs. It has to be at least 2, since
        // the last assert wants one file read and one refused.
        var inputs = int.TryParse(Environment.GetEnvironmentVariable("CANTER_FUZZ_INPUTS"), out var n) ? n : 100_000;
        // The fixed seed repeats the same inputs on the next run, so a failing index can be found
        // again.
        var random = new Random(12);
        byte[][] corpus = [SaveFileFormat.Write(Sample()), SaveFileFormat.Write(Nest(6)), SaveFileFormat.Write(new Dictionary<string, object>())];
        var read = 0;
        for (var i = 0; i < inputs; i++)
        {
            var bytes = Mutate(corpus[random.Next(corpus.Length)], random);
            try
            {
                SaveFileFormat.Read(bytes);
                read++;
            }
            catch (SaveFileException)
            {
            }
            catch (Exception other)
            {
                // The bytes go into the message as hex, so the input can be replayed without
                // running the loop.
                Assert.Fail($"Input {i} ({Convert.ToHexString(bytes)}) threw {other}");
            }
        }
        // If no input were read, or none refused, the mutations would be exercising just one side
        // of the reader.
        Assert.InRange(read, 1, inputs - 1);
    }

    /// <summary>Flips, cuts, grows or replaces bytes; most of the time the checksum is made right again, so the payload's reader is what gets tried.</summary>
    private static byte[] Mutate(byte[] seed, Random random)
    {
        // Of eight equal chances, one gives up to 39 random bytes, one cuts the end off, one
        // inserts 1 to 7 bytes before the checksum, and five keep the whole file for the flips
        // below.
        var bytes = random.Next(8) switch
        {
            0 => RandomBytes(random, random.Next(40)),
            1 => seed[..random.Next(seed.Length)],
            2 => [.. seed[..^4], .. RandomBytes(random, random.Next(1, 8)), .. seed[^4..]],
            _ => (byte[])seed.Clone(),
        };
        var flips = random.Next(1, 4);
        // An empty array can come out of the first two cases, and there is nothing to flip in it.
        for (var f = 0; f < flips && bytes.Length > 0; f++)
        {
            var at = random.Next(bytes.Length);
            // One time in three the byte is replaced by a random one, which may be the same;
            // otherwise exactly one bit is turned over.
            bytes[at] = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)(bytes[at] ^ (1 << random.Next(8)));
        }
        // 14 bytes is the smallest file with a header and a checksum, and shorter ones have no
        // room for the repair. One in five of the rest is left broken on purpose.
        if (bytes.Length >= 14 && random.Next(5) != 0)
        {
            // The length has to match before the checksum is computed, as the checksum covers it.
            // A file of 20 bytes gets a length of 6.
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(6), (uint)(bytes.Length - 14));
            if (random.Next(4) != 0) bytes.AsSpan(0, 4).CopyTo(bytes);
            FixChecksum(bytes);
        }
        return bytes;
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Holds each kind of value the format knows: map, vector, text beyond ASCII, float, bool and
    /// int. SaveSystemTests uses it too.
    /// </summary>
    internal static Dictionary<string, object> Sample() => new(StringComparer.Ordinal)
    {
        ["horse"] = new Dictionary<string, object>
        {
            ["VEKTOOLS.Core.GameDataManager"] = new Dictionary<string, object> { ["gameDATA"] = new Dictionary<string, object> { ["debugMode"] = true, ["coins"] = 120 } },
            ["place"] = new SerializableVector3(1.5f, 0f, -2f),
        },
        ["name"] = "Star ★",
        ["speed"] = 3.25f,
        ["off"] = false,
    };

    private static Dictionary<string, object> Nest(int depth)
    {
        var map = new Dictionary<string, object> { ["leaf"] = depth };
        // Starts at 1 because the leaf map is already one level. Nest(3) gives n, then n, then
        // leaf with the value 3.
        for (var i = 1; i < depth; i++) map = new Dictionary<string, object> { ["n"] = map };
        return map;
    }

    /// <summary>A file of a hand-written payload with a right header and checksum.</summary>
    private static byte[] Payload(Action<BinaryWriter> write)
    {
        using var payload = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken, and leaveOpen keeps the
        // stream usable for that.
        using (var writer = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true)) write(writer);
        var body = payload.ToArray();
        // 10 bytes of header and 4 of checksum surround the body.
        var bytes = new byte[14 + body.Length];
        "CNTS"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), SaveFileFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(6), (uint)body.Length);
        body.CopyTo(bytes, 10);
        FixChecksum(bytes);
        return bytes;
    }

    /// <summary>
    /// Writes the tag and the count but no entries. The caller adds them, or leaves them out to
    /// make a count that lies.
    /// </summary>
    private static void Map(BinaryWriter writer, int count)
    {
        writer.Write(SaveFileFormat.MapTag);
        writer.Write((uint)count);
    }

    private static void Key(BinaryWriter writer, string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        // The length counts UTF-8 bytes, not characters, and a key carries no type tag.
        writer.Write((uint)bytes.Length);
        writer.Write(bytes);
    }

    /// <summary>
    /// Works on a copy, so the rows can share one good file. Repairing the checksum makes sure the
    /// file is refused for the intended damage and not for the checksum.
    /// </summary>
    private static byte[] With(byte[] good, Action<byte[]> change, bool fixChecksum = false)
    {
        var bytes = (byte[])good.Clone();
        change(bytes);
        if (fixChecksum) FixChecksum(bytes);
        return bytes;
    }

    /// <summary>
    /// The checksum covers everything before its own four bytes, header included, so this must come
    /// after the other edits.
    /// </summary>
    private static void FixChecksum(byte[] bytes) =>
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), SaveFileFormat.Checksum(bytes.AsSpan(0, bytes.Length - 4)));

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A proper pair is stepped over as one; a surrogate left standing alone, on either
            // side, fails the text.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Floats are compared by their bits, so a NaN equals itself while 0 and -0 differ. Maps need
    /// equal counts besides matching entries, or an extra key in the second would go unnoticed. For
    /// the rest the type must match too, so an int does not pass for a float.
    /// </summary>
    private static bool Same(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (SerializableVector3 x, SerializableVector3 y) => Same(x.x, y.x) && Same(x.y, y.y) && Same(x.z, y.z),
        (Dictionary<string, object> x, Dictionary<string, object> y) => x.Count == y.Count && x.All(e => y.TryGetValue(e.Key, out var v) && Same(e.Value, v)),
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };

    /// <summary>
    /// Writes nested maps out in full, so that a failing property shows the contents of its map
    /// instead of a type name.
    /// </summary>
    internal static string Describe(object value) => value switch
    {
        Dictionary<string, object> map => "{" + string.Join(", ", map.Select(e => $"\"{e.Key}\": {Describe(e.Value)}")) + "}",
        string s => $"\"{s}\"",
        float f => $"{f}f",
        _ => value.ToString() ?? "",
    };
}
