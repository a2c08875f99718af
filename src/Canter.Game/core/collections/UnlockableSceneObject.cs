using Canter.Engine;
using Canter.Engine.UI;

namespace VEKTOOLS.Collections;

/// <summary>One object the player can unlock on the customization screen.</summary>
public class UnlockableSceneObject
{
    public Sprite? icon;
    public SceneObject? wheel;
    public bool isUnlocked;
}
