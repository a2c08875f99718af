/*
 * Plays a too-tired horse's way past the requirements panel through a headless game. The test
 * clicks from the mode menu into the first UK level, leaves the horse short of energy, restarts,
 * watches a rewarded video and restarts again. The steps build on one another, since each key
 * press acts on the screen the previous one left open.
 */
using Canter.Content.Championship;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Tests.Ads;

public class EnergyVideoTests
{
    [Fact]
    public void A_tired_horse_watches_a_video_on_the_requirements_panel_for_20_energy_and_rides_on()
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click(MenuHost.UkLevel1);
        game.Click(MenuHost.Start);
        Assert.True(game.Host.StepUntil(() => !game.Scenes.IsLoading && game.Engine.FindFirst<Game.PrisonLevelManager>() is not null, 10f));
        game.Host.PressKey(Key.Enter);
        game.Host.StepFrames(5);
        game.Host.PressKey(Key.Escape);

        var course = Game.GameManager.Instance!;
        var horse = course.horse!.horseData!;
        var cost = game.Engine.FindFirst<Game.PrisonLevelManager>()!.levelsData!.CurrentLevel.energyCost;
        // Five short of the cost, so the restart opens the requirements panel instead of loading
        // the level.
        horse.energy = cost - 5;
        game.Host.PressKey(Key.R);
        var panel = game.Engine.FindFirst<ChampionshipDirector>()!.RequirementsPanel!;
        Assert.True(panel.ActiveInHierarchy);

        game.Host.PressKey(Key.W);
        Assert.Equal(AdFormat.Rewarded, AdScreen.Showing?.Format);
        game.Host.Step(5.2f);
        AdScreen.Showing!.Close();
        // The video adds 20: with a cost of 30, the horse goes from 25 to 45, which is cost + 15.
        Assert.Equal(cost + 15, horse.energy);
        game.Host.StepFrames(30);
        Assert.Equal($"needs {cost} · has {cost + 15}", panel.FindChild("Dialog/Stats/Energy/Value")!.GetComponent<Text>()!.Content);

        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.R);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(game.Scenes.IsLoading);
    }
}
