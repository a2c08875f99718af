/*
 * Checks the quest panel of the two cleaning scenes, where PrisonQuestManager works through a list
 * of quests and the win screen opens only after the last. Key presses do the work, and the panel's
 * texts show the step, name and progress. The paddock is reached through the menu, while mucking
 * out is loaded directly.
 */
using Canter.Content.Care;
using Canter.Content.Menus.Care;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class QuestChainTests
{
    private static string Text(MenuHost game, string path) => game.Object("CareCanvas/Quest/" + path).GetComponent<Text>()!.Content;

    [Fact]
    public void From_the_menu_the_paddocks_quests_count_each_dropping_and_the_end_of_the_chain_wins()
    {
        // Opens the Paddock mode before the menu is built, so that its button can be clicked.
        using var game = new MenuHost(before: _ => MenuHost.OpenAfterFirstRun(ModeFlags.Paddock));
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Care/Paddock");
        // Waits for the quest panel as well as the scene, because the texts are read straight
        // afterwards.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)SceneType.PadockCleanUp && game.Engine.Find("CareCanvas/Quest") is not null, 15f));
        Assert.Equal(("Quest 1 of 2", "Rake 5 droppings", "0 / 5"), (Text(game, "Step"), Text(game, "Name"), Text(game, "Progress")));

        for (var i = 0; i < 4; i++) game.Host.PressKey(Key.R);
        Assert.Equal("4 / 5", Text(game, "Progress"));
        game.Host.PressKey(Key.R);
        // The fifth press completes 5 / 5, and the panel moves on at once to the next quest at 0 /
        // 1.
        Assert.Equal(("Quest 2 of 2", "Fill the barrow", "0 / 1"), (Text(game, "Step"), Text(game, "Name"), Text(game, "Progress")));
        Assert.False(game.IsActive("CareCanvas/Won"));

        game.Host.PressKey(Key.R);
        Assert.True(game.IsActive("CareCanvas/Won"));
        Assert.Equal("1 / 1", Text(game, "Progress"));
    }

    [Fact]
    public void Mucking_out_fills_the_barrow_then_lays_fresh_straw_and_only_then_wins()
    {
        using var game = new MenuHost(scene: SceneType.MockOut.ToString());
        var quests = game.Engine.FindFirst<PrisonQuestManager>()!;
        // Compares names in order, so a swapped quest fails here and not in the presses below.
        Assert.Equal(MockOutScene.Quests.Select(q => q.Name), quests.quests.Select(q => q.name));
        for (var i = 0; i < MockOutScene.Quests[0].Quantity; i++) game.Host.PressKey(Key.Space);
        Assert.Equal(("Quest 2 of 2", "Lay fresh straw"), (Text(game, "Step"), Text(game, "Name")));
        // Stops one press short, to prove that the win hangs on the very last one.
        for (var i = 0; i < MockOutScene.Quests[1].Quantity - 1; i++) game.Host.PressKey(Key.Space);
        Assert.False(game.IsActive("CareCanvas/Won"));
        game.Host.PressKey(Key.Space);
        Assert.True(game.IsActive("CareCanvas/Won"));
    }
}
