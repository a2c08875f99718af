/*
 * Supplies the feeding activity's texts, camera, rewards, props and tools to CareScene.Build,
 * which does the assembling. Build calls Props before it places the horse and Tools once the kit
 * exists. Tools passes the feeds to PourTools and returns a callback that Build runs on the bot's
 * object under autoplay.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Care;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 1: the feed corner, where oats, carrots and hay are poured into the trough, each to its mark.</summary>
public sealed class FeedScene : CareScene
{
    private static readonly PourItem[] Feeds =
    [
        new("Oats", Color.FromHex("#E3C27A"), 0.55f),
        new("Carrots", Color.FromHex("#F28C28"), 0.35f),
        new("Hay", Color.FromHex("#B9C46A"), 0.8f),
    ];

    protected override SceneType Scene => SceneType.Feed;

    protected override string Title => "Feeding time";

    protected override string Instruction => "Hold Space or the Pour button, and let go when the needle reaches the green band.";

    protected override string WonLine => "A full trough: your horse is strong and lively again.";

    protected override Icon Icon => Icon.Energy;

    protected override string Greeting => HorseClips.Eat;

    protected override Vector3 CameraAt => new(2.4f, 2.2f, 6.8f);

    protected override Vector3 CameraLooksAt => new(0.3f, 0.85f, 0.4f);

    protected override float HorseYaw => 45f;

    /// <summary>
    /// Build adds these to the activity, and the well-done panel makes one chip for each in this
    /// order: Health, then Energy.
    /// </summary>
    protected override IReadOnlyList<CareReward> Rewards { get; } = [new(StatType.Health, 20), new(StatType.Energy, 30)];

    /// <summary>
    /// Runs through the activity's OpenNext callback, not while the scene is built.
    /// </summary>
    private protected override void Opens(ModeCondition condition) => condition.Feed();

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(14f, 10f), new Vector3(0f, 0f, -3f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -10f), stalls: 3);
        Scenery.HayBale(yard, new Vector3(3.2f, 0f, -3.4f), round: true, headingDegrees: 30f);
        Scenery.HayBale(yard, new Vector3(-3.4f, 0f, -4f), headingDegrees: 10f);
        // Sits 0.45 above the bale before it, 0.1 aside and turned 14 degrees from it, so the two
        // read as a stack; move them together.
        Scenery.HayBale(yard, new Vector3(-3.3f, 0.45f, -4f), headingDegrees: -4f);
        Scenery.WaterTrough(yard, new Vector3(-2.2f, 0f, -1.8f), 70f);
        Scenery.FeedBucket(yard, new Vector3(-1.8f, 0f, 1.1f), Color.FromHex("#D0453A"));
        Scenery.FeedBucket(yard, new Vector3(-1.2f, 0f, 1.5f), Color.FromHex("#F2C230"));
        MenuYard.Oak(yard, -11f, -15f, 1.2f, 1);
        MenuYard.Oak(yard, 10f, -14f, 1.1f, 2);
    }

    private protected override Action<SceneObject> Tools(CareKit kit)
    {
        // The position is in front of a horse at the origin turned by HorseYaw, so change them
        // together.
        var (system, pour) = PourTools.Build(kit, Feeds, new Vector3(1.15f, 0f, 0.95f), -45f);
        return bot => PourTools.Autoplay(bot, system, pour);
    }
}
