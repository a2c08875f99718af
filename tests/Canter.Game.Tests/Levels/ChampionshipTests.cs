/*
 * Tests what moving between championship levels costs the horse and where it leads. CourseFixture
 * sets up the course, and each test runs a frame, calls LoadNextLevel or RestartLevel, and steps
 * 2.2 seconds where the scene load has to finish. The charge is taken at once, before the load is
 * through.
 */
using Canter.Engine;
using VEKTOOLS.DataManagement;

namespace Canter.Game.Tests.Levels;

public class ChampionshipTests
{
    // The next level costs 30 health, 10 love and 20 energy.
    [Theory]
    [InlineData(30, 50, 50, true, 0, 40, 30)] // a stat equal to its cost is enough
    [InlineData(100, 100, 19, false, 100, 100, 19)] // energy short: refused, nothing charged
    [InlineData(29, 100, 100, false, 29, 100, 100)]
    [InlineData(100, 9, 100, false, 100, 9, 100)]
    public void EnteringTheNextLevelChargesTheHorseOrShowsTheRequirements(
        int health, int love, int energy, bool allowed, int healthAfter, int loveAfter, int energyAfter)
    {
        using var fixture = new CourseFixture(horse: star => (star.health, star.love, star.energy) = (health, love, energy));
        fixture.Host.Frame();

        fixture.LevelManager.LoadNextLevel();

        // In the allowed row 30, 50 and 50 less the costs 30, 10 and 20 leave 0, 40 and 30. A
        // refusal must leave all three untouched, even those that would have sufficed.
        Assert.Equal((healthAfter, loveAfter, energyAfter), (fixture.Star.health, fixture.Star.love, fixture.Star.energy));
        Assert.Equal(!allowed, fixture.LevelManager.requirementsNotMet!.ActiveSelf);
        Assert.Equal(allowed ? 1 : 0, fixture.Levels.CurrentLevelIndex);
        Assert.Equal(allowed, fixture.Scenes.IsLoading);
        // The line is logged for refused entries too, so it does not show that the level changed.
        Assert.True(fixture.Host.Logged("Next Level Index is  :1"));
        if (!allowed) return;

        // The same championship scene comes back with the new level in it.
        fixture.Host.Step(2.2f);
        Assert.False(fixture.Scenes.IsLoading);
        Assert.Equal(6, fixture.ActiveSceneIndex);
        // The label counts from one: level index 1 of three levels reads "2 / 3".
        Assert.Equal("2 / 3", fixture.Core.levelNo!.Content);
        Assert.NotNull(fixture.Host.Engine.Find("Level 1"));
    }

    [Fact]
    public void AfterTheLastLevelTheMenuLoadsWithFromGameplaySetAndNothingCharged()
    {
        // Index 2 is the last of the three levels, so there is no next one to pay for.
        using var fixture = new CourseFixture(startLevel: 2);
        fixture.Host.Frame();

        fixture.LevelManager.LoadNextLevel();
        fixture.Host.Step(2.2f);

        Assert.Equal(1, Preferences.GetInt("FromGameplay"));
        // The flag has to be stored under its plain key, the one the main menu reads with
        // Preferences.
        Assert.False(Preferences.HasKey("InTEgeRFromGameplayInTEgeR"));
        Assert.Equal(0, fixture.ActiveSceneIndex);
        Assert.Equal((100, 100, 100), (fixture.Star.health, fixture.Star.love, fixture.Star.energy));
        Assert.Equal(2, fixture.Levels.CurrentLevelIndex);
    }

    [Fact]
    public void RestartChargesTheCurrentLevelAndReloadsTheScene()
    {
        using var fixture = new CourseFixture();
        fixture.Host.Frame();

        fixture.LevelManager.RestartLevel();
        fixture.Host.Step(2.2f);

        // The horse starts with 100 of each, so one charge of 30, 10 and 20 gives 70, 90 and 80.
        Assert.Equal((70, 90, 80), (fixture.Star.health, fixture.Star.love, fixture.Star.energy));
        Assert.Equal(6, fixture.ActiveSceneIndex);
        Assert.Equal(0, fixture.Levels.CurrentLevelIndex);
        // The charge must reach the store as well as the horse in memory.
        Assert.Equal(70, VekPrefs.LoadInt("Starhealth"));
    }
}
