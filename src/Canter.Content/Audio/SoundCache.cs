using Canter.Engine.Audio;

namespace Canter.Content.Audio;

/// <summary>
/// The synthesised sounds the menus and the courses share, each made the first time it is wanted.
/// Clips are plain sample data that nothing changes, so one of each serves every scene and engine of the process.
/// </summary>
public static class SoundCache
{
    private static readonly Lazy<AudioClip> ClickClip = new(SynthRecipes.Click);
    private static readonly Lazy<AudioClip> WhooshClip = new(SynthRecipes.Whoosh);
    private static readonly Lazy<AudioClip> WhinnyClip = new(SynthRecipes.Whinny);
    private static readonly Lazy<AudioClip> FanfareClip = new(SynthRecipes.Fanfare);
    private static readonly Lazy<AudioClip> CoinJingleClip = new(SynthRecipes.CoinJingle);
    // The music takes a few tenths of a second to write, so it is written on another core.
    private static readonly Lazy<Task<AudioClip>> StrollPiece = new(() => Task.Run(MusicPieces.Stroll));
    private static readonly Lazy<Task<AudioClip>> GallopPiece = new(() => Task.Run(MusicPieces.Gallop));

    /// <summary>A button's click.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>Air rushing past: a panel opening, a horse taking off.</summary>
    public static AudioClip Whoosh => WhooshClip.Value;

    public static AudioClip Whinny => WhinnyClip.Value;

    public static AudioClip Fanfare => FanfareClip.Value;

    public static AudioClip CoinJingle => CoinJingleClip.Value;

    /// <summary>The calm music of the menu and the stable, started the first time it is asked for.</summary>
    public static Task<AudioClip> Stroll => StrollPiece.Value;

    /// <summary>The lively music of the courses.</summary>
    public static Task<AudioClip> Gallop => GallopPiece.Value;
}
