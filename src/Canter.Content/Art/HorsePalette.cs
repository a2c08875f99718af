/*
 * Defines the eight horse coats and gives out the materials for them. Find searches All by name,
 * and Materials builds a coat's set at the first request, then returns the same objects from the
 * Shared dictionary, so a change to one of them shows on every horse that uses it.
 */
using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>
/// The coats horses come in, and one shared material set per coat for the horse records
/// (<c>HorsePalette.Materials(HorsePalette.Bay).Skin</c> is the material named "Bay Skin").
/// </summary>
public static class HorsePalette
{
    /// <summary>
    /// The sock is on the left hind. HorseTextures paints socks after the dark points, so the white
    /// covers them.
    /// </summary>
    public static readonly HorseCoat Bay = new("Bay", Color.FromHex("#7B4322"), Color.FromHex("#1B1411"), Color.FromHex("#2F2B28"), Points: true,
        Face: HorseFace.Star, Socks: new HorseSocks(0f, 0f, 0.2f, 0f));
    public static readonly HorseCoat Chestnut = new("Chestnut", Color.FromHex("#A4531F"), Color.FromHex("#7A3614"), Color.FromHex("#5E4D3C"), Points: false,
        Face: HorseFace.Blaze, Socks: new HorseSocks(0f, 0f, 0.42f, 0.3f));
    public static readonly HorseCoat Black = new("Black", Color.FromHex("#24201E"), Color.FromHex("#141110"), Color.FromHex("#26221F"), Points: true);
    /// <summary>
    /// Any dapple amount above zero also makes HorseTextures darken the muzzle and lower legs.
    /// </summary>
    public static readonly HorseCoat Grey = new("Grey", Color.FromHex("#D9D6CF"), Color.FromHex("#F1EEE6"), Color.FromHex("#6E665E"), Points: false, Dapples: 0.8f);
    public static readonly HorseCoat White = new("White", Color.FromHex("#F0EEE8"), Color.FromHex("#FAF8F2"), Color.FromHex("#8A8075"), Points: false);
    public static readonly HorseCoat Palomino = new("Palomino", Color.FromHex("#D9A656"), Color.FromHex("#F4E7C6"), Color.FromHex("#7B6A55"), Points: false,
        Face: HorseFace.Stripe, Socks: new HorseSocks(0.26f, 0.26f, 0f, 0f));
    public static readonly HorseCoat Dun = new("Dun", Color.FromHex("#BE9A6C"), Color.FromHex("#2C221B"), Color.FromHex("#3A332D"), Points: true);
    public static readonly HorseCoat Buckskin = new("Buckskin", Color.FromHex("#CFA563"), Color.FromHex("#1E1713"), Color.FromHex("#2F2A26"), Points: true);

    /// <summary>
    /// Must stay below the coats: static members are initialised in written order, so higher up it
    /// would collect nulls. Find sees only coats listed here.
    /// </summary>
    public static IReadOnlyList<HorseCoat> All { get; } = [Bay, Chestnut, Black, Grey, White, Palomino, Dun, Buckskin];

    private static readonly EngineStatic<Dictionary<string, HorseMaterials>> Shared = new(() => new Dictionary<string, HorseMaterials>());

    /// <summary>The coat with this name (case-insensitive), or null.</summary>
    public static HorseCoat? Find(string name) =>
        All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The engine's one material set for a coat: every horse built with it shares these objects.</summary>
    public static HorseMaterials Materials(HorseCoat coat)
    {
        ArgumentNullException.ThrowIfNull(coat);
        var shared = Shared.Value;
        // Keyed by name alone and case-sensitive, so a different coat with a name already used
        // gets the first one's materials.
        if (!shared.TryGetValue(coat.Name, out var materials))
        {
            materials = HorseMaterials.Create(coat);
            shared.Add(coat.Name, materials);
        }
        return materials;
    }
}
