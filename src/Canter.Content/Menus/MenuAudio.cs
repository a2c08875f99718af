using System.Numerics;
using Canter.Content.Audio;
using Canter.Engine;
using Canter.Engine.Audio;
using Game;
using VEKTOOLS.Utils;

namespace Canter.Content.Menus;

/// <summary>
/// The menus' sounds: a click for every button (through <see cref="ButtonSFX"/>), a whoosh when a
/// panel opens, the horse's whinny, a coin jingle and a fanfare, from the <see cref="SoundCache"/> the courses share.
/// </summary>
internal static class MenuAudio
{
    public static AudioSource Whoosh(SceneObject root) => Source(root, "Whoosh", SoundCache.Whoosh, 0.35f);

    public static AudioSource Whinny(SceneObject root) => Source(root, "Whinny", SoundCache.Whinny, 0.6f);

    public static AudioSource Coins(SceneObject root) => Source(root, "CoinJingle", SoundCache.CoinJingle, 0.7f);

    public static AudioSource Fanfare(SceneObject root) => Source(root, "Fanfare", SoundCache.Fanfare, 0.7f);

    /// <summary>Clicks for every button in the scene; add it after the buttons are built.</summary>
    public static ButtonSFX ButtonClicks(SceneObject root)
    {
        var holder = new SceneObject("ButtonSounds", root);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        holder.AddComponent<IgnoreAudioListenerPause>();
        var sfx = holder.AddComponent<ButtonSFX>();
        sfx.clips = [SoundCache.Click];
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
