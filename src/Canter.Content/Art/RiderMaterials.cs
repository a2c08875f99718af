using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>The shared materials a rider is drawn with, one per slot: jacket, breeches, boots, helmet, skin, gloves.</summary>
public sealed class RiderMaterials
{
    public RiderMaterials(Material jacket, Material breeches, Material boots, Material helmet, Material skin, Material gloves)
    {
        Jacket = jacket;
        Breeches = breeches;
        Boots = boots;
        Helmet = helmet;
        Skin = skin;
        Gloves = gloves;
    }

    public Material Jacket { get; }

    public Material Breeches { get; }

    public Material Boots { get; }

    public Material Helmet { get; }

    public Material Skin { get; }

    public Material Gloves { get; }

    /// <summary>A fresh set for an outfit, named "{outfit} Jacket" and so on.</summary>
    public static RiderMaterials Create(RiderOutfit outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        return new RiderMaterials(
            new Material($"{outfit.Name} Jacket", outfit.Jacket) { Smoothness = 0.2f },
            new Material($"{outfit.Name} Breeches", outfit.Breeches) { Smoothness = 0.15f },
            new Material($"{outfit.Name} Boots", outfit.Boots) { Smoothness = 0.75f },
            new Material($"{outfit.Name} Helmet", outfit.Helmet) { Smoothness = 0.35f },
            new Material($"{outfit.Name} Skin", outfit.Skin) { Smoothness = 0.25f },
            new Material($"{outfit.Name} Gloves", outfit.Gloves) { Smoothness = 0.3f });
    }

    public Material[] ToSlots() => [Jacket, Breeches, Boots, Helmet, Skin, Gloves];
}
