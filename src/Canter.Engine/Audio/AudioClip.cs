namespace Canter.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in -1..1 at a sample rate, with one or more
/// channels. Made by the <see cref="Synth"/> in code or read from WAV bytes; shared by every source
/// that plays it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide into whole frames of the channels.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, frame by frame.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds from start to end.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads a RIFF WAV file: 8, 16, 24 or 32-bit PCM, or 32/64-bit float. Throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> bytes, string name = "wav") => WavCodec.Read(bytes, name);

    /// <summary>Encodes the clip as a WAV file.</summary>
    public byte[] ToWav(WavSampleFormat format = WavSampleFormat.Pcm16) => WavCodec.Write(this, format);

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
