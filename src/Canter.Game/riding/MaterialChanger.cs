using Canter.Engine;
using Canter.Engine.Rendering;

namespace VEKTOOLS.Utils;

/// <summary>Writes one material into chosen slots of a set of renderers (a horse's skin or hair, say).</summary>
public class MaterialChanger : Component
{
    public Material? newMaterial;
    public MeshRenderer[] renderers = [];
    public int[] indexes = [];

    public void ChangeMaterial() => ChangeMaterial(newMaterial);

    /// <summary>
    /// Edits a copy of each renderer's shared list and assigns it back, so renderers that share a list
    /// never see each other's changes. Slots a renderer doesn't have are skipped; no material leaves them as they are.
    /// </summary>
    public void ChangeMaterial(Material? material)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is null) continue;
            var materials = (Material[])renderer.SharedMaterials.Clone();
            if (material is not null)
            {
                foreach (var index in indexes)
                {
                    if (index >= 0 && index < materials.Length) materials[index] = material;
                }
            }
            renderer.SharedMaterials = materials;
        }
    }
}
