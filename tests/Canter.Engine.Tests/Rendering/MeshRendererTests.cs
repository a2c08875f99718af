/*
 * Checks how a MeshRenderer finds the material for a slot and how its world bounds follow its
 * transform. Material objects are shared between renderers, while the list of them belongs to one
 * renderer, so recolouring a material shows everywhere and replacing a list does not.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class MeshRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_share_materials_by_reference_and_a_swapped_list_changes_only_its_owner()
    {
        var skin = new Material("Skin", Color.FromHex("#8B5A2B"));
        var hair = new Material("Hair", Color.Black);
        var body = new SceneObject("Body").AddComponent<MeshRenderer>();
        var head = new SceneObject("Head").AddComponent<MeshRenderer>();
        body.SharedMaterials = [skin, hair];
        head.SharedMaterials = [skin, hair];

        // Recolouring the shared material recolours both at once.
        skin.Color = Color.White;
        Assert.Equal(Color.White, body.GetMaterial(0)!.Color);
        Assert.Equal(Color.White, head.GetMaterial(0)!.Color);

        // A material changer copies the list, writes a slot and assigns the copy back.
        var grey = new Material("Grey hair", Color.Gray);
        // The clone is shallow: a new array holding the same materials. Slot 1 can be replaced
        // without touching the materials or the head's list.
        var copy = (Material[])body.SharedMaterials.Clone();
        copy[1] = grey;
        body.SharedMaterials = copy;
        Assert.Same(grey, body.GetMaterial(1));
        Assert.Same(hair, head.GetMaterial(1));
    }

    [Fact]
    public void Slots_past_the_list_use_its_last_material_and_an_empty_list_draws_nothing()
    {
        var renderer = new SceneObject("Shape").AddComponent<MeshRenderer>();
        Assert.Null(renderer.GetMaterial(0));

        var only = new Material("Only");
        renderer.SharedMaterial = only;
        // Slot 3 is past the end of a list of one, so the last entry is used.
        Assert.Same(only, renderer.GetMaterial(3));

        // Assigning null leaves an empty list rather than null, so readers need no null check on
        // the list itself.
        renderer.SharedMaterials = null!;
        Assert.Empty(renderer.SharedMaterials);
        Assert.Null(renderer.SharedMaterial);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        var renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Box(new Vector3(2f, 1f, 4f)).Build("box");
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // The box of (2, 1, 4) is doubled to (4, 2, 8) before the turn swaps X and Z, which gives
        // (8, 2, 4).
        var bounds = renderer.Bounds;
        Assert.Equal(new Vector3(10f, 0f, 0f), bounds.Center);
        // Turned a quarter about Y: the long side now runs along X.
        Assert.Equal(8f, bounds.Size.X, 3);
        Assert.Equal(2f, bounds.Size.Y, 3);
        Assert.Equal(4f, bounds.Size.Z, 3);
    }
}
