using Canter.Engine;
using Canter.Engine.Audio;

namespace VEKTOOLS.Utils.MiniComponents.Misc;

/// <summary>Sets the game's time scale from a button or slider; a full stop also pauses the audio.</summary>
public class TimeScaleChanger : Component
{
    public void SetTimeScale(float value)
    {
        var scale = MathUtil.Clamp01(value);
        Time.TimeScale = scale;
        AudioListener.Pause = scale < float.Epsilon;
    }
}
