using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Game;
using VEKTOOLS.Utils;

namespace Canter.Content.Menus;

/// <summary>
/// The menus' sounds: a click for every button (through <see cref="ButtonSFX"/>), a whoosh when a
/// panel opens, the horse's whinny, a coin jingle and a fanfare. Clips are made once per process.
/// </summary>
internal static class MenuAudio
{
    private static readonly Lazy<AudioClip[]> Clicks = new(() => [SynthRecipes.Click()]);
    private static readonly Lazy<AudioClip> WhooshClip = new(SynthRecipes.Whoosh);
    private static readonly Lazy<AudioClip> WhinnyClip = new(SynthRecipes.Whinny);
    private static readonly Lazy<AudioClip> CoinClip = new(SynthRecipes.CoinJingle);
    private static readonly Lazy<AudioClip> FanfareClip = new(SynthRecipes.Fanfare);

    public static AudioSource Whoosh(SceneObject root) => Source(root, "Whoosh", WhooshClip.Value, 0.35f);

    public static AudioSource Whinny(SceneObject root) => Source(root, "Whinny", WhinnyClip.Value, 0.6f);

    public static AudioSource Coins(SceneObject root) => Source(root, "CoinJingle", CoinClip.Value, 0.7f);

    public static AudioSource Fanfare(SceneObject root) => Source(root, "Fanfare", FanfareClip.Value, 0.7f);

    /// <summary>Clicks for every button in the scene; add it after the buttons are built.</summary>
    public static ButtonSFX ButtonClicks(SceneObject root)
    {
        var holder = new SceneObject("ButtonSounds", root);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        holder.AddComponent<IgnoreAudioListenerPause>();
        var sfx = holder.AddComponent<ButtonSFX>();
        sfx.clips = Clicks.Value;
        sfx.audioSource = source;
        sfx.pitch = new Vector2(0.92f, 1.08f);
        sfx.volume = new Vector2(0.75f, 0.9f);
        return sfx;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume)
    {
        var holder = new SceneObject(name, root);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnAwake = false;
        source.IgnoreListenerPause = true;
        return source;
    }
}
