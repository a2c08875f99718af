namespace Canter.Engine.Audio;

/// <summary>
/// One sound playing: a source's clip or one of its one-shots. The <see cref="AudioSystem"/> keeps
/// its playing position on real time and tells the <see cref="IAudioBackend"/> when it starts,
/// stops, pauses or changes loudness or pitch. <see cref="Volume"/> and <see cref="IsPaused"/> are
/// what the listener should hear: the source's settings with the listener's volume and pause applied.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique within the engine, for backends that key their own handles.</summary>
    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>One-shots play once over whatever the source is playing.</summary>
    public bool IsOneShot { get; }

    /// <summary>Whether the voice starts again when it ends (the source's loop flag, for its own clip).</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Loudness 0..1 as heard.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback rate (1 as recorded; 2 an octave up and twice as fast).</summary>
    public float Pitch { get; internal set; }

    /// <summary>Held by the source's pause or the listener's.</summary>
    public bool IsPaused { get; internal set; }

    internal float VolumeScale { get; }

    /// <summary>Started this frame: the time it has played is counted from the next frame.</summary>
    internal bool JustStarted { get; set; } = true;

    public override string ToString() => $"voice {Id}: {Clip.Name} at {Time:0.###} s";
}
