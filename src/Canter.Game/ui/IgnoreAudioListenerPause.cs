using Canter.Engine;
using Canter.Engine.Audio;

namespace VEKTOOLS.Utils;

/// <summary>Keeps the audio source on this object playing while the audio is paused.</summary>
public class IgnoreAudioListenerPause : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<AudioSource>() is { } source) source.IgnoreListenerPause = true;
    }
}
