using Canter.Engine.Audio;

namespace Canter.Content.Audio;

/// <summary>
/// A loop being written note by note: sounds are added in place at a beat, and whatever rings past
/// the end comes round to the start, so the finished clip loops without a seam.
/// </summary>
internal sealed class Score
{
    private readonly float[] _samples;
    // One note at a time is made here, so a piece of hundreds of notes leaves no array a note behind.
    private float[] _note = [];

    public Score(float beatsPerMinute, int beats)
    {
        BeatSeconds = 60f / beatsPerMinute;
        _samples = new float[(int)MathF.Round(beats * BeatSeconds * Synth.SampleRate)];
    }

    public float BeatSeconds { get; }

    /// <summary>Adds a sound starting at a beat (fractions allowed), wrapping its tail round to the start.</summary>
    public void Add(Signal sound, float beat) => Add(sound.Samples, beat);

    private void Add(ReadOnlySpan<float> samples, float beat)
    {
        var start = (int)MathF.Round(beat * BeatSeconds * Synth.SampleRate);
        for (var i = 0; i < samples.Length; i++) _samples[(start + i) % _samples.Length] += samples[i];
    }

    /// <summary>A note held for a number of beats.</summary>
    public void Note(string note, float beat, float beats, Waveform waveform, float volume, Envelope envelope, float cutoff = 4000f) =>
        Tone(Synth.Note(note), beat, beats, waveform, volume, envelope, cutoff);

    public void Tone(float frequency, float beat, float beats, Waveform waveform, float volume, Envelope envelope, float cutoff = 4000f)
    {
        // As Synth.Tone(...).LowPass(cutoff).Shape(envelope) would make it.
        var seconds = beats * BeatSeconds;
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(beats), "A note lasts zero beats or more.");
        var count = (int)MathF.Round(seconds * Synth.SampleRate);
        if (_note.Length < count) _note = new float[count];
        var note = _note.AsSpan(0, count);
        Synth.Tone(note, frequency, waveform, volume);
        Signal.LowPassInPlace(note, cutoff);
        envelope.ApplyTo(note, Synth.SampleRate);
        Add(note, beat);
    }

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
