namespace Canter.Engine.Audio;

/// <summary>
/// Ready-made sounds from the <see cref="Synth"/>, and worked examples of putting one together:
/// interface clicks, hoof clops, a whoosh, a horse's whinny, rating chimes, a coin jingle, a fanfare
/// and a gentle music loop. Each call builds a fresh clip, so make them once and keep them.
/// </summary>
public static class SynthRecipes
{
    /// <summary>A short, soft tick for buttons.</summary>
    public static AudioClip Click() =>
        Synth.Tone(1800f, 0.035f, Waveform.Sine, 0.6f).Shape(Envelope.Percussive)
            .Mix(Synth.Noise(0.012f, 0.25f, seed: 7).HighPass(2500f))
            .ToClip("click");

    /// <summary>One hoof on firm ground: a hollow knock over a dull thud. Vary the seed for a less mechanical gait.</summary>
    public static AudioClip HoofClop(uint seed = 1)
    {
        var thud = Synth.Sweep(190f, 90f, 0.09f, Waveform.Sine, 0.8f).Shape(Envelope.Percussive);
        var knock = Synth.Tone(Synth.Transpose(480f, (seed % 5) - 2f), 0.045f, Waveform.Triangle, 0.35f).Shape(Envelope.Percussive);
        var grit = Synth.Noise(0.05f, 0.35f, seed).LowPass(1800f).Shape(Envelope.Percussive);
        return thud.Mix(knock).Mix(grit).Normalize(0.8f).ToClip($"hoof-clop-{seed}");
    }

    /// <summary>Air rushing past: for jumps and quick transitions.</summary>
    public static AudioClip Whoosh() =>
        Synth.Noise(0.5f, 0.8f, seed: 3).LowPass(700f)
            .Shape(new Envelope(0.22f, 0.05f, 0.8f, 0.23f))
            .Normalize(0.7f)
            .ToClip("whoosh");

    /// <summary>A horse's whinny: a buzzy voice that leaps up, then falls away with a fast quaver.</summary>
    public static AudioClip Whinny()
    {
        const float seconds = 1.1f;
        static float Pitch(float t)
        {
            var glide = t < 0.15f ? 600f + 500f * (t / 0.15f) : 1100f * MathF.Pow(500f / 1100f, (t - 0.15f) / 0.85f);
            return glide * (1f + 0.06f * MathF.Sin(2f * MathF.PI * 11f * t * seconds));
        }
        var voice = Synth.Tone(Pitch, seconds, Waveform.Sawtooth, 0.6f).LowPass(2400f).Tremolo(14f, 0.45f);
        var breath = Synth.Noise(seconds, 0.15f, seed: 11).LowPass(1500f);
        return voice.Mix(breath)
            .Shape(new Envelope(0.03f, 0.2f, 0.75f, 0.4f))
            .Normalize(0.8f)
            .ToClip("whinny");
    }

    /// <summary>The reward for a perfect jump: a rising bell arpeggio.</summary>
    public static AudioClip PerfectChime() =>
        Arpeggio(["C6", "E6", "G6", "C7"], 0.08f, 0.55f).Echo(0.14f, 0.3f, 2).Normalize(0.8f).ToClip("chime-perfect");

    /// <summary>A good jump: two bright bells, a fourth apart.</summary>
    public static AudioClip GoodChime() =>
        Arpeggio(["G5", "C6"], 0.1f, 0.45f).Normalize(0.7f).ToClip("chime-good");

    /// <summary>A poor jump: a low falling buzz, clearly different but not harsh.</summary>
    public static AudioClip BadChime()
    {
        var first = Synth.Tone(Synth.Note("E3"), 0.16f, Waveform.Square, 0.35f).Shape(Envelope.Soft);
        var second = Synth.Sweep(Synth.Note("C3"), Synth.Note("A2"), 0.35f, Waveform.Square, 0.35f).Shape(Envelope.Soft);
        return first.Then(second, 0.03f).LowPass(900f).Normalize(0.7f).ToClip("chime-bad");
    }

    /// <summary>Coins collected: a quick two-note square blip with a sparkle.</summary>
    public static AudioClip CoinJingle()
    {
        var blip = Synth.Tone(Synth.Note("B5"), 0.07f, Waveform.Square, 0.25f).Shape(Envelope.Soft);
        var ring = Synth.Tone(Synth.Note("E6"), 0.4f, Waveform.Square, 0.25f).Shape(Envelope.Pluck);
        var sparkle = Bell(Synth.Note("E7"), 0.3f, 0.15f);
        return blip.Then(ring).Mix(sparkle, 0.07f).LowPass(6000f).Normalize(0.7f).ToClip("coin");
    }

    /// <summary>A win: a brassy call up the major triad, ending on a held chord.</summary>
    public static AudioClip Fanfare()
    {
        var call = Brass("G4", 0.14f).Then(Brass("C5", 0.14f), 0.02f).Then(Brass("E5", 0.14f), 0.02f);
        var chord = Synth.Chord([Synth.Note("C5"), Synth.Note("E5"), Synth.Note("G5"), Synth.Note("C6")], 0.9f, Waveform.Sawtooth, 0.6f)
            .LowPass(1800f)
            .Shape(new Envelope(0.02f, 0.2f, 0.7f, 0.45f));
        return call.Then(chord, 0.02f).Normalize(0.8f).ToClip("fanfare");
    }

    /// <summary>
    /// Eight seconds of soft chords (C major 7, A minor 7, F major 7, G) that loop without a seam:
    /// each chord swells and fades inside its own two seconds.
    /// </summary>
    public static AudioClip AmbientLoop()
    {
        string[][] chords =
        [
            ["C3", "E4", "G4", "B4"],
            ["A2", "C4", "E4", "G4"],
            ["F2", "A3", "C4", "E4"],
            ["G2", "B3", "D4", "G4"],
        ];
        var envelope = new Envelope(0.6f, 0.3f, 0.75f, 0.7f);
        var music = Synth.Silence(0f);
        foreach (var chord in chords)
        {
            var notes = chord.Select(Synth.Note).ToArray();
            var pad = Synth.Chord(notes, 2f, Waveform.Sine, 0.5f)
                .Mix(Synth.Chord(notes, 2f, Waveform.Triangle, 0.15f))
                .LowPass(1400f)
                .Shape(envelope);
            music = music.Then(pad);
        }
        return music.Normalize(0.5f).ToClip("ambient-loop");
    }

    /// <summary>A bell: a sine with a quieter overtone, struck and ringing away.</summary>
    private static Signal Bell(float frequency, float seconds, float volume = 0.4f) =>
        Synth.Tone(frequency, seconds, Waveform.Sine, volume)
            .Mix(Synth.Tone(frequency * 2.76f, seconds, Waveform.Sine, volume * 0.25f))
            .Shape(new Envelope(0.002f, seconds * 0.6f, 0.15f, seconds * 0.35f));

    private static Signal Arpeggio(string[] notes, float stepSeconds, float ringSeconds)
    {
        var result = Synth.Silence(0f);
        for (var i = 0; i < notes.Length; i++) result = result.Mix(Bell(Synth.Note(notes[i]), ringSeconds), i * stepSeconds);
        return result;
    }

    private static Signal Brass(string note, float seconds) =>
        Synth.Tone(Synth.Note(note), seconds, Waveform.Sawtooth, 0.5f).LowPass(1600f).Shape(Envelope.Soft);
}
