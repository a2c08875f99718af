using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 1: the feed corner, with hay, buckets and the trough.</summary>
public sealed class FeedScene : CareScene
{
    protected override SceneType Scene => SceneType.Feed;

    protected override string Title => "Feeding time";

    protected override string Note => "Hay, oats and a fresh drink for your horse are nearly ready.";

    protected override Icon Icon => Icon.Energy;

    protected override string Greeting => HorseClips.Eat;

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(14f, 10f), new Vector3(0f, 0f, -3f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -10f), stalls: 3);
        Scenery.HayBale(yard, new Vector3(3.2f, 0f, -3.4f), round: true, headingDegrees: 30f);
        Scenery.HayBale(yard, new Vector3(-3.4f, 0f, -4f), headingDegrees: 10f);
        Scenery.HayBale(yard, new Vector3(-3.3f, 0.45f, -4f), headingDegrees: -4f);
        Scenery.WaterTrough(yard, new Vector3(1.6f, 0f, -1.6f), 70f);
        Scenery.FeedBucket(yard, new Vector3(-1.8f, 0f, 1.1f), Color.FromHex("#D0453A"));
        Scenery.FeedBucket(yard, new Vector3(-1.2f, 0f, 1.5f), Color.FromHex("#F2C230"));
        MenuYard.Oak(yard, -11f, -15f, 1.2f, 1);
        MenuYard.Oak(yard, 10f, -14f, 1.1f, 2);
    }
}
