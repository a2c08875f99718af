using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 4: the paddock inside its white fence, with a wheelbarrow ready for the droppings.</summary>
public sealed class PaddockCleanUpScene : CareScene
{
    protected override SceneType Scene => SceneType.PadockCleanUp;

    protected override string Title => "Paddock clean-up";

    protected override string Note => "Tidy the paddock so your horse has a happy place to graze. Coming soon.";

    protected override Icon Icon => Icon.Health;

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(3f, 3f), new Vector3(-2.6f, 0f, 1.2f));
        Scenery.Fence(yard, new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -6f), rails: 2);
        Scenery.Fence(yard, new Vector3(-7f, 0f, -6f), new Vector3(-7f, 0f, 6f), rails: 2);
        Scenery.Fence(yard, new Vector3(7f, 0f, -6f), new Vector3(7f, 0f, 6f), rails: 2);
        Scenery.Wheelbarrow(yard, new Vector3(2.4f, 0f, 0.8f), -30f);
        Scenery.Droppings(yard, new Vector3(1.2f, 0f, 2.2f), 0);
        Scenery.Droppings(yard, new Vector3(3.6f, 0f, -1.8f), 2);
        MenuYard.Oak(yard, -10f, -11f, 1.4f, 1);
        MenuYard.Oak(yard, 4f, -13f, 1.2f, 2);
        MenuYard.Oak(yard, 12f, -9f, 1.3f, 3);
        Scenery.HayBale(yard, new Vector3(-4.5f, 0f, -4.5f), round: true, headingDegrees: 60f);
    }
}
