/*
 * Builds the fenced paddock and its single-stage raking job for CareScene.Build, keeping the base
 * class's horse position, heading and greeting. Tools joins one counter, one picker and one quest
 * chain to the droppings. A pick runs that dropping's handler, which plays the puff, hides the
 * dropping and moves the chain on by a step. Completing the chain calls the activity's Win.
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
/// Build index 4: the paddock inside its white fence. Each dropping clicked (or the next one, with
/// R) is raked into the wheelbarrow; the last one wins.
/// </summary>
public sealed class PaddockCleanUpScene : CareScene
{
    /// <summary>
    /// Must stay above Quests, whose initialiser reads the length: six spots give steps of 5 and 1,
    /// which add up to the whole count. The first quest's title spells out the 5, so change it
    /// along with the number of spots.
    /// </summary>
    private static readonly Vector3[] Spots =
    [
        new(-1.6f, 0f, 2.2f), new(0.4f, 0f, 3.4f), new(1.5f, 0f, 2.6f),
        new(-0.6f, 0f, 1.2f), new(2.2f, 0f, 0.4f), new(-2.6f, 0f, 3.6f),
    ];

    /// <summary>The droppings to rake; a quest can follow the counter's steps.</summary>
    public static int Droppings => Spots.Length;

    /// <summary>The paddock's quests: most of the droppings, then the last one that fills the barrow.</summary>
    public static IReadOnlyList<QuestStep> Quests { get; } =
    [
        new("Rake 5 droppings", "Click a dropping, or press R, to rake it up.", Spots.Length - 1),
        new("Fill the barrow", "One more dropping and the barrow is full.", 1),
    ];

    protected override SceneType Scene => SceneType.PadockCleanUp;

    protected override string Title => "Paddock clean-up";

    protected override string Instruction => "Click each dropping to rake it into the barrow, or press R for the next one.";

    protected override string WonLine => "A clean paddock: your horse has a happy place to graze.";

    protected override Icon Icon => Icon.Health;

    protected override Vector3 CameraAt => new(1.6f, 3.6f, 9.2f);

    protected override Vector3 CameraLooksAt => new(0.2f, 0.6f, 1.4f);

    protected override IReadOnlyList<CareReward> Rewards { get; } = [new(StatType.Health, 20), new(StatType.XP, 10)];

    private protected override void Opens(ModeCondition condition) => condition.Mockz();

    private protected override void Props(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(3f, 3f), new Vector3(-4.6f, 0f, -2.2f));
        // Three runs share the corners at x -7 and 7, z -6, and leave the side towards the camera
        // open.
        Scenery.Fence(yard, new Vector3(-7f, 0f, -6f), new Vector3(7f, 0f, -6f), rails: 2);
        Scenery.Fence(yard, new Vector3(-7f, 0f, -6f), new Vector3(-7f, 0f, 6f), rails: 2);
        Scenery.Fence(yard, new Vector3(7f, 0f, -6f), new Vector3(7f, 0f, 6f), rails: 2);
        MenuYard.Oak(yard, -10f, -11f, 1.4f, 1);
        MenuYard.Oak(yard, 4f, -13f, 1.2f, 2);
        MenuYard.Oak(yard, 12f, -9f, 1.3f, 3);
        Scenery.HayBale(yard, new Vector3(-4.5f, 0f, -4.5f), round: true, headingDegrees: 60f);
        // The second horse's points keep to z -4.6 to -2.4, inside the back fence and behind the
        // droppings, which lie at z 0.4 to 3.6.
        Yard.FreeHorses.Pasture(yard, "Pepper", HorsePalette.Chestnut,
            [new(-5f, 0f, -4.6f), new(5f, 0f, -4.6f), new(5.6f, 0f, -2.4f), new(-5.6f, 0f, -2.4f)], new Vector3(4.6f, 0f, -3.8f), new Vector3(-3.4f, 0f, -3.6f));
    }

    private protected override Action<SceneObject> Tools(CareKit kit)
    {
        var root = new SceneObject("Paddock");
        var barrow = Scenery.Wheelbarrow(kit.Yard, new Vector3(3.4f, 0f, -0.6f), -30f);
        var panel = CleanTools.Panel(kit, "Rake the paddock", "Click a dropping, or press R", 330f);
        var counter = CleanTools.Counter(root, panel, "Droppings", "Droppings in the barrow", Icon.Check, Spots.Length, Palette.Green);
        // Raking the last dropping completes the quest chain, which is the win.
        var quests = QuestCard.Build(kit.Canvas, root, Quests, kit.Activity.Win);
        // The load follows the same counter the picker is given, so barrow and panel agree.
        CleanTools.FillsBarrow(barrow, counter, Color.FromHex("#5B4128"));
        var puff = CleanTools.Puff(kit.Yard, Color.FromHex("#B38E63"));

        var picker = root.AddComponent<Picker>();
        picker.Counter = counter;
        picker.Activity = kit.Activity;
        // The instruction, the panel's hint and the first quest name this key in their texts;
        // change them with it.
        picker.Key = Key.R;
        for (var i = 0; i < Spots.Length; i++)
        {
            // Cycles through three variants: 0, 1, 2, 0, 1, 2 over the six spots.
            var dropping = Scenery.Droppings(kit.Yard, Spots[i], i % 3);
            dropping.Transform.LocalScale = new Vector3(1.7f);
            var pick = CleanTools.Clickable(dropping, 0.32f, new Vector3(0f, 0.12f, 0f));
            // Declared inside the loop so each handler keeps its own spot; the loop's own i is
            // shared and would have moved on by the time of a click.
            var at = Spots[i];
            pick.onPicked.AddListener(() =>
            {
                CleanTools.Burst(puff, kit.Sounds, CareSounds.Rake, at);
                dropping.SetActive(false);
                // The fifth step completes the first quest and the sixth the last one, which wins.
                quests.Progressor.QuestProgressed(1);
            });
            picker.Targets.Add(pick);
        }
        return bot => bot.AddComponent<PickBot>().Pickers.Add(picker);
    }
}
