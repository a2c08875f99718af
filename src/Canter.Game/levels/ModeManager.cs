using Canter.Engine;

namespace VEKTOOLS.LevelManagement;

/// <summary>Holds the play mode; nothing else reads it yet.</summary>
public class ModeManager : Component
{
    public ModeType currentMode;

    public virtual void SetCurrentMode(ModeType mode) => currentMode = mode;
}
