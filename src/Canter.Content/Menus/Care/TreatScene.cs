using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 2: treats by the fence, a crate of apples and carrots on a bale.</summary>
public sealed class TreatScene : CareScene
{
    protected override SceneType Scene => SceneType.Treat;

    protected override string Title => "Treat time";

    protected override string Note => "Apples, carrots and sugar cubes to share with your horse, coming soon.";

    protected override Icon Icon => Icon.Love;

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(12f, 9f), new Vector3(0f, 0f, -2f));
        Scenery.Fence(yard, new Vector3(-8f, 0f, -4f), new Vector3(8f, 0f, -4f), rails: 2);
        Scenery.HayBale(yard, new Vector3(-2.2f, 0f, 0.6f), headingDegrees: 20f);
        Scenery.TreatCrate(yard, new Vector3(-2.2f, 0.45f, 0.6f), 20f);
        Scenery.FlowerTub(yard, new Vector3(2.6f, 0f, -3f), 3);
        MenuYard.Oak(yard, -7f, -10f, 1.3f, 1);
        MenuYard.Oak(yard, 6f, -12f, 1.2f, 2);
        MenuYard.Oak(yard, 14f, -8f, 1f, 3);
    }
}
