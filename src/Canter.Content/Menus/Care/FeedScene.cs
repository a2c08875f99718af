using System.Numerics;
using Canter.Content.Art;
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

    private protected override void Props(YardProps yard)
    {
        yard.Ground(new Vector2(14f, 10f), new Vector3(0f, 0f, -3f));
        yard.StableBlock(new Vector3(0f, 0f, -10f), stalls: 4);
        yard.RoundBale(new Vector3(3.2f, 0f, -3.4f), 30f);
        yard.SquareBale(new Vector3(-3.4f, 0f, -4f), 10f);
        yard.SquareBale(new Vector3(-3.3f, 0.5f, -4f), -4f);
        yard.Trough(new Vector3(1.6f, 0f, -1.6f), 70f);
        yard.Bucket(new Vector3(-1.8f, 0f, 1.1f), YardProps.StableRed);
        yard.Bucket(new Vector3(-1.2f, 0f, 1.5f), YardProps.Flowers[1]);
        yard.Tree(new Vector3(-11f, 0f, -15f), 1.2f, 1);
        yard.Tree(new Vector3(10f, 0f, -14f), 1.1f, 2);
    }
}
