using Canter.Engine;
using Canter.Engine.Audio;
using VEKTOOLS.DataManagement;

namespace VEKTOOLS.Audio;

/// <summary>
/// Plays a scene's music through its audio source, but only while the stored music setting is on:
/// it reads the store each time it is asked to play, so a change reaches it once it is saved.
/// </summary>
public class VekMusicPlayer : Component
{
    public AudioSource? musicAudioSource;
    public AudioClip? musicClip;
    public float volume = 1f;
    public bool loop = true;
    public bool playOnCreate;

    public bool IsPlaying => musicAudioSource is { IsPlaying: true };

    public bool IsLooping => musicAudioSource is { Loop: true };

    /// <summary>The stored music setting; on when never stored.</summary>
    public bool EnableMusic => !VekPrefs.HasBool(VekKeys.ENABLE_MUSIC_KEY) || VekPrefs.LoadBool(VekKeys.ENABLE_MUSIC_KEY);

    protected override void OnEnable()
    {
        if (musicAudioSource is not null) musicAudioSource.PlayOnAwake = playOnCreate;
        if (playOnCreate) PlayMusic();
    }

    public void PlayMusic()
    {
        if (!EnableMusic)
        {
            StopMusic();
            return;
        }
        if (musicClip is null || musicAudioSource is not { } source) return;
        if (source.IsPlaying) source.Stop();
        source.Clip = musicClip;
        source.PlayOnAwake = playOnCreate;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }

    public void StopMusic()
    {
        if (musicAudioSource is { IsPlaying: true } source) source.Stop();
    }

    /// <summary>Takes the four values without playing.</summary>
    public void SetProperties(float volume, bool loop, bool playOnCreate, AudioClip clip)
    {
        this.volume = volume;
        this.loop = loop;
        this.playOnCreate = playOnCreate;
        musicClip = clip;
    }
}
