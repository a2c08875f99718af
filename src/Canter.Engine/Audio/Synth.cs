namespace Canter.Engine.Audio;

/// <summary>
/// Makes sounds from nothing: tones (steady, swept or with any pitch over time), chords, noise
/// bursts and silence, as <see cref="Signal"/>s to shape, mix and sequence, then turn into clips.
/// Noise is seeded, so a recipe sounds the same every run. See <see cref="SynthRecipes"/> for
/// worked examples.
/// </summary>
public static class Synth
{
    /// <summary>Frames per second of everything the synthesiser makes.</summary>
    public const int SampleRate = 44100;

    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static Signal Silence(float seconds) => new(new float[SampleCount(seconds)]);

    /// <summary>A steady tone.</summary>
    public static Signal Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f) =>
        Tone(_ => frequency, seconds, waveform, volume);

    /// <summary>
    /// Writes a steady tone over <paramref name="into"/>, the same samples <see cref="Tone(float, float, Waveform, float)"/>
    /// makes: for building long pieces note by note in one buffer, with no array a note.
    /// </summary>
    public static void Tone(Span<float> into, float frequency, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = volume * Cycle(waveform, (float)phase);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>A tone whose pitch follows a function of normalized time (0 at the start, 1 at the end), in hertz.</summary>
    public static Signal Tone(Func<float, float> frequencyAt, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(frequencyAt);
        var samples = new float[SampleCount(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            samples[i] = volume * Cycle(waveform, (float)phase);
            phase += frequencyAt(t) / SampleRate;
            phase -= Math.Floor(phase);
        }
        return new Signal(samples);
    }

    /// <summary>A tone gliding from one pitch to another, evenly in musical steps.</summary>
    public static Signal Sweep(float startFrequency, float endFrequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        if (startFrequency <= 0f || endFrequency <= 0f) throw new ArgumentOutOfRangeException(nameof(startFrequency), "Frequencies must be positive.");
        var ratio = endFrequency / startFrequency;
        return Tone(t => startFrequency * MathF.Pow(ratio, t), seconds, waveform, volume);
    }

    /// <summary>Several tones at once, sharing the volume.</summary>
    public static Signal Chord(ReadOnlySpan<float> frequencies, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        if (frequencies.IsEmpty) throw new ArgumentException("A chord needs at least one note.", nameof(frequencies));
        var result = Silence(seconds);
        foreach (var frequency in frequencies) result = result.Mix(Tone(frequency, seconds, waveform, volume / frequencies.Length));
        return result;
    }

    /// <summary>White noise: hiss, wind, the crunch of a hoof (shape and filter it).</summary>
    public static Signal Noise(float seconds, float volume = 0.5f, uint seed = 1)
    {
        var samples = new float[SampleCount(seconds)];
        var state = seed == 0 ? 0x9E3779B9u : seed;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = volume * (state / (float)uint.MaxValue * 2f - 1f);
        }
        return new Signal(samples);
    }

    /// <summary>The frequency of a named note: "A4" is 440 Hz; sharps with '#', flats with 'b' ("C#5", "Bb3").</summary>
    public static float Note(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2) throw new FormatException($"Not a note: '{name}'.");
        var letter = char.ToUpperInvariant(name[0]);
        var semitone = Array.IndexOf(NoteNames, letter.ToString());
        if (semitone < 0) throw new FormatException($"Not a note: '{name}'.");
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.Length > 0 && rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"Not a note: '{name}'.");
        var midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>A frequency moved by a number of semitones (12 is an octave up).</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    private static float Cycle(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static int SampleCount(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A length in seconds must be zero or more.");
        return (int)MathF.Round(seconds * SampleRate);
    }
}
