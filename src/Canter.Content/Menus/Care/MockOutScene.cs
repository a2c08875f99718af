using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 5: in front of the stalls, straw on the ground, a fork and a barrow.</summary>
public sealed class MockOutScene : CareScene
{
    protected override SceneType Scene => SceneType.MockOut;

    protected override string Title => "Mucking out";

    protected override string Note => "Fresh straw and a clean stall for your horse, on its way soon.";

    protected override Icon Icon => Icon.Check;

    private protected override void Props(YardProps yard)
    {
        yard.Ground(new Vector2(14f, 9f), new Vector3(0f, 0f, -2.5f));
        yard.StableBlock(new Vector3(0f, 0f, -8f), stalls: 4);
        yard.Add("Straw", new MeshBuilder().Ellipsoid(new Vector3(2.6f, 0.12f, 1.8f), 20, 6).Build("straw"), YardProps.Hay, new Vector3(0.5f, 0f, -2.4f), castShadows: false);
        PaddockCleanUpScene.Wheelbarrow(yard, new Vector3(2.6f, 0f, 0.4f));
        var fork = yard.Add("Fork", new MeshBuilder().Cylinder(0.025f, 1.5f, 8).Build("fork"), YardProps.DarkWood, new Vector3(-2.3f, 0.8f, -0.2f));
        fork.Transform.LocalEulerAngles = new Vector3(0f, 0f, 14f);
        var tine = new MeshBuilder().Cylinder(0.01f, 0.3f, 6).Build("tine");
        for (var i = 0; i < 4; i++) yard.Add("Tine", tine, YardProps.Metal, new Vector3(-0.09f + i * 0.06f, -0.85f, 0f), parent: fork);
        yard.SquareBale(new Vector3(-3.6f, 0f, -3.6f), 5f);
        yard.SquareBale(new Vector3(-3.6f, 0.5f, -3.6f), -8f);
        yard.Tree(new Vector3(11f, 0f, -13f), 1.2f, 5);
    }
}
