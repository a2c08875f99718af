using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Materials the art shares by name within an engine (one "Leather", one "White Paint"...), so
/// many props draw with few materials and a name always means the same look.
/// </summary>
internal static class ArtMaterials
{
    private static readonly EngineStatic<Dictionary<string, Material>> Shared = new(() => new Dictionary<string, Material>());

    /// <summary>The engine's material of this name, made by configure the first time it is asked for.</summary>
    public static Material Get(string name, Color color, Action<Material>? configure = null)
    {
        var shared = Shared.Value;
        if (!shared.TryGetValue(name, out var material))
        {
            material = new Material(name, color);
            configure?.Invoke(material);
            shared.Add(name, material);
        }
        return material;
    }

    public static Material Leather => Get("Leather", Color.FromHex("#5A321C"), m => m.Smoothness = 0.55f);

    public static Material DarkLeather => Get("Dark Leather", Color.FromHex("#2A1A12"), m => m.Smoothness = 0.5f);

    public static Material Steel => Get("Steel", Color.FromHex("#C9CDD2"), m => m.Smoothness = 0.85f);

    public static Material SaddleCloth => Get("Saddle Cloth", Color.FromHex("#F4F1EA"), m => m.Smoothness = 0.1f);
}
