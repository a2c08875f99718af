using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// The shared materials one horse is drawn with, one per mesh slot: skin, hair (mane, tail and, with
/// points, the lower legs), hooves and eyes. Every renderer of a horse holds these same objects, so
/// recolouring <see cref="Skin"/> recolours the whole coat; <see cref="HorseModel.SetMaterials"/>
/// swaps the set.
/// </summary>
public sealed class HorseMaterials
{
    public const int SkinSlot = 0;
    public const int HairSlot = 1;
    public const int HoovesSlot = 2;
    public const int EyesSlot = 3;

    public HorseMaterials(Material skin, Material hair, Material hooves, Material eyes)
    {
        Skin = skin;
        Hair = hair;
        Hooves = hooves;
        Eyes = eyes;
    }

    public Material Skin { get; }

    public Material Hair { get; }

    public Material Hooves { get; }

    public Material Eyes { get; }

    /// <summary>A fresh set for a coat, named "{coat} Skin", "{coat} Hair", and so on.</summary>
    public static HorseMaterials Create(HorseCoat coat)
    {
        ArgumentNullException.ThrowIfNull(coat);
        var materials = new HorseMaterials(
            new Material($"{coat.Name} Skin") { Smoothness = 0.42f },
            new Material($"{coat.Name} Hair") { Smoothness = 0.2f },
            new Material($"{coat.Name} Hooves") { Smoothness = 0.3f },
            new Material($"{coat.Name} Eyes", Color.FromHex("#1A110B")) { Smoothness = 0.95f });
        materials.Apply(coat);
        return materials;
    }

    /// <summary>Recolours these materials in place to a coat (every horse sharing them changes).</summary>
    public void Apply(HorseCoat coat)
    {
        ArgumentNullException.ThrowIfNull(coat);
        // The coat's picture carries its colour, so white socks and a blaze can be brighter than the coat.
        Skin.Color = Color.White;
        Skin.Texture = HorseTextures.Coat(coat);
        Hair.Color = coat.Hair;
        Hair.Texture = HorseTextures.Hair();
        Hooves.Color = coat.Hooves;
    }

    /// <summary>The list a renderer holds, slot by slot (a new array each call).</summary>
    public Material[] ToSlots() => [Skin, Hair, Hooves, Eyes];
}
