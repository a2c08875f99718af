/*
 * Checks when the US card in the mode selection can be used: the UK championship must be won and
 * the competition open. Both tests start the menu with the UK already won through UkWon and differ
 * in the competition flag. One goes on to start the US course; the other leaves the panel and
 * comes back to see that the card stays locked.
 */
using Canter.Content.Data;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Menus;

public class ChampionshipReachTests
{
    /// <summary>The UK championship won to its last level by an earlier session, with the competition open or not.</summary>
    private static Action<Canter.Engine.Engine> UkWon(bool competitionOpen) => _ =>
    {
        var uk = ChampionshipLevels.For(SceneType.UKChamionShip);
        foreach (var level in uk.levels)
        {
            level.Unlock(true);
            level.Complete(true);
        }
        uk.SaveData();
        // Either way exactly one mode is passed, Compete or Treat, so the UK progress is the same
        // in both cases and only the mode differs.
        MenuHost.OpenAfterFirstRun(competitionOpen ? ModeFlags.Compete : ModeFlags.Treat);
    };

    [Fact]
    public void After_the_uk_championship_and_with_the_competition_open_the_us_course_starts_from_its_card()
    {
        using var game = new MenuHost(before: UkWon(competitionOpen: true));
        game.OpenModeSelection();
        game.Host.StepFrames(1);
        Assert.True(game.Button(MenuHost.Modes + "Championships/US").Interactable);
        // Winning the UK opens only the next championship; the US one is not won here, so the
        // Australian card stays locked.
        Assert.False(game.Button(MenuHost.Modes + "Championships/Australian").Interactable);

        game.Click(MenuHost.Modes + "Championships/US");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click("MenuCanvas/LevelSelection/Pages/US/Levels/Level1");
        game.Click(MenuHost.Start);
        // Waits for the scene to be active and for loading to end, so that the level manager
        // looked up next belongs to the US course.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)SceneType.USChamionShip && !game.Scenes.IsLoading, 5f));
        Assert.Equal(SceneType.USChamionShip, game.Engine.FindFirst<PrisonLevelManager>()!.championship);
    }

    [Fact]
    public void The_us_card_stays_locked_until_the_competition_opens_even_after_coming_back_to_the_panel()
    {
        using var game = new MenuHost(before: UkWon(competitionOpen: false));
        game.OpenModeSelection();
        game.Host.StepFrames(1);
        var us = MenuHost.Modes + "Championships/US";
        Assert.False(game.Button(us).Interactable);

        // Shown again, the card's championship gate (the UK is won) must not reopen it.
        game.Click(MenuHost.Modes + "Back");
        game.Click(MenuHost.Choose);
        game.Host.StepFrames(1);
        Assert.False(game.Button(us).Interactable);
        // The lock picture is an object apart from the button's state, so it is checked as well.
        Assert.True(game.IsActive(us + "/Face/Lock"));
    }
}
