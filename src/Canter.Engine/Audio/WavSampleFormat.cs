namespace Canter.Engine.Audio;

/// <summary>How samples are stored in a WAV file that <see cref="AudioClip.ToWav"/> writes.</summary>
public enum WavSampleFormat
{
    /// <summary>16-bit signed integers, the most widely read.</summary>
    Pcm16,

    /// <summary>32-bit IEEE floats, lossless for our samples.</summary>
    Float32,
}
