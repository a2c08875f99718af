/*
 * Builds the stall and its two-stage job for CareScene.Build: shovel out each dirty patch, then
 * lay fresh straw on the spot it leaves. Tools makes a counter and a picker for each stage, and
 * the shovelled counter decides which picker is active. Each pick runs a handler that swaps the
 * visible straw and moves one shared quest chain on by a step. Completing that chain calls the
 * activity's Win.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Care;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>
/// Build index 5: the stall's straw bed. Each dirty patch clicked (or the next, with Space) is
/// shovelled into the barrow; then each bare spot gets a forkful of fresh straw. The last forkful wins.
/// </summary>
public sealed class MockOutScene : CareScene
{
    /// <summary>
    /// Must stay above Quests: static initialisers run in text order, and Quests reads this array's
    /// length. The same length sets both counters, so a spot added here adds one step to each
    /// stage.
    /// </summary>
    private static readonly Vector3[] Spots =
    [
        new(-1.2f, 0.1f, -1.7f), new(0.1f, 0.1f, -2.9f), new(0.9f, 0.1f, -1.5f), new(-0.3f, 0.1f, -0.9f),
    ];

    /// <summary>
    /// Colours both the patches on the bed and the load in the barrow, so the straw looks the same
    /// after it is moved.
    /// </summary>
    private static readonly Color Dirty = Color.FromHex("#6E5432");
    private static readonly Color Fresh = Color.FromHex("#F2D477");

    /// <summary>The stall's quests: shovel the dirty straw out into the barrow, then bed the stall afresh.</summary>
    public static IReadOnlyList<QuestStep> Quests { get; } =
    [
        new("Fill the barrow", "Shovel the dirty straw into the wheelbarrow.", Spots.Length),
        new("Lay fresh straw", "A forkful of fresh straw on every bare spot.", Spots.Length),
    ];

    protected override SceneType Scene => SceneType.MockOut;

    protected override string Title => "Mucking out";

    protected override string Instruction => "Click the dirty straw to shovel it out, then the bare spots for fresh straw. Space does the next one.";

    protected override string WonLine => "Fresh straw and a clean stall: your horse is ready to compete!";

    protected override Icon Icon => Icon.Check;

    protected override Vector3 CameraAt => new(2.2f, 3.4f, 6.6f);

    protected override Vector3 CameraLooksAt => new(0.6f, 0.5f, -1.6f);

    protected override float HorseYaw => -80f;

    // Back at the bed's edge, so the whole horse stands clear above the stats panel and off the spots.
    protected override Vector3 HorseAt => new(2.4f, 0f, -2.2f);

    protected override IReadOnlyList<CareReward> Rewards { get; } = [new(StatType.Energy, 25), new(StatType.Love, 10), new(StatType.XP, 10)];

    private protected override void Opens(ModeCondition condition) => condition.Competez();

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(14f, 9f), new Vector3(0f, 0f, -2.5f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -8f), stalls: 3);
        Scenery.StrawBed(yard, new Vector3(0.5f, 0f, -2.4f), new Vector2(5.2f, 3.6f));
        Scenery.PitchFork(yard, new Vector3(-3.2f, 0f, -1.2f), 0f, 14f);
        Scenery.HayBale(yard, new Vector3(-3.6f, 0f, -3.6f), headingDegrees: 5f);
        // Rests on the bale before it: same x and z, 0.45 higher, turned 13 degrees from it.
        Scenery.HayBale(yard, new Vector3(-3.6f, 0.45f, -3.6f), headingDegrees: -8f);
        MenuYard.Oak(yard, 11f, -13f, 1.2f, 5);
    }

    private protected override Action<SceneObject> Tools(CareKit kit)
    {
        var root = new SceneObject("Stall");
        var barrow = Scenery.Wheelbarrow(kit.Yard, new Vector3(-0.6f, 0f, 1.5f), 150f);
        var panel = CleanTools.Panel(kit, "Muck out the stall", "Click the straw, or press Space", 450f);
        var shovelled = CleanTools.Counter(root, panel, "Shovelled", "Dirty straw shovelled out", Icon.Check, Spots.Length, Palette.Orange);
        var bedded = CleanTools.Counter(root, panel, "Bedded", "Fresh straw laid", Icon.Star, Spots.Length, Palette.Gold);
        // The last forkful of fresh straw completes the quest chain, which is the win.
        var quests = QuestCard.Build(kit.Canvas, root, Quests, kit.Activity.Win);
        // Tied to the shovelled counter, so laying fresh straw does not add to the load.
        CleanTools.FillsBarrow(barrow, shovelled, Dirty);
        var puff = CleanTools.Puff(kit.Yard, Color.FromHex("#D9BE7A"));

        var shovelPicker = root.AddComponent<Picker>();
        shovelPicker.Counter = shovelled;
        shovelPicker.Activity = kit.Activity;
        // Read when called, not now. With four spots this holds at 0 to 3 shovelled and the bed
        // picker's test takes over at 4, so the two stages never overlap.
        shovelPicker.Active = () => shovelled.currentValue < shovelled.requiredValue;
        var bedPicker = root.AddComponent<Picker>();
        bedPicker.Counter = bedded;
        bedPicker.Activity = kit.Activity;
        bedPicker.Active = () => shovelled.currentValue >= shovelled.requiredValue;
        for (var i = 0; i < Spots.Length; i++)
        {
            // A fresh variable in each pass, so each pair of handlers keeps its own place for the
            // puff.
            var at = Spots[i];
            var dirty = CleanTools.Patch(kit.Yard, "Dirty Straw", at, Dirty, 0.62f, i);
            var shovel = CleanTools.Clickable(dirty, 0.55f, Vector3.Zero);
            // The bare spot takes the click for the fresh straw once the dirty straw is gone.
            var spot = new SceneObject("Bare Spot", kit.Yard);
            // The dirty patch and the bare spot share one place, so the second stage's target
            // appears exactly where the first one vanished.
            spot.Transform.LocalPosition = at;
            var bed = CleanTools.Clickable(spot, 0.55f, Vector3.Zero);
            var fresh = CleanTools.Patch(spot, "Fresh Straw", Vector3.Zero, Fresh, 0.7f, i + 7);
            // Local to the bare spot, which is its parent: 0.03 lifts the straw just clear of it.
            fresh.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            // Switched off on its own as well as through its parent; otherwise showing the bare
            // spot after shovelling would show the fresh straw at once.
            fresh.SetActive(false);
            spot.SetActive(false);
            shovel.onPicked.AddListener(() =>
            {
                CleanTools.Burst(puff, kit.Sounds, CareSounds.Rake, at);
                dirty.SetActive(false);
                spot.SetActive(true);
                // A step does not say which stage it belongs to, so the chain relies on shovelling
                // coming first: steps 1 to 4 fill the barrow quest, 5 to 8 the straw quest, and
                // the eighth wins.
                quests.Progressor.QuestProgressed(1);
            });
            bed.onPicked.AddListener(() =>
            {
                CleanTools.Burst(puff, kit.Sounds, CareSounds.Straw, at);
                fresh.SetActive(true);
                quests.Progressor.QuestProgressed(1);
            });
            // Both lists follow the order of Spots, so entry i of each picker is the same place on
            // the bed.
            shovelPicker.Targets.Add(shovel);
            bedPicker.Targets.Add(bed);
        }
        return bot =>
        {
            var picks = bot.AddComponent<PickBot>();
            // Added in stage order, shovelling before bedding.
            picks.Pickers.Add(shovelPicker);
            picks.Pickers.Add(bedPicker);
        };
    }
}
