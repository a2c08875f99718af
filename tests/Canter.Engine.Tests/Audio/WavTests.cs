/*
 * Tests reading and writing WAV data in two ways. Clips are written with ToWav and read back with
 * FromWav, and the Wav helper builds files byte by byte for what the writer is not asked to make
 * here: other sample depths, an extra chunk, an unsupported format and a file cut short.
 */
using System.Buffers.Binary;
using System.Text;
using Canter.Engine.Audio;

namespace Canter.Engine.Tests.Audio;

public class WavTests
{
    /// <summary>
    /// Left and right alternate, so eight values are four stereo frames; both ends of the range, -1
    /// and 1, are included.
    /// </summary>
    private static readonly float[] StereoRamp = [0f, -1f, 0.25f, 0.5f, -0.5f, 0.999f, 1f, -0.25f];

    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1f / 32767f)]
    [InlineData(WavSampleFormat.Float32, 0f)]
    public void A_clip_survives_a_round_trip_through_wav(WavSampleFormat format, float tolerance)
    {
        var clip = new AudioClip("ramp", 22050, 2, StereoRamp);
        var back = AudioClip.FromWav(clip.ToWav(format), "back");

        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(2, back.Channels);
        Assert.Equal(4, back.FrameCount);
        Assert.Equal(clip.Length, back.Length);
        for (var i = 0; i < StereoRamp.Length; i++) Assert.Equal(StereoRamp[i], back.Samples[i], tolerance);
    }

    /// <summary>
    /// Format 1 is PCM and 3 is IEEE float. 8-bit samples are unsigned around 128, so (192 - 128) /
    /// 128 = 0.5; wider PCM is signed and little-endian, as in 0x4000 / 0x8000 = 0.5.
    /// </summary>
    [Theory]
    // Half of full scale, one sample each, at every depth the reader takes.
    [InlineData(1, 8, new byte[] { 192 })]
    [InlineData(1, 16, new byte[] { 0x00, 0x40 })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x40 })]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0x40 })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x00, 0x3F })]
    [InlineData(3, 64, new byte[] { 0, 0, 0, 0, 0, 0, 0xE0, 0x3F })]
    public void Reads_pcm_and_float_samples(int format, int bits, byte[] data)
    {
        var clip = AudioClip.FromWav(Wav(format, bits, data));
        Assert.Equal(0.5f, clip.Samples[0], 6);
    }

    [Fact]
    public void Skips_chunks_it_does_not_know_and_reads_negative_24_bit_samples()
    {
        // An odd-sized chunk (padded) before the data, and -0.5 as 24-bit.
        var clip = AudioClip.FromWav(Wav(1, 24, [0x00, 0x00, 0xC0], extraChunk: true));
        // The top bit of the three bytes must be carried into the wider integer; read as unsigned,
        // the sample would come out as 1.5.
        Assert.Equal(-0.5f, clip.Samples[0], 6);
    }

    [Theory]
    [InlineData("not a wav file at all")]
    [InlineData("ADPCM")]
    [InlineData("no data")]
    public void Rejects_what_it_cannot_read_with_a_clear_error(string kind)
    {
        // The first 36 bytes are the 12-byte RIFF header and the 24-byte format chunk, so the cut
        // leaves a valid start with no data chunk. Any other kind is used as the file's content
        // itself.
        var bytes = kind switch
        {
            "ADPCM" => Wav(2, 4, [0x12]),
            "no data" => Wav(1, 16, [0, 0])[..36],
            _ => Encoding.ASCII.GetBytes(kind),
        };
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(bytes, "sample.wav"));
        Assert.StartsWith("'sample.wav' is not a WAV file we can read: ", error.Message);
    }

    /// <summary>
    /// Builds a mono file at 8000 samples a second; format and bits are written as given, so a test
    /// can ask for a combination the reader must refuse.
    /// </summary>
    private static byte[] Wav(int format, int bits, byte[] data, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(0); // filled in below
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((ushort)format);
        writer.Write((ushort)1);
        writer.Write(8000);
        writer.Write(8000 * bits / 8);
        writer.Write((ushort)(bits / 8));
        writer.Write((ushort)bits);
        if (extraChunk)
        {
            writer.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 but four bytes follow: chunks are padded to an even length and the
            // padding is not counted, so a reader that skips only 3 misses the data chunk.
            writer.Write(3);
            writer.Write(new byte[] { 1, 2, 3, 0 });
        }
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        var bytes = stream.ToArray();
        // The RIFF size leaves out its own first 8 bytes and is known only now: one 16-bit sample
        // makes 46 bytes, so 38 is written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
