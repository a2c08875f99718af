/*
 * Supplies the treat activity's texts, camera, rewards, props and tools to CareScene.Build. Tools
 * gives the treats to PourTools, as the feeding scene does with its feeds, and wraps the returned
 * pair in the callback that plays them under autoplay.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Care;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 2: treats by the fence, apples, sugar cubes and carrots shaken into the treat trough, each to its mark.</summary>
public sealed class TreatScene : CareScene
{
    /// <summary>
    /// One array serves each build of the scene, so treat its entries as fixed.
    /// </summary>
    private static readonly PourItem[] Treats =
    [
        new("Apples", Color.FromHex("#E5483A"), 0.4f),
        new("Sugar", Color.FromHex("#F4F1EA"), 0.25f),
        new("Carrots", Color.FromHex("#F28C28"), 0.65f),
    ];

    protected override SceneType Scene => SceneType.Treat;

    protected override string Title => "Treat time";

    protected override string Instruction => "Hold Space or the Pour button, and let go when the needle reaches the green band.";

    protected override string WonLine => "Your horse nuzzles you: it loves its treats.";

    protected override Icon Icon => Icon.Love;

    /// <summary>
    /// Names the same clip as the base default, which keeps this greeting if that default changes.
    /// </summary>
    protected override string Greeting => HorseClips.Love;

    protected override Vector3 CameraAt => new(2.4f, 2.2f, 6.8f);

    protected override Vector3 CameraLooksAt => new(0.3f, 0.85f, 0.4f);

    protected override float HorseYaw => 45f;

    protected override IReadOnlyList<CareReward> Rewards { get; } = [new(StatType.Love, 30), new(StatType.XP, 10)];

    /// <summary>
    /// Kept by Build as the activity's OpenNext callback, bound to the scene's own ModeCondition.
    /// </summary>
    private protected override void Opens(ModeCondition condition) => condition.Groomz();

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(12f, 9f), new Vector3(0f, 0f, -2f));
        Scenery.Fence(yard, new Vector3(-8f, 0f, -4f), new Vector3(8f, 0f, -4f), rails: 2);
        Scenery.HayBale(yard, new Vector3(-2.2f, 0f, 0.6f), headingDegrees: 20f);
        // Stands on the hay bale: same x, z and heading of 20 degrees, raised 0.45. Move both
        // together.
        Scenery.TreatCrate(yard, new Vector3(-2.2f, 0.45f, 0.6f), 20f);
        Scenery.FlowerTub(yard, new Vector3(2.6f, 0f, -3f), 3);
        MenuYard.Oak(yard, -7f, -10f, 1.3f, 1);
        MenuYard.Oak(yard, 6f, -12f, 1.2f, 2);
        MenuYard.Oak(yard, 14f, -8f, 1f, 3);
    }

    private protected override Action<SceneObject> Tools(CareKit kit)
    {
        // Same place and angle as the feeding scene's trough, matching the camera and horse
        // heading the two scenes share.
        var (system, pour) = PourTools.Build(kit, Treats, new Vector3(1.15f, 0f, 0.95f), -45f);
        return bot => PourTools.Autoplay(bot, system, pour);
    }
}
