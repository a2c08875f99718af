using Canter.Engine.Audio;

namespace Canter.Content.Care;

/// <summary>The care activities' sounds, made by the synthesiser once per process.</summary>
public static class CareSounds
{
    private static readonly Lazy<AudioClip> PourClip = new(() =>
        Synth.Noise(1f, 0.5f, seed: 31).LowPass(2400f).HighPass(300f).Tremolo(9f, 0.35f).Fade(0.02f, 0.02f).Normalize(0.4f).ToClip("pour"));

    private static readonly Lazy<AudioClip> WaterClip = new(() =>
        Synth.Noise(1f, 0.5f, seed: 47).HighPass(1400f).LowPass(7000f).Tremolo(13f, 0.2f).Fade(0.02f, 0.02f).Normalize(0.35f).ToClip("water"));

    private static readonly Lazy<AudioClip> ScrubClip = new(() =>
        Synth.Noise(0.16f, 0.5f, seed: 53).LowPass(1800f).Shape(Envelope.Percussive).Normalize(0.35f).ToClip("scrub"));

    private static readonly Lazy<AudioClip> PopClip = new(() =>
        Synth.Sweep(380f, 760f, 0.09f, Waveform.Sine, 0.5f).Shape(Envelope.Pluck).Normalize(0.4f).ToClip("pop"));

    private static readonly Lazy<AudioClip> RakeClip = new(() =>
        Synth.Noise(0.3f, 0.5f, seed: 61).LowPass(900f).Shape(new Envelope(0.01f, 0.2f, 0.2f, 0.08f))
            .Mix(Synth.Sweep(160f, 90f, 0.14f, Waveform.Sine, 0.5f).Shape(Envelope.Percussive), 0.16f).Normalize(0.55f).ToClip("rake"));

    private static readonly Lazy<AudioClip> StrawClip = new(() =>
        Synth.Noise(0.35f, 0.5f, seed: 67).HighPass(900f).LowPass(4000f).Shape(new Envelope(0.03f, 0.2f, 0.3f, 0.12f)).Normalize(0.45f).ToClip("straw"));

    /// <summary>Feed running into the trough; loops.</summary>
    public static AudioClip Pour => PourClip.Value;

    /// <summary>The shower's spray; loops.</summary>
    public static AudioClip Water => WaterClip.Value;

    /// <summary>One stroke of the soap.</summary>
    public static AudioClip Scrub => ScrubClip.Value;

    /// <summary>A blob of foam rinsed away.</summary>
    public static AudioClip Pop => PopClip.Value;

    /// <summary>A dropping scraped up and tipped into the barrow.</summary>
    public static AudioClip Rake => RakeClip.Value;

    /// <summary>A forkful of straw.</summary>
    public static AudioClip Straw => StrawClip.Value;
}
