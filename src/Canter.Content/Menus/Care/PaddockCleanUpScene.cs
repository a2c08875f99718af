using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 4: the paddock inside its white fence, with a wheelbarrow ready.</summary>
public sealed class PaddockCleanUpScene : CareScene
{
    protected override SceneType Scene => SceneType.PadockCleanUp;

    protected override string Title => "Paddock clean-up";

    protected override string Note => "Tidy the paddock so your horse has a happy place to graze. Coming soon.";

    protected override Icon Icon => Icon.Health;

    private protected override void Props(YardProps yard)
    {
        yard.Ground(new Vector2(3f, 3f), new Vector3(-2.6f, 0f, 1.2f));
        yard.Fence(new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -6f));
        yard.Fence(new Vector3(-7f, 0f, -6f), new Vector3(-7f, 0f, 6f));
        yard.Fence(new Vector3(7f, 0f, -6f), new Vector3(7f, 0f, 6f));
        Wheelbarrow(yard, new Vector3(2.4f, 0f, 0.8f));
        yard.Tree(new Vector3(-10f, 0f, -11f), 1.4f, 1);
        yard.Tree(new Vector3(4f, 0f, -13f), 1.2f, 2);
        yard.Tree(new Vector3(12f, 0f, -9f), 1.3f, 3);
        yard.RoundBale(new Vector3(-4.5f, 0f, -4.5f), 60f);
    }

    /// <summary>A wheelbarrow, shared with the mucking-out scene.</summary>
    internal static void Wheelbarrow(YardProps yard, Vector3 at)
    {
        var barrow = yard.Add("Wheelbarrow", new MeshBuilder().Frustum(0.42f, 0.55f, 0.4f, 4, smooth: false,
            transform: Matrix4x4.CreateRotationY(MathF.PI * 0.25f) * Matrix4x4.CreateScale(1.3f, 1f, 0.8f)).Build("barrow"), YardProps.Metal, at + new Vector3(0f, 0.55f, 0f), -30f);
        yard.Add("Wheel", new MeshBuilder().Torus(0.2f, 0.06f, 20, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI * 0.5f)).Build("wheel"),
            YardProps.Roof, new Vector3(0f, -0.32f, 0.62f), parent: barrow);
        var handle = new MeshBuilder().Cylinder(0.03f, 1.1f, 8, transform: Matrix4x4.CreateRotationX(MathF.PI * 0.42f)).Build("handle");
        yard.Add("Handle", handle, YardProps.DarkWood, new Vector3(0.3f, 0.05f, -0.7f), parent: barrow);
        yard.Add("Handle", handle, YardProps.DarkWood, new Vector3(-0.3f, 0.05f, -0.7f), parent: barrow);
    }
}
