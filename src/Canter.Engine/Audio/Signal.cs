namespace Canter.Engine.Audio;

/// <summary>
/// A mono sound being put together in code. Every operation returns a new signal, so pieces can be
/// reused: <c>Synth.Tone(880, 0.2f).Shape(Envelope.Pluck).Then(Synth.Tone(1320, 0.3f)).ToClip("ding")</c>.
/// Built once by content at start-up; nothing here runs per frame.
/// </summary>
public sealed class Signal
{
    private readonly float[] _samples;

    public Signal(float[] samples, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    public float Duration => (float)_samples.Length / SampleRate;

    /// <summary>Shapes the loudness with an envelope fitted to this signal's length.</summary>
    public Signal Shape(Envelope envelope)
    {
        var result = _samples.ToArray();
        envelope.ApplyTo(result, SampleRate);
        return new Signal(result, SampleRate);
    }

    public Signal Gain(float gain) => Map((_, s) => s * gain);

    /// <summary>Fades in over the first and out over the last seconds given.</summary>
    public Signal Fade(float inSeconds, float outSeconds)
    {
        var total = _samples.Length;
        var fadeIn = Math.Max(1, (int)(inSeconds * SampleRate));
        var fadeOut = Math.Max(1, (int)(outSeconds * SampleRate));
        return Map((i, s) => s * MathF.Min(MathF.Min(1f, (float)i / fadeIn), MathF.Min(1f, (float)(total - i) / fadeOut)));
    }

    /// <summary>Wobbles the loudness: <paramref name="depth"/> 0..1 at <paramref name="rateHz"/> wobbles a second.</summary>
    public Signal Tremolo(float rateHz, float depth)
    {
        var k = 2f * MathF.PI * rateHz / SampleRate;
        return Map((i, s) => s * (1f - depth * 0.5f * (1f - MathF.Cos(k * i))));
    }

    /// <summary>Softens: keeps what is below the cutoff frequency (one pole).</summary>
    public Signal LowPass(float cutoffHz)
    {
        var result = _samples.ToArray();
        LowPassInPlace(result, cutoffHz, SampleRate);
        return new Signal(result, SampleRate);
    }

    /// <summary>The same filter as <see cref="LowPass(float)"/>, over samples in place.</summary>
    public static void LowPassInPlace(Span<float> samples, float cutoffHz, int sampleRate = Synth.SampleRate)
    {
        var alpha = OnePole(cutoffHz, sampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Thins: keeps what is above the cutoff frequency (one pole).</summary>
    public Signal HighPass(float cutoffHz)
    {
        var low = LowPass(cutoffHz)._samples;
        var result = new float[_samples.Length];
        for (var i = 0; i < result.Length; i++) result[i] = _samples[i] - low[i];
        return new Signal(result, SampleRate);
    }

    /// <summary>Plays <paramref name="other"/> over this one from <paramref name="atSeconds"/>; the result is as long as both need.</summary>
    public Signal Mix(Signal other, float atSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        RequireSameRate(other);
        var offset = Math.Max(0, (int)MathF.Round(atSeconds * SampleRate));
        var result = new float[Math.Max(_samples.Length, offset + other._samples.Length)];
        _samples.CopyTo(result, 0);
        for (var i = 0; i < other._samples.Length; i++) result[offset + i] += other._samples[i];
        return new Signal(result, SampleRate);
    }

    /// <summary>Plays <paramref name="other"/> after this one, with an optional silence between.</summary>
    public Signal Then(Signal other, float gapSeconds = 0f) => Mix(other, Duration + MathF.Max(0f, gapSeconds));

    /// <summary>This signal several times over, with an optional silence between.</summary>
    public Signal Repeat(int times, float gapSeconds = 0f)
    {
        if (times < 1) throw new ArgumentOutOfRangeException(nameof(times));
        var result = this;
        for (var i = 1; i < times; i++) result = result.Then(this, gapSeconds);
        return result;
    }

    /// <summary>Fading repeats after the sound, each <paramref name="delaySeconds"/> later and <paramref name="decay"/> as loud.</summary>
    public Signal Echo(float delaySeconds, float decay, int repeats = 3)
    {
        var result = this;
        var gain = 1f;
        for (var i = 1; i <= repeats; i++)
        {
            gain *= decay;
            result = result.Mix(Gain(gain), delaySeconds * i);
        }
        return result;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(peak / max) : this;
    }

    /// <summary>A mono clip of this signal, limited to -1..1.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = new float[_samples.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(_samples[i], -1f, 1f);
        return new AudioClip(name, SampleRate, 1, samples);
    }

    private Signal Map(Func<int, float, float> map)
    {
        var result = new float[_samples.Length];
        for (var i = 0; i < result.Length; i++) result[i] = map(i, _samples[i]);
        return new Signal(result, SampleRate);
    }

    private static float OnePole(float cutoffHz, int sampleRate)
    {
        var rc = 1f / (2f * MathF.PI * MathF.Max(cutoffHz, 1f));
        var dt = 1f / sampleRate;
        return dt / (rc + dt);
    }

    private void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException($"Cannot mix {other.SampleRate} Hz into {SampleRate} Hz.", nameof(other));
    }
}
