using Canter.Engine;
using Canter.Engine.Audio;
using Raylib_cs;

namespace Canter.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip is uploaded once as a sound; each voice
/// plays an alias of it, so one clip can sound several times at once. Loops come round when the
/// audio system says so (it replays the voice). Make it after the audio device has opened, hand it
/// to <see cref="AudioSystem.Backend"/>, and dispose of it before the device closes. Without a
/// ready device it logs one warning and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> _unplayable = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    public RaylibAudioBackend()
    {
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("The audio device is not ready; the game plays without sound.");
    }

    /// <summary>Whether sound reaches a device; when false every call does nothing.</summary>
    public bool IsReady { get; }

    /// <summary>Voices with a raylib sound of their own.</summary>
    public int VoiceCount => _voices.Count;

    public void Play(AudioVoice voice)
    {
        if (!IsReady || _disposed) return;
        if (!_voices.TryGetValue(voice, out var alias))
        {
            if (SoundOf(voice.Clip) is not { } sound) return;
            alias = Raylib.LoadSoundAlias(sound);
            _voices.Add(voice, alias);
        }
        // Raylib sounds cannot seek, so a voice always starts from the top of its clip.
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.SetSoundPitch(alias, MathF.Max(voice.Pitch, 0.01f));
        Raylib.PlaySound(alias);
        if (voice.IsPaused) Raylib.PauseSound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        // Raylib treats a pitch of zero as invalid; a crawl is the nearest it gets to a hold.
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundPitch(alias, MathF.Max(pitch, 0.01f));
    }

    public void Pause(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.PauseSound(alias);
    }

    public void Resume(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.ResumeSound(alias);
    }

    /// <summary>Stops every voice and frees every sound. Call before the audio device closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var alias in _voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cached)) return cached;
        if (_unplayable.Contains(clip)) return null;
        Sound sound;
        var samples = clip.Samples;
        fixed (float* data = samples)
        {
            // Raylib converts the wave into the device's format, so the samples need only stay put for this call.
            // Raylib-cs still calls raylib's frame count "SampleCount": it is frames, not samples.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = clip.FrameCount > 0 ? Raylib.LoadSoundFromWave(wave) : default;
        }
        if (!Raylib.IsSoundValid(sound))
        {
            _unplayable.Add(clip);
            Log.Warning($"Could not load the sound '{clip.Name}'; it stays silent.");
            return null;
        }
        _sounds.Add(clip, sound);
        return sound;
    }
}
