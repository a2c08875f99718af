/*
 * Supplies the wash bay, camera, texts and rewards that CareScene.Build turns into the grooming
 * scene. Tools runs after the card exists, because it hands the card's instruction text to
 * GroomingTools together with the kit. The hand that comes back is kept for the autoplay callback.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Care;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>
/// Build index 3: the horse in its tiled wash bay. The soap lays foam where it is rubbed over the
/// horse; then the shower rinses it away; the last blob rinsed wins.
/// </summary>
public sealed class GroomingScene : CareScene
{
    protected override SceneType Scene => SceneType.Grooming;

    protected override string Title => "Grooming";

    protected override string Instruction => GroomingTools.SoapLine;

    protected override string WonLine => "Squeaky clean and shining: your horse feels wonderful.";

    protected override Icon Icon => Icon.Gem;

    protected override Vector3 CameraAt => new(0.4f, 1.55f, 4.6f);

    protected override Vector3 CameraLooksAt => new(0.1f, 1.05f, 0f);

    protected override float HorseYaw => 90f;

    /// <summary>
    /// Three chips of 268 with two gaps of 18 take 840 of the 912 left inside the dialog's padding;
    /// a fourth would need 1126.
    /// </summary>
    protected override IReadOnlyList<CareReward> Rewards { get; } = [new(StatType.Love, 20), new(StatType.Health, 15), new(StatType.XP, 10)];

    private protected override void Opens(ModeCondition condition) => condition.Paddockz();

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(10f, 8f), new Vector3(0f, 0f, -2f));
        // Centred on the origin, where the base class's default HorseAt puts the horse.
        Scenery.WashBay(yard, Vector3.Zero, new Vector2(5f, 4f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -7.5f), stalls: 2);
        Scenery.BrushShelf(yard, new Vector3(2.4f, 1.3f, -5.2f));
        Scenery.WaterBucket(yard, new Vector3(1.8f, 0f, 1.2f), Color.FromHex("#EDEDE6"));
        Scenery.WaterBucket(yard, new Vector3(2.4f, 0f, 0.8f), Color.FromHex("#D0453A"));
        MenuYard.Oak(yard, -9f, -12f, 1.2f, 4);
    }

    private protected override Action<SceneObject> Tools(CareKit kit)
    {
        // The path relies on the names CareScene.Card gives its nodes; renaming either one makes
        // this lookup fail while the scene is being built.
        var instruction = kit.Canvas.FindChild("Card/Instruction")!.GetComponent<Text>()!;
        var (_, _, hand) = GroomingTools.Build(kit, instruction);
        // Drives the hand directly, so the bot's object is ignored.
        return _ => GroomingTools.Autoplay(hand, kit.Activity);
    }
}
