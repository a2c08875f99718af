using System.Numerics;

namespace Canter.Engine.Audio;

/// <summary>
/// Plays a clip: once or looping, at a volume and pitch, held by <see cref="Pause"/> and by the
/// listener's pause unless it ignores it. Sound runs on real time, so it carries on when the game's
/// time scale is zero. <see cref="PlayOneShot"/> layers extra sounds over the clip. The source
/// stops when it is disabled, and with <see cref="PlayOnAwake"/> starts again when enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;
    private bool _paused;
    private bool _destroyWhenSilent;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate 0..3: 1 as recorded, 2 an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Which of the listener's channel volumes applies to this source.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Whether enabling the source plays its clip.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source while it keeps its place.</summary>
    public bool Mute { get; set; }

    /// <summary>Keeps playing while the listener is paused (menu and pause-screen sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the clip is sounding: not after it ends, is stopped or paused.</summary>
    public bool IsPlaying => _voice is not null && !_paused;

    /// <summary>True while the clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _voice is not null && _paused;

    /// <summary>Seconds into the clip; setting it while playing jumps there.</summary>
    public float Time
    {
        get => _voice?.Time ?? 0f;
        set
        {
            if (_voice is not { } voice) return;
            Sound.Seek(voice, Math.Clamp(value, 0f, voice.Clip.Length));
        }
    }

    internal bool IsPausedBySource => _paused;

    /// <summary>Plays the clip from the start (again, if it was playing). Does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is not { } clip || !IsActiveAndEnabled) return;
        var system = Sound;
        if (_voice is not null) system.Stop(_voice);
        _paused = false;
        _voice = system.Start(this, clip, oneShot: false, volumeScale: 1f, time: 0f);
    }

    /// <summary>Stops the clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        _voice = null;
        _paused = false;
        Engine.FindSystem<AudioSystem>()?.StopAll(this);
    }

    /// <summary>Holds the clip and one-shots where they are.</summary>
    public void Pause()
    {
        if (_voice is not null || Sound.HasVoices(this)) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once over whatever this source is playing, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        Sound.Start(this, clip, oneShot: true, volumeScale: MathF.Max(0f, volumeScale), time: 0f);
    }

    /// <summary>Plays a clip once from a new object at a point, which removes itself when the sound ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var holder = new SceneObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent(new AudioSource { Clip = clip, Volume = volume, PlayOnAwake = false });
        source._destroyWhenSilent = true;
        source.Play();
        return source;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _voice))
        {
            _voice = null;
            _paused = false;
        }
        if (_destroyWhenSilent && _voice is null && !Sound.HasVoices(this)) SceneObject.Destroy();
    }

    private AudioSystem Sound => Engine.GetSystem<AudioSystem>();
}
