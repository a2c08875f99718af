namespace Canter.Engine.Audio;

/// <summary>
/// What actually makes sound: a host hands one to <see cref="AudioSystem.Backend"/>. The audio system
/// keeps time and decides; the backend only follows its calls, one voice at a time. Without a
/// backend the game is silent and runs the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice (again, for a loop coming round or a seek) at <see cref="AudioVoice.Time"/> if it can seek, else from the start, at the voice's volume and pitch; held if it is paused.</summary>
    void Play(AudioVoice voice);

    /// <summary>Stops a voice for good; its handles can go.</summary>
    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);
}
