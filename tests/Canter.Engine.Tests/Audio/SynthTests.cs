using Canter.Engine.Audio;

namespace Canter.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Db5", 554.365f)]
    [InlineData("Bb3", 233.082f)]
    public void Notes_have_their_concert_pitch(string note, float hertz)
    {
        Assert.Equal(hertz, Synth.Note(note), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]       // silence before the attack
    [InlineData(0.05f, 0.5f)]  // half way up a 0.1 s attack
    [InlineData(0.1f, 1f)]     // the top
    [InlineData(0.2f, 0.75f)]  // half way down a 0.2 s decay to 0.5
    [InlineData(0.5f, 0.5f)]   // held
    [InlineData(0.8f, 0.25f)]  // half way through the 0.4 s release that ends the second
    [InlineData(1f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float time, float level)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(level, envelope.Level(time, 1f), 0.001f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void A_tone_has_its_frequency_and_length(Waveform waveform)
    {
        var tone = Synth.Tone(441f, 1f, waveform, 0.5f);
        Assert.Equal(Synth.SampleRate, tone.SampleCount);
        Assert.Equal(0.5f, tone.Samples.ToArray().Max(MathF.Abs), 0.01f);
        // One rising zero crossing per cycle.
        var rising = 0;
        var samples = tone.Samples;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) rising++;
        Assert.InRange(rising, 440, 441);
    }

    [Fact]
    public void Pieces_sequence_and_mix_by_time()
    {
        var beep = Synth.Tone(1000f, 0.1f);
        var sequence = beep.Then(beep, gapSeconds: 0.05f);
        Assert.Equal(0.25f, sequence.Duration, 0.001f);
        Assert.Equal(0f, sequence.Samples[(int)(0.12f * Synth.SampleRate)]); // the gap is silent

        var layered = Synth.Silence(0.1f).Mix(beep, atSeconds: 0.2f);
        Assert.Equal(0.3f, layered.Duration, 0.001f);
    }

    [Fact]
    public void The_ready_made_recipes_make_clean_clips()
    {
        AudioClip[] clips =
        [
            SynthRecipes.Click(), SynthRecipes.HoofClop(3), SynthRecipes.Whoosh(), SynthRecipes.Whinny(),
            SynthRecipes.PerfectChime(), SynthRecipes.GoodChime(), SynthRecipes.BadChime(),
            SynthRecipes.CoinJingle(), SynthRecipes.Fanfare(), SynthRecipes.AmbientLoop(),
        ];
        foreach (var clip in clips)
        {
            var samples = clip.Samples.ToArray();
            Assert.InRange(clip.Length, 0.03f, 8.01f);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(samples.Max(MathF.Abs) > 0.2f, $"{clip.Name} is too quiet");
            // Every sound ends in silence, so it never clicks when it stops.
            Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"{clip.Name} ends on {samples[^1]}");
        }
        Assert.Equal(8f, SynthRecipes.AmbientLoop().Length, 0.001f);
    }

    // Long pieces are written note by note into one buffer; a note made there sounds as the signal chain makes it.
    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.7f)]
    [InlineData(Waveform.Triangle, 196f, 2.3f)]
    [InlineData(Waveform.Square, 1318.5f, 0.05f)]
    public void A_note_made_in_place_matches_the_one_the_signal_chain_makes(Waveform waveform, float hertz, float seconds)
    {
        var envelope = new Envelope(0.3f, 0.2f, 0.6f, 0.4f);
        var chain = Synth.Tone(hertz, seconds, waveform, 0.4f).LowPass(1200f).Shape(envelope).Samples.ToArray();

        var inPlace = new float[chain.Length];
        Synth.Tone(inPlace, hertz, waveform, 0.4f);
        Signal.LowPassInPlace(inPlace, 1200f);
        envelope.ApplyTo(inPlace, Synth.SampleRate);

        Assert.Equal(chain, inPlace);
    }
}
