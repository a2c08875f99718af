namespace Canter.Engine.Audio;

/// <summary>
/// Keeps every playing <see cref="AudioVoice"/> of one engine: advances their positions on real
/// time (sound ignores the time scale and stops only for the listener's pause or its source's),
/// ends voices whose clip has run out and brings loops round, and tells the <see cref="Backend"/>
/// about each change. Headless there is no backend and the same bookkeeping runs in silence.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private IAudioBackend? _backend;
    private readonly float[] _channelVolumes = [1f, 1f];
    private float _listenerVolume = 1f;
    private int _nextVoiceId;

    /// <summary>What plays the voices; setting another moves the playing voices over to it.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            var old = _backend;
            _backend = value;
            for (var i = 0; i < _voices.Count; i++)
            {
                old?.Stop(_voices[i]);
                value?.Play(_voices[i]);
            }
        }
    }

    /// <summary>Every voice playing or paused, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The listener's pause (see <see cref="AudioListener.Pause"/>).</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>The listener's volume, 0..1 (see <see cref="AudioListener.Volume"/>).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The loudness of one channel, 0..1, under the listener's volume.</summary>
    public float ChannelVolume(AudioChannel channel) => _channelVolumes[(int)channel];

    public void SetChannelVolume(AudioChannel channel, float volume) =>
        _channelVolumes[(int)channel] = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float time)
    {
        var voice = new AudioVoice(++_nextVoiceId, source, clip, oneShot, volumeScale) { Time = time };
        voice.IsPaused = Paused(source);
        voice.Volume = Loudness(voice);
        voice.Pitch = source.Pitch;
        _voices.Add(voice);
        _backend?.Play(voice);
        return voice;
    }

    internal void Seek(AudioVoice voice, float time)
    {
        voice.Time = time;
        _backend?.Play(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        _backend?.Stop(voice);
    }

    /// <summary>Stops every voice of a source, its one-shots too.</summary>
    internal void StopAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source != source) continue;
            _voices.RemoveAt(i);
            _backend?.Stop(voice);
        }
    }

    /// <summary>Whether any voice of the source is still sounding or paused.</summary>
    internal bool HasVoices(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source) return true;
        return false;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var voice = _voices[i];
            Sync(voice);
            if (voice.IsPaused) continue;
            if (voice.JustStarted)
            {
                voice.JustStarted = false;
                continue;
            }
            voice.Time += unscaledDeltaTime * voice.Pitch;
            var length = voice.Clip.Length;
            if (voice.Time < length) continue;
            if (voice.Loop && length > 0f)
            {
                voice.Time %= length;
                _backend?.Play(voice);
                continue;
            }
            _voices.RemoveAt(i);
            _backend?.Stop(voice);
            voice.Source.VoiceEnded(voice);
        }
    }

    protected internal override void Shutdown()
    {
        for (var i = 0; i < _voices.Count; i++) _backend?.Stop(_voices[i]);
        _voices.Clear();
    }

    /// <summary>Carries changes to the source and listener over to the voice and the backend.</summary>
    private void Sync(AudioVoice voice)
    {
        var source = voice.Source;
        var paused = Paused(source);
        if (paused != voice.IsPaused)
        {
            voice.IsPaused = paused;
            if (paused) _backend?.Pause(voice);
            else _backend?.Resume(voice);
        }
        var volume = Loudness(voice);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            _backend?.SetVolume(voice, volume);
        }
        var pitch = source.Pitch;
        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            _backend?.SetPitch(voice, pitch);
        }
    }

    private bool Paused(AudioSource source) => source.IsPausedBySource || (ListenerPaused && !source.IgnoreListenerPause);

    private float Loudness(AudioVoice voice) => voice.Source.Mute ? 0f : voice.VolumeScale * voice.Source.Volume * _channelVolumes[(int)voice.Source.Channel] * _listenerVolume;
}
