using Canter.Engine;

namespace VEKTOOLS.Collections;

/// <summary>One object the player can unlock on the customization screen.</summary>
public class UnlockableSceneObject
{
    public SceneObject? wheel;
    public bool isUnlocked;
}
