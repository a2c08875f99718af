/*
 * Lets the autoplay tour play the game unaided from the main menu and checks what it got done. The
 * tour's own counters are compared with the level data, the active scene and the log, so it must
 * both progress and report correctly.
 */
using Canter.Content.Autoplay;
using Canter.Content.Data;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.Platform;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Autoplay;

public class WholeGameAutoplayTests
{
    [Fact]
    public void From_the_main_menu_autoplay_rides_a_championship_does_every_care_activity_and_rides_on_in_the_next_without_an_error()
    {
        // Autoplay is switched on through the before hook, ahead of the menu's opening.
        using var game = new MenuHost(before: engine => engine.Application.Autoplay = true);
        var tour = game.Engine.FindFirst<AutoplayTour>();
        Assert.NotNull(tour);
        var firstRound = ChampionshipLevels.For(SceneType.UKChamionShip).levels.Count;

        // One course more than the first championship holds proves that the tour rode on: with 5
        // levels, it waits for the sixth.
        Assert.True(game.Host.StepUntil(() => tour.CoursesCompleted > firstRound, 900f), Describe(game, tour));

        Assert.Equal(CareChainLength, tour.CareActivitiesCompleted);
        Assert.Equal((int)SceneType.USChamionShip, game.Engine.Scenes.ActiveScene.BuildIndex);

        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error);
        var reported = game.Host.LogLines.Count(line => line.Message.StartsWith(AutoplayTour.CourseLine, StringComparison.Ordinal));
        Assert.Equal(tour.CoursesCompleted, reported);
    }

    private static int CareChainLength => Canter.Content.Care.CareChain.Order.Count;

    private static string Describe(MenuHost game, AutoplayTour tour) =>
        $"courses {tour.CoursesCompleted}, scene {game.Engine.Scenes.ActiveScene.Name}\n"
        + string.Join("\n", game.Host.LogLines.TakeLast(30).Select(line => line.Message));
}
