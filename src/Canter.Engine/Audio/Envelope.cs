namespace Canter.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness shape in seconds (sustain is a level, 0..1), fitted to
/// the length of the sound it shapes: the release ends with the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick strike that dies away: plucked strings, clicks.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.12f, 0.25f, 0.15f);

    /// <summary>A strike with nothing held: drums, hoof clops.</summary>
    public static readonly Envelope Percussive = new(0.002f, 0.08f, 0f, 0.02f);

    /// <summary>A gentle start and end around a held note.</summary>
    public static readonly Envelope Soft = new(0.03f, 0.08f, 0.8f, 0.15f);

    /// <summary>A slow swell and fade: ambient chords.</summary>
    public static readonly Envelope Pad = new(0.5f, 0.4f, 0.7f, 0.9f);

    /// <summary>Shapes samples in place: the envelope fitted to their length at <paramref name="sampleRate"/>.</summary>
    public void ApplyTo(Span<float> samples, int sampleRate)
    {
        var duration = (float)samples.Length / sampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] *= Level((float)i / sampleRate, duration);
    }

    /// <summary>The loudness 0..1 at <paramref name="time"/> seconds into a sound <paramref name="duration"/> seconds long.</summary>
    public float Level(float time, float duration)
    {
        if (time < 0f || time > duration) return 0f;
        // A sound shorter than its envelope still reaches the top of its attack before it lets go.
        var releaseStart = MathF.Max(duration - MathF.Max(Release, 0f), MathF.Min(MathF.Max(Attack, 0f), duration));
        if (time < releaseStart) return Held(time);
        var releaseLength = duration - releaseStart;
        var atRelease = Held(releaseStart);
        return releaseLength > 0f ? atRelease * (1f - (time - releaseStart) / releaseLength) : atRelease;
    }

    private float Held(float time)
    {
        if (time < Attack) return Attack > 0f ? time / Attack : 1f;
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var intoDecay = time - Attack;
        if (intoDecay < Decay) return 1f - (1f - sustain) * (intoDecay / Decay);
        return sustain;
    }
}
