/*
 * Holds a rider's colours as one immutable value and offers three ready-made outfits, each built
 * once and then shared. A with expression gives a variant and leaves the shared outfit as it was.
 */
using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>What the rider wears: show jacket, white breeches, tall boots, a velvet helmet, gloves.</summary>
public sealed record RiderOutfit(string Name, Color Jacket, Color Breeches, Color Boots, Color Helmet, Color Skin, Color Gloves)
{
    public static RiderOutfit Navy { get; } = new("Navy", Color.FromHex("#1F2D52"), Color.FromHex("#F3F1EA"), Color.FromHex("#16120F"),
        Color.FromHex("#15171D"), Color.FromHex("#E8B996"), Color.FromHex("#26221F"));

    public static RiderOutfit Red { get; } = new("Red", Color.FromHex("#9E1F24"), Color.FromHex("#F3F1EA"), Color.FromHex("#16120F"),
        Color.FromHex("#15171D"), Color.FromHex("#C68E6A"), Color.FromHex("#26221F"));

    /// <summary>
    /// Breeches and gloves match the other two outfits; the boots and helmet have colours of their
    /// own.
    /// </summary>
    public static RiderOutfit Green { get; } = new("Green", Color.FromHex("#1E4A34"), Color.FromHex("#F3F1EA"), Color.FromHex("#2A1A10"),
        Color.FromHex("#1B1E1A"), Color.FromHex("#8D5A3B"), Color.FromHex("#26221F"));
}
