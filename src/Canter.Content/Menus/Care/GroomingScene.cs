using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 3: the grooming stall, a tiled wash bay with brushes on a shelf and buckets of water.</summary>
public sealed class GroomingScene : ComingSoonCareScene
{
    protected override SceneType Scene => SceneType.Grooming;

    protected override string Title => "Grooming";

    protected override string Note => "Brush, wash and shine your horse until it sparkles. Almost here!";

    protected override Icon Icon => Icon.Gem;

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(10f, 8f), new Vector3(0f, 0f, -2f));
        Scenery.WashBay(yard, Vector3.Zero, new Vector2(5f, 4f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -7.5f), stalls: 2);
        Scenery.BrushShelf(yard, new Vector3(2.4f, 1.3f, -5.2f));
        Scenery.WaterBucket(yard, new Vector3(1.8f, 0f, 1.2f), Color.FromHex("#EDEDE6"));
        Scenery.WaterBucket(yard, new Vector3(2.4f, 0f, 0.8f), Color.FromHex("#D0453A"));
        MenuYard.Oak(yard, -9f, -12f, 1.2f, 4);
    }
}
