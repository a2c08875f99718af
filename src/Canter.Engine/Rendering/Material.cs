namespace Canter.Engine.Rendering;

/// <summary>
/// How a surface looks. Materials are shared by reference: a renderer's material list holds one
/// per mesh slot, and recolouring a material recolours everything that uses it. Use
/// <see cref="Clone"/> for a private copy (one horse's coat).
/// </summary>
public sealed class Material
{
    private float _smoothness;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(string name) : this(name, Color.White)
    {
    }

    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the texture and the vertex colours; alpha is used when transparent.</summary>
    public Color Color { get; set; }

    /// <summary>Optional texture sampled with the mesh's UVs.</summary>
    public Texture? Texture { get; set; }

    /// <summary>0 = matte (hay, coat) .. 1 = glossy (saddle leather, trophies): the strength and tightness of the highlight.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = MathUtil.Clamp01(value);
    }

    /// <summary>Light the surface gives off regardless of the lights (stadium lamps, glowing markers); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after opaque geometry, blended by alpha, not writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn from both sides (leaf cards, flags, thin planes).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Ignores lights and fog: shows colour × texture as it is (a sky dome).</summary>
    public bool Unlit { get; set; }

    /// <summary>A separate copy with the same settings (the texture is shared).</summary>
    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        Smoothness = Smoothness,
        Emission = Emission,
        Transparent = Transparent,
        DoubleSided = DoubleSided,
        Unlit = Unlit,
    };

    public override string ToString() => $"Material({Name})";
}
