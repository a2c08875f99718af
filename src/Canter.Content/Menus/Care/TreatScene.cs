using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 2: treats by the fence, a crate of apples and carrots on a bale.</summary>
public sealed class TreatScene : CareScene
{
    private static readonly Material Apple = new("Apple", Color.FromHex("#E5483A")) { Smoothness = 0.6f };
    private static readonly Material Carrot = new("Carrot", Color.FromHex("#F28C28")) { Smoothness = 0.3f };

    protected override SceneType Scene => SceneType.Treat;

    protected override string Title => "Treat time";

    protected override string Note => "Apples, carrots and sugar cubes to share with your horse, coming soon.";

    protected override Icon Icon => Icon.Love;

    private protected override void Props(YardProps yard)
    {
        yard.Ground(new Vector2(12f, 9f), new Vector3(0f, 0f, -2f));
        yard.Fence(new Vector3(-8f, 0f, -4f), new Vector3(8f, 0f, -4f));
        yard.SquareBale(new Vector3(-2.2f, 0f, 0.6f), 20f);
        var crate = yard.Add("Crate", new MeshBuilder().RoundedBox(new Vector3(0.7f, 0.3f, 0.45f), 0.04f).Build("crate"), YardProps.DarkWood,
            new Vector3(-2.2f, 0.65f, 0.6f), 20f);
        var apple = new MeshBuilder().Sphere(0.09f, 12, 8).Build("apple");
        var carrot = new MeshBuilder().Cone(0.045f, 0.3f, 10, transform: System.Numerics.Matrix4x4.CreateRotationZ(MathF.PI * 0.5f)).Build("carrot");
        for (var i = 0; i < 6; i++)
            yard.Add("Apple", apple, Apple, new Vector3(-0.22f + (i % 3) * 0.2f, 0.18f, i < 3 ? -0.1f : 0.1f), parent: crate);
        for (var i = 0; i < 3; i++)
            yard.Add("Carrot", carrot, Carrot, new Vector3(0f, 0.24f, -0.12f + i * 0.12f), 10f * i, parent: crate);
        yard.FlowerTub(new Vector3(2.6f, 0f, -3f), 3);
        yard.Tree(new Vector3(-7f, 0f, -10f), 1.3f, 1);
        yard.Tree(new Vector3(6f, 0f, -12f), 1.2f, 2);
        yard.Tree(new Vector3(14f, 0f, -8f), 1f, 3);
    }
}
