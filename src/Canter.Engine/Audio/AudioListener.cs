namespace Canter.Engine.Audio;

/// <summary>
/// The ears of the game. Its static <see cref="Pause"/> and <see cref="Volume"/> hold or soften every
/// sound of the current engine (a source with <see cref="AudioSource.IgnoreListenerPause"/> keeps
/// playing through the pause, for menu sounds). Sound is not positional, so the component itself
/// only marks the camera that listens.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Holds every source that does not ignore the listener's pause.</summary>
    public static bool Pause
    {
        get => CurrentSystem.ListenerPaused;
        set => CurrentSystem.ListenerPaused = value;
    }

    /// <summary>Loudness of everything, 0..1.</summary>
    public static float Volume
    {
        get => CurrentSystem.ListenerVolume;
        set => CurrentSystem.ListenerVolume = value;
    }

    /// <summary>Loudness of one channel (music or effects), 0..1, under <see cref="Volume"/>.</summary>
    public static float GetChannelVolume(AudioChannel channel) => CurrentSystem.ChannelVolume(channel);

    public static void SetChannelVolume(AudioChannel channel, float volume) => CurrentSystem.SetChannelVolume(channel, volume);

    private static AudioSystem CurrentSystem => Engine.Current.GetSystem<AudioSystem>();
}
