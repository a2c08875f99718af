namespace Canter.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform, one material per submesh slot. The
/// materials are shared references: changing a material recolours every renderer that holds it,
/// and assigning a new list swaps them all at once.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal int RegistryIndex = -1;
    private Material[] _sharedMaterials = [];

    /// <summary>The geometry drawn; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// One material per submesh slot. The list itself is held (not copied), so edit a copy and
    /// assign it back to change slots. Slots past the end use the last material.
    /// </summary>
    public Material[] SharedMaterials
    {
        get => _sharedMaterials;
        set => _sharedMaterials = value ?? [];
    }

    /// <summary>The material of slot 0; setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set => _sharedMaterials = value is null ? [] : [value];
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// The size in metres whose on-screen size picks the mesh's detail level; 0 uses the renderer's
    /// own bounds. Parts of one model share the model's size, so they change level together.
    /// </summary>
    public float DetailSize { get; set; }

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The world-space box around the mesh as it is placed now; empty at the object's position without a mesh.</summary>
    public Bounds Bounds =>
        Mesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorld) : new Bounds(Transform.Position, default);

    /// <summary>The material that draws a slot: its own, else the last one, else null.</summary>
    public Material? GetMaterial(int slot)
    {
        var materials = _sharedMaterials;
        if (materials.Length == 0) return null;
        return materials[slot < materials.Length ? slot : materials.Length - 1];
    }

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
