/*
 * Converts between WAV bytes held in memory and the float samples of an AudioClip. Read walks the
 * chunks in order, remembers the format fields it meets, and passes the data chunk to Decode,
 * which checks the format and scales the samples. Write goes the other way, filling one buffer
 * with a fixed 44-byte header followed by the samples. Input that Read or Decode refuses ends in
 * an InvalidDataException that Bad words around the clip's name.
 */
using System.Buffers.Binary;
using System.Text;

namespace Canter.Engine.Audio;

/// <summary>Reads and writes RIFF WAV files.</summary>
internal static class WavCodec
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) throw Bad(name, "it does not start with a RIFF WAVE header");
        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var haveFormat = false;
        var position = 12;
        // A chunk header takes 8 bytes, a tag and a size, so a shorter tail ends the walk.
        while (position + 8 <= bytes.Length)
        {
            // Unsigned, so a size of 0xFFFFFFFF stays a huge count for Math.Min to cut down
            // instead of turning into -1.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(position + 4)..]);
            var body = position + 8;
            // A chunk that claims more than is there keeps what is there (some writers never fill in the size).
            var available = (int)Math.Min(size, (uint)(bytes.Length - body));
            if (Tag(bytes, position, "fmt "))
            {
                if (available < 16) throw Bad(name, "its format chunk is too short");
                var fmt = bytes.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                // Bytes 8 to 13, the byte rate and block size, are skipped because Decode works
                // out its strides from channels and bits.
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The real format code is the first two bytes of the sub-format at offset 24,
                    // hence 26 bytes at least.
                    if (available < 26) throw Bad(name, "its extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(bytes, position, "data"))
            {
                // Decoding starts as soon as the data is met, so the format must already be known.
                if (!haveFormat) throw Bad(name, "its data comes before its format");
                return Decode(bytes.Slice(body, available), name, format, channels, sampleRate, bits);
            }
            // Chunks are padded to an even length.
            var next = (long)body + size + (size & 1);
            // The sum is a long because a size near 4 GiB would overflow an int. A 5-byte body at
            // 20 puts the next chunk at 26.
            if (next > bytes.Length) break;
            position = (int)next;
        }
        throw Bad(name, haveFormat ? "it has no data chunk" : "it has no format chunk");
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, string name, ushort format, ushort channels, int sampleRate, ushort bits)
    {
        if (channels == 0) throw Bad(name, "it has no channels");
        if (sampleRate <= 0) throw Bad(name, "its sample rate is not positive");
        // Settled before the loop, because the last arms of the sample switch match on little or
        // nothing and rely on only float formats reaching them.
        var valid = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!valid) throw Bad(name, $"its samples are format {format} with {bits} bits; only PCM (8, 16, 24, 32 bits) and float (32, 64 bits) are read");

        var bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames
        // and leave 2 bytes unread.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. The 24-bit
            // arm shifts up and back down by 8 to copy the sign bit into the top byte: FF FF FF
            // becomes -1, not 16777215. Float samples keep their value, even outside -1 to 1.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return new AudioClip(name, sampleRate, channels, samples);
    }

    public static byte[] Write(AudioClip clip, WavSampleFormat sampleFormat)
    {
        var samples = clip.Samples;
        var bytesPerSample = sampleFormat == WavSampleFormat.Pcm16 ? 2 : 4;
        var dataSize = samples.Length * bytesPerSample;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and size field, so it is the whole length less 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], sampleFormat == WavSampleFormat.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in 16-bit stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var body = span[44..];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i];
            if (sampleFormat == WavSampleFormat.Pcm16)
            {
                // The same scale the reader divides by, so a round trip moves a sample by half a step at most (full scale clips one step).
                var scaled = MathF.Round(Math.Clamp(value, -1f, 1f) * 32768f);
                // 1 scales to 32768, one more than a short holds, so the second clamp brings it to
                // 32767, while -1 fits exactly.
                BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)Math.Clamp(scaled, -32768f, 32767f));
            }
            else BinaryPrimitives.WriteSingleLittleEndian(body[(i * 4)..], value);
        }
        return bytes;
    }

    /// <summary>
    /// The length test comes first, so a tag running past the end is a mismatch and not an index
    /// error.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        bytes.Length >= at + 4 && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];

    private static InvalidDataException Bad(string name, string why) => new($"'{name}' is not a WAV file we can read: {why}.");
}
