using Canter.Engine.Audio;

namespace Canter.Content.Audio;

/// <summary>
/// A loop being written note by note: sounds are added in place at a beat, and whatever rings past
/// the end comes round to the start, so the finished clip loops without a seam.
/// </summary>
internal sealed class Score
{
    private readonly float[] _samples;

    public Score(float beatsPerMinute, int beats)
    {
        BeatSeconds = 60f / beatsPerMinute;
        _samples = new float[(int)MathF.Round(beats * BeatSeconds * Synth.SampleRate)];
    }

    public float BeatSeconds { get; }

    /// <summary>Adds a sound starting at a beat (fractions allowed), wrapping its tail round to the start.</summary>
    public void Add(Signal sound, float beat)
    {
        var start = (int)MathF.Round(beat * BeatSeconds * Synth.SampleRate);
        var samples = sound.Samples;
        for (var i = 0; i < samples.Length; i++) _samples[(start + i) % _samples.Length] += samples[i];
    }

    /// <summary>A note held for a number of beats.</summary>
    public void Note(string note, float beat, float beats, Waveform waveform, float volume, Envelope envelope, float cutoff = 4000f) =>
        Tone(Synth.Note(note), beat, beats, waveform, volume, envelope, cutoff);

    public void Tone(float frequency, float beat, float beats, Waveform waveform, float volume, Envelope envelope, float cutoff = 4000f) =>
        Add(Synth.Tone(frequency, beats * BeatSeconds, waveform, volume).LowPass(cutoff).Shape(envelope), beat);

    public AudioClip ToClip(string name, float peak)
    {
        var max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0f ? peak / max : 1f;
        var result = new float[_samples.Length];
        for (var i = 0; i < result.Length; i++) result[i] = Math.Clamp(_samples[i] * gain, -1f, 1f);
        return new AudioClip(name, Synth.SampleRate, 1, result);
    }
}
