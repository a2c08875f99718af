using Canter.Engine;
using Canter.Engine.Audio;
using VEKTOOLS.Audio;

namespace Canter.Content.Audio;

/// <summary>
/// Puts a scene's music in: an audio source on the music channel with a <see cref="VekMusicPlayer"/>
/// that plays from the start. The pieces come from the <see cref="SoundCache"/>, written once a
/// process on a spare core, so a scene never waits for them; the player gets its clip when it is ready.
/// </summary>
public static class SceneMusic
{
    public const string ObjectName = "Music";

    /// <summary>How loud each piece plays under the effects: the calm one a little louder, having less going on.</summary>
    public const float CalmVolume = 0.5f;

    public const float LivelyVolume = 0.35f;

    /// <summary>The calm piece of the menu and the stable.</summary>
    public static Task<AudioClip> Stroll => SoundCache.Stroll;

    /// <summary>The lively piece of the courses.</summary>
    public static Task<AudioClip> Gallop => SoundCache.Gallop;

    /// <summary>
    /// Starts writing the menu's piece, so it is ready by the time the menu asks. The courses' piece is
    /// written when first asked for, behind the course's loading screen, not while the game starts.
    /// </summary>
    public static void Warm() => _ = Stroll;

    public static VekMusicPlayer Add(Task<AudioClip> piece, float volume)
    {
        var holder = new SceneObject(ObjectName);
        var source = holder.AddComponent(new AudioSource { PlayOnAwake = false, Channel = AudioChannel.Music, IgnoreListenerPause = true });
        var player = holder.AddComponent<VekMusicPlayer>();
        player.musicAudioSource = source;
        player.volume = volume;
        player.loop = true;
        player.playOnCreate = true;
        if (piece.IsCompletedSuccessfully) player.musicClip = piece.Result;
        else holder.AddComponent<MusicArrival>().Set(player, piece);
        return player;
    }
}
