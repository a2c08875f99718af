using Canter.Engine.Audio;

namespace Canter.Content.Audio;

/// <summary>
/// The game's two pieces of music, written in code: a calm waltz-time stroll for the menu and the
/// stable, and a bright gallop for the courses. Both are short loops (about 16 and 14 seconds)
/// that come round without a seam.
/// </summary>
internal static class MusicPieces
{
    /// <summary>
    /// F major at 84 beats a minute in three: soft pad chords (F, Dm, Bb, C, twice with a turn to Gm),
    /// a plucked pentatonic tune over them and a round bass on each bar's first beat.
    /// </summary>
    public static AudioClip Stroll()
    {
        var score = new Score(84f, 24);
        string[][] chords =
        [
            ["F3", "A3", "C4"], ["D3", "F3", "A3"], ["Bb2", "D3", "F3"], ["C3", "E3", "G3"],
            ["F3", "A3", "C4"], ["D3", "F3", "A3"], ["G2", "Bb2", "D3"], ["C3", "E3", "G3"],
        ];
        string[] bass = ["F2", "D2", "Bb1", "C2", "F2", "D2", "G1", "C2"];
        var pad = new Envelope(0.35f, 0.4f, 0.7f, 0.6f);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in chords[bar]) score.Note(note, bar * 3, 3.2f, Waveform.Triangle, 0.16f, pad, 1200f);
            score.Note(bass[bar], bar * 3, 2.6f, Waveform.Sine, 0.5f, Envelope.Soft, 600f);
        }

        // (beat, note, length in beats)
        (float Beat, string Note, float Beats)[] tune =
        [
            (0, "C5", 1), (1, "A4", 1), (2, "F4", 1), (3, "D5", 1.5f), (4.5f, "C5", 0.5f), (5, "A4", 1),
            (6, "Bb4", 1), (7, "D5", 1), (8, "F5", 1), (9, "E5", 2), (11, "C5", 1),
            (12, "C5", 1), (13, "A4", 1), (14, "C5", 1), (15, "D5", 1), (16, "F5", 1), (17, "D5", 1),
            (18, "Bb4", 1.5f), (19.5f, "A4", 0.5f), (20, "G4", 1), (21, "F4", 3),
        ];
        foreach (var (beat, note, beats) in tune)
        {
            score.Note(note, beat, beats, Waveform.Sine, 0.34f, Envelope.Pluck);
            // A quiet octave above gives the pluck a music-box shimmer.
            score.Tone(Synth.Transpose(Synth.Note(note), 12f), beat, beats * 0.6f, Waveform.Sine, 0.06f, Envelope.Pluck);
        }
        return score.ToClip("music-stroll", 0.6f);
    }

    /// <summary>
    /// G major at 136 beats a minute in four: a galloping bass (long, short-short), off-beat chord
    /// stabs, a bouncy square lead, and hoof-like drums with a hi-hat on the eighths.
    /// </summary>
    public static AudioClip Gallop()
    {
        var score = new Score(136f, 32);
        string[][] chords =
        [
            ["G3", "B3", "D4"], ["E3", "G3", "B3"], ["C3", "E3", "G3"], ["D3", "F#3", "A3"],
            ["G3", "B3", "D4"], ["E3", "G3", "B3"], ["A2", "C3", "E3"], ["D3", "F#3", "A3"],
        ];
        string[] roots = ["G2", "E2", "C2", "D2", "G2", "E2", "A1", "D2"];
        var stab = new Envelope(0.005f, 0.08f, 0.3f, 0.06f);
        var kick = Synth.Sweep(150f, 50f, 0.16f, Waveform.Sine, 0.9f).Shape(Envelope.Percussive);
        var hat = Synth.Noise(0.04f, 0.22f, seed: 5).HighPass(6000f).Shape(Envelope.Percussive);
        var snare = Synth.Noise(0.12f, 0.4f, seed: 9).LowPass(3500f).Shape(Envelope.Percussive)
            .Mix(Synth.Tone(220f, 0.08f, Waveform.Triangle, 0.3f).Shape(Envelope.Percussive));
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 4f;
            for (var beat = 0; beat < 4; beat++)
            {
                // The gallop: a long note and two short ones each beat.
                score.Note(roots[bar], at + beat, 0.5f, Waveform.Triangle, 0.42f, Envelope.Pluck, 900f);
                score.Note(roots[bar], at + beat + 0.5f, 0.25f, Waveform.Triangle, 0.3f, Envelope.Pluck, 900f);
                score.Note(roots[bar], at + beat + 0.75f, 0.25f, Waveform.Triangle, 0.3f, Envelope.Pluck, 900f);
                foreach (var note in chords[bar]) score.Note(note, at + beat + 0.5f, 0.3f, Waveform.Square, 0.05f, stab, 1800f);
                score.Add(beat % 2 == 0 ? kick : snare, at + beat);
                score.Add(hat, at + beat + 0.5f);
            }
        }

        (float Beat, string Note, float Beats)[] lead =
        [
            (0, "D5", 0.5f), (0.5f, "G5", 0.5f), (1, "B5", 1), (2, "A5", 0.5f), (2.5f, "G5", 0.5f), (3, "E5", 1),
            (4, "E5", 0.5f), (4.5f, "G5", 0.5f), (5, "B5", 1), (6, "A5", 1), (7, "G5", 1),
            (8, "E5", 0.5f), (8.5f, "G5", 0.5f), (9, "C6", 1), (10, "B5", 0.5f), (10.5f, "A5", 0.5f), (11, "G5", 1),
            (12, "F#5", 1), (13, "A5", 1), (14, "D6", 2),
            (16, "D5", 0.5f), (16.5f, "G5", 0.5f), (17, "B5", 1), (18, "D6", 0.5f), (18.5f, "B5", 0.5f), (19, "G5", 1),
            (20, "E5", 0.5f), (20.5f, "G5", 0.5f), (21, "B5", 1), (22, "A5", 1), (23, "G5", 1),
            (24, "E5", 1), (25, "A5", 1), (26, "C6", 0.5f), (26.5f, "B5", 0.5f), (27, "A5", 1),
            (28, "F#5", 0.5f), (28.5f, "A5", 0.5f), (29, "D6", 0.5f), (29.5f, "C6", 0.5f), (30, "B5", 1), (31, "A5", 1),
        ];
        foreach (var (beat, note, beats) in lead) score.Note(note, beat, beats * 0.9f, Waveform.Square, 0.16f, Envelope.Soft, 2600f);
        return score.ToClip("music-gallop", 0.65f);
    }
}
