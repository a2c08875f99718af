using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace VEKTOOLS.Collections;

/// <summary>One colour the player can unlock on the customization screen.</summary>
public class UnlockableMaterialData
{
    public Sprite? icon;
    public Material? material;
    public bool isUnlocked;
}
