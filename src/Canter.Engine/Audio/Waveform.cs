namespace Canter.Engine.Audio;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: chimes, bells, pads.</summary>
    Sine,

    /// <summary>Hollow and bright: coins, retro blips.</summary>
    Square,

    /// <summary>Between sine and square: flutes, gentle leads.</summary>
    Triangle,

    /// <summary>Buzzy and rich: brass, voices (soften it with a low-pass).</summary>
    Sawtooth,
}
