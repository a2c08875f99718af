using Canter.Engine.Rendering;

namespace VEKTOOLS.Collections;

/// <summary>One colour the player can unlock on the customization screen.</summary>
public class UnlockableMaterialData
{
    public Material? material;
    public bool isUnlocked;
}
