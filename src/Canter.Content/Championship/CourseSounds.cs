using Canter.Content.Audio;
using Canter.Engine.Audio;

namespace Canter.Content.Championship;

/// <summary>
/// Every sound of a course, made by the synthesiser the first time it is wanted; those the menus
/// also play come from <see cref="SoundCache"/>. Clips are plain sample data that nothing changes,
/// so one set serves every engine of the process.
/// </summary>
public static class CourseSounds
{
    private static readonly Lazy<AudioClip> PerfectClip = new(SynthRecipes.PerfectChime);
    private static readonly Lazy<AudioClip> GoodClip = new(SynthRecipes.GoodChime);
    private static readonly Lazy<AudioClip> BadClip = new(SynthRecipes.BadChime);
    private static readonly Lazy<AudioClip> GallopClip = new(MakeGallop);
    private static readonly Lazy<AudioClip> LandingClip = new(MakeLanding);
    private static readonly Lazy<AudioClip> PoleHitClip = new(MakePoleHit);
    private static readonly Lazy<AudioClip> PoleLandClip = new(MakePoleLand);
    private static readonly Lazy<AudioClip> FailedClip = new(MakeFailed);
    private static readonly Lazy<AudioClip> OpenClip = new(MakeOpen);

    public static AudioClip Perfect => PerfectClip.Value;

    public static AudioClip Good => GoodClip.Value;

    public static AudioClip Bad => BadClip.Value;

    public static AudioClip Click => SoundCache.Click;

    /// <summary>Air past the horse as it takes off.</summary>
    public static AudioClip TakeOff => SoundCache.Whoosh;

    public static AudioClip Whinny => SoundCache.Whinny;

    public static AudioClip Fanfare => SoundCache.Fanfare;

    public static AudioClip Coins => SoundCache.CoinJingle;

    /// <summary>One stride of a gallop, four hoofbeats then the moment of flight; loops without a seam.</summary>
    public static AudioClip Gallop => GallopClip.Value;

    /// <summary>Four hooves meeting the ground after a jump.</summary>
    public static AudioClip Landing => LandingClip.Value;

    /// <summary>A hoof knocking a wooden pole.</summary>
    public static AudioClip PoleHit => PoleHitClip.Value;

    /// <summary>A pole bouncing on the ground.</summary>
    public static AudioClip PoleLand => PoleLandClip.Value;

    /// <summary>A gentle falling phrase for a course without a star.</summary>
    public static AudioClip Failed => FailedClip.Value;

    /// <summary>A soft rising pop when a screen opens.</summary>
    public static AudioClip ScreenOpen => OpenClip.Value;

    /// <summary>Seconds of the gallop loop: one stride at full speed.</summary>
    public const float GallopStride = 0.44f;

    private static AudioClip MakeGallop()
    {
        // Hind, hind, fore, fore, then silence while all four are off the ground.
        float[] beats = [0f, 0.07f, 0.15f, 0.21f];
        var stride = Synth.Silence(GallopStride);
        for (var i = 0; i < beats.Length; i++)
        {
            var thud = Synth.Sweep(150f - i * 8f, 70f, 0.08f, Waveform.Sine, 0.75f).Shape(Envelope.Percussive);
            var grit = Synth.Noise(0.05f, 0.3f, (uint)(i + 3)).LowPass(1200f).Shape(Envelope.Percussive);
            stride = stride.Mix(thud.Mix(grit), beats[i]);
        }
        return stride.Normalize(0.7f).ToClip("gallop");
    }

    private static AudioClip MakeLanding()
    {
        var thud = Synth.Sweep(120f, 55f, 0.18f, Waveform.Sine, 0.9f).Shape(Envelope.Percussive);
        var second = Synth.Sweep(140f, 60f, 0.12f, Waveform.Sine, 0.7f).Shape(Envelope.Percussive);
        var dirt = Synth.Noise(0.2f, 0.35f, seed: 21).LowPass(900f).Shape(new Envelope(0.002f, 0.12f, 0.1f, 0.06f));
        return thud.Mix(dirt).Mix(second, 0.07f).Normalize(0.8f).ToClip("landing");
    }

    private static AudioClip MakePoleHit()
    {
        var knock = Synth.Tone(620f, 0.09f, Waveform.Triangle, 0.6f).Shape(Envelope.Percussive)
            .Mix(Synth.Tone(940f, 0.06f, Waveform.Sine, 0.3f).Shape(Envelope.Percussive));
        var rattle = Synth.Noise(0.12f, 0.25f, seed: 5).HighPass(1500f).Shape(Envelope.Percussive);
        return knock.Mix(rattle).Mix(knock.Gain(0.5f), 0.07f).Normalize(0.75f).ToClip("pole-hit");
    }

    private static AudioClip MakePoleLand()
    {
        var bounce = Synth.Tone(300f, 0.1f, Waveform.Triangle, 0.6f).Shape(Envelope.Percussive);
        var rest = Synth.Tone(340f, 0.07f, Waveform.Triangle, 0.35f).Shape(Envelope.Percussive);
        return bounce.Mix(rest, 0.11f).Mix(rest.Gain(0.5f), 0.19f).LowPass(2500f).Normalize(0.7f).ToClip("pole-land");
    }

    private static AudioClip MakeFailed()
    {
        var first = Synth.Tone(Synth.Note("G4"), 0.22f, Waveform.Triangle, 0.5f).Shape(Envelope.Soft);
        var second = Synth.Tone(Synth.Note("E4"), 0.22f, Waveform.Triangle, 0.5f).Shape(Envelope.Soft);
        var last = Synth.Sweep(Synth.Note("C4"), Synth.Note("B3"), 0.6f, Waveform.Triangle, 0.5f).Shape(Envelope.Soft);
        return first.Then(second, 0.04f).Then(last, 0.04f).LowPass(2200f).Normalize(0.6f).ToClip("failed");
    }

    private static AudioClip MakeOpen() =>
        Synth.Sweep(520f, 880f, 0.12f, Waveform.Sine, 0.5f).Shape(Envelope.Pluck).Normalize(0.45f).ToClip("screen-open");
}
