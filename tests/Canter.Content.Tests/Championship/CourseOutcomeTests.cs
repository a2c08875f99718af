/*
 * Rides whole championship courses with the autoplay bot and checks what the ending does to stars,
 * saved progress, coins, the horse and the scene that loads next. Each test builds its own
 * ChampionshipRun, lets the bot ride to the end, and then reads the course, the level list and the
 * preferences. Switching the bot's jumping off gives the failed ending; otherwise it wins, on slow
 * frames too. `using var` disposes the run when its test ends.
 */
using Canter.Content.Championship;
using Canter.Content.Data;
using Canter.Engine.Platform;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Championship;

public class CourseOutcomeTests
{
    /// <summary>
    /// One case per entry of ChampionshipLevels.All, so a championship added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<SceneType> Championships => new(ChampionshipLevels.All);

    [Theory]
    [MemberData(nameof(Championships))]
    public void A_bot_jumping_in_the_perfect_window_wins_three_stars_and_opens_the_next_level(SceneType championship)
    {
        using var run = new ChampionshipRun(championship, autoplay: true);
        Assert.True(run.RideToTheEnd());
        run.LetCountersFinish();

        Assert.True(run.Finished);
        Assert.Equal(3, run.Course.stars);
        // One press per jump: an extra or a missed press breaks the equality.
        Assert.Equal(run.Course.jumps.Length, run.Bot!.JumpsPressed);
        Assert.All(run.Engine.FindFirst<JudgementTracker>()!.Results, result => Assert.Equal(JumpJudgement.Perfect, result));
        Assert.Equal(3, run.Director.FinishedScreen!.GetComponent<LevelFinishUI>()!.stars.Count(star => star.SceneObject.ActiveSelf));
        Assert.Equal("Next level", Text(run, "Dialog/Buttons/Next/Face/Label"));

        var levels = run.List.levels;
        Assert.True(levels[0].HasCompleted);
        Assert.Equal(3, levels[0].HighScore);
        Assert.True(levels[1].IsUnlocked);
        Assert.False(levels[1].HasCompleted);
        Assert.All(levels.Skip(2), level => Assert.False(level.IsUnlocked));

        // Each level's three keys, spelled and tagged exactly, and the coin total: nothing else.
        var list = ChampionshipLevels.ListName(championship);
        // The odd mixed case is part of the stored keys and must be copied letter for letter. A
        // list of n levels gives 3n + 1 keys, so 2 levels would give 7, the single coin key
        // included.
        var expected = Enumerable.Range(0, levels.Count).SelectMany(i => new[]
        {
            $"bOOl{list}leVEl{i}UNLOCkedbOOl",
            $"bOOl{list}leVEl{i}COMPLEteDbOOl",
            $"InTEgeR{list}leVEl{i}HighsCOrEInTEgeR",
        }).Append("InTEgeRCoinsInTEgeR").ToHashSet();
        // Both sides are sorted because a set promises no order; the comparison then fails on a
        // missing key as well as on an extra one.
        Assert.Equal(expected.Order(), run.NewKeys.Order());
        var prefs = run.Engine.Preferences;
        Assert.Equal(1, prefs.GetInt($"bOOl{list}leVEl0COMPLEteDbOOl"));
        Assert.Equal(3, prefs.GetInt($"InTEgeR{list}leVEl0HighsCOrEInTEgeR"));
        Assert.Equal(1, prefs.GetInt($"bOOl{list}leVEl1UNLOCkedbOOl"));
        Assert.Equal(0, prefs.GetInt($"bOOl{list}leVEl2UNLOCkedbOOl"));

        Assert.DoesNotContain(run.Host.LogLines, line => line.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.15f)]
    public void On_slow_frames_the_bot_still_presses_inside_the_perfect_window(float frameSeconds)
    {
        using var run = new ChampionshipRun(autoplay: true);
        // Set before the ride, so all of it runs at 10 or about 6.7 frames a second, and the bot
        // can act only once in every 0.1 or 0.15 s.
        run.Host.FrameSeconds = frameSeconds;
        Assert.True(run.RideToTheEnd());
        Assert.All(run.Engine.FindFirst<JudgementTracker>()!.Results, result => Assert.Equal(JumpJudgement.Perfect, result));
    }

    [Fact]
    public void A_bot_that_never_presses_earns_no_stars_and_reaches_the_failed_screen()
    {
        using var run = new ChampionshipRun(autoplay: true);
        run.Bot!.Jumps = false;
        // Read before the ride, so the last assertion compares the horse with its own starting
        // value and not with a fixed number.
        var experience = run.Horse.xp;
        // True for a failed course as well: it only says that the ride ended, and Failed and
        // Finished tell the two endings apart.
        Assert.True(run.RideToTheEnd());

        Assert.True(run.Failed);
        Assert.False(run.Finished);
        Assert.Equal(0, run.Course.stars);
        Assert.Equal(0, run.Bot.JumpsPressed);
        Assert.All(run.Engine.FindFirst<JudgementTracker>()!.Results, result => Assert.Equal(JumpJudgement.Bad, result));
        Assert.True(run.Host.Logged("LevelFailed"));

        // Nothing is won: progress stays, but the list is still saved; no coins, no experience.
        var list = ChampionshipLevels.ListName(SceneType.UKChamionShip);
        Assert.False(run.List.levels[0].HasCompleted);
        Assert.False(run.List.levels[1].IsUnlocked);
        // The default of -1 tells a stored 0 from a key that was never written, so these two lines
        // prove that the list was saved.
        Assert.Equal(0, run.Engine.Preferences.GetInt($"bOOl{list}leVEl0COMPLEteDbOOl", -1));
        Assert.Equal(0, run.Engine.Preferences.GetInt($"bOOl{list}leVEl1UNLOCkedbOOl", -1));
        Assert.Equal(Game.GameManager.DefaultCoins, run.Course.currentCoins);
        Assert.Equal(experience, run.Horse.xp);
    }

    [Theory]
    [MemberData(nameof(Championships))]
    public void The_last_level_of_a_championship_goes_back_to_the_main_menu_without_a_charge(SceneType championship)
    {
        // Levels count from zero, so the last index is the count less one. The index logged after
        // Next is last + 1, one past the final level, while CurrentLevelIndex stays at last.
        var last = ChampionshipLevels.LevelsPerChampionship - 1;
        using var run = new ChampionshipRun(championship, level: last, autoplay: true);
        Assert.True(run.RideToTheEnd());
        Assert.True(run.Finished);
        // The screen says the championship is done and that Next leads on, not to another level.
        Assert.Equal("Championship complete!", Text(run, "Dialog/Heading"));
        Assert.Equal("Continue", Text(run, "Dialog/Buttons/Next/Face/Label"));
        var horse = run.Horse;
        // Taken on the finished screen before Next is pressed, and compared once loading has
        // begun, to show that this way out takes no entry cost.
        var stats = (horse.health, horse.love, horse.energy);

        // The bot presses Next after a moment on the finished screen.
        Assert.True(run.Host.StepUntil(() => run.Scenes.IsLoading, 10f));
        // The flag has to be read while the menu is still loading, because the menu resets it to 0
        // when it opens.
        Assert.Equal(1, run.Engine.Preferences.GetInt(PrisonLevelManager.FromGameplayKey));
        Assert.Equal(SceneType.MainMenu, run.Scenes.sceneToLoad);
        Assert.Equal(stats, (horse.health, horse.love, horse.energy));
        Assert.Equal(last, run.List.CurrentLevelIndex);
        Assert.True(run.Host.Logged("Next Level Index is  :" + (last + 1)));

        Assert.True(run.Host.StepUntil(() => run.ActiveScene == (int)SceneType.MainMenu && !run.Scenes.IsLoading, 10f));
        // The menu read the flag: it opened at the mode selection and cleared it.
        Assert.True(run.Engine.Find("MenuCanvas/ModeSelection") is { ActiveInHierarchy: true });
        // With -1 as the default, a 0 here means that the key is still stored and holds 0.
        Assert.Equal(0, run.Engine.Preferences.GetInt(PrisonLevelManager.FromGameplayKey, -1));
    }

    /// <summary>
    /// Reads a label by its path under the finished screen. The `!` operators check nothing at run
    /// time, so a lookup that returns null ends the test with an exception, not with a failed
    /// assertion.
    /// </summary>
    private static string Text(ChampionshipRun run, string path) =>
        run.Director.FinishedScreen!.FindChild(path)!.GetComponent<Canter.Engine.UI.Text>()!.Content;
}
