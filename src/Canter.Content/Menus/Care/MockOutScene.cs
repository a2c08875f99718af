using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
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

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(14f, 9f), new Vector3(0f, 0f, -2.5f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -8f), stalls: 3);
        Scenery.StrawBed(yard, new Vector3(0.5f, 0f, -2.4f), new Vector2(5.2f, 3.6f));
        Scenery.Wheelbarrow(yard, new Vector3(2.6f, 0f, 0.4f), -30f);
        Scenery.PitchFork(yard, new Vector3(-2.5f, 0f, -0.2f), 0f, 14f);
        Scenery.Droppings(yard, new Vector3(-1.2f, 0f, 1.4f), 1);
        Scenery.HayBale(yard, new Vector3(-3.6f, 0f, -3.6f), headingDegrees: 5f);
        Scenery.HayBale(yard, new Vector3(-3.6f, 0.45f, -3.6f), headingDegrees: -8f);
        MenuYard.Oak(yard, 11f, -13f, 1.2f, 5);
    }
}
