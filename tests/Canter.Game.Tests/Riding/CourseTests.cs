/*
 * Runs whole courses through CourseFixture, where presses earn points, points earn stars, and
 * stars settle whether the level is won and paid out or failed. Ride takes a predicate that
 * receives the slider value and answers whether to press, so a test picks its outcome by choosing
 * that predicate. What follows a ride is delayed, so the tests step the host further and assert
 * between steps to pin the order. Time.TimeScale is static, so it is read and set directly rather
 * than through the fixture.
 */
using Canter.Engine;
using Game;
using VEKTOOLS.DataManagement;

namespace Canter.Game.Tests.Riding;

public class CourseTests
{
    /// <summary>
    /// Five perfect jumps at 10 points score 50, and 50 / (2 × 5) = 5 is far beyond the ratio of
    /// 0.8 that already earns three stars.
    /// </summary>
    [Fact]
    public void PressingInsideThePerfectWindowAtEveryZoneWinsThreeStarsAndUnlocksTheNextLevel()
    {
        using var fixture = new CourseFixture(zones: 5);
        var perfectJumps = 0;
        fixture.Course.onPerfectJump.AddListener(() => perfectJumps++);
        var finished = 0;
        fixture.LevelManager.onLevelFinished.AddListener(() => finished++);

        fixture.Ride(press: value => fixture.Course.IsInRange(CourseFixture.Perfect, value));

        Assert.Equal(5, perfectJumps);
        Assert.Equal(3, fixture.Course.stars);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(fixture.Course.canCollideHurdle);
        // The stars are settled when the ride ends, but the finish event comes later: it has not
        // fired here and has fired once after 3.05 more seconds.
        Assert.Equal(0, finished);

        fixture.Host.Step(3.05f);

        Assert.Equal(1, finished);
        var levels = fixture.Levels.levels;
        Assert.True(levels[0].hasCompleted);
        Assert.Equal(3, levels[0].highScore);
        Assert.True(levels[1].isUnlocked);
        Assert.False(levels[2].isUnlocked);
        var store = fixture.Host.Engine.Preferences;
        // Key names must match letter for letter, and booleans are held as the integers 1 and 0.
        // Locked levels need entries too.
        var expected = new Dictionary<string, int>
        {
            ["bOOlUleVEl0UNLOCkedbOOl"] = 1, ["bOOlUleVEl0COMPLEteDbOOl"] = 1, ["InTEgeRUleVEl0HighsCOrEInTEgeR"] = 3,
            ["bOOlUleVEl1UNLOCkedbOOl"] = 1, ["bOOlUleVEl1COMPLEteDbOOl"] = 0, ["InTEgeRUleVEl1HighsCOrEInTEgeR"] = 0,
            ["bOOlUleVEl2UNLOCkedbOOl"] = 0, ["bOOlUleVEl2COMPLEteDbOOl"] = 0, ["InTEgeRUleVEl2HighsCOrEInTEgeR"] = 0,
        };
        // The filter drops unrelated entries such as coins, and comparing sorted keys catches
        // surplus level entries as well as missing ones.
        Assert.Equal(expected.Keys.Order(), store.Keys.Where(key => key.Contains("leVEl")).Order());
        // The fallback of -1 keeps an absent key from passing as a stored 0.
        Assert.All(expected, entry => Assert.Equal(entry.Value, store.GetInt(entry.Key, -1)));
        Assert.Contains("UKChampionshipLevel_U0LevelCompleted", LocalAnalyticsSink.Current.Events);

        // The finished screen pays 3 × 350 and 50 experience; the counters then pay the score of 50.
        fixture.Host.Step(1f);
        Assert.All(fixture.FinishedScreen!.stars, star => Assert.True(star.SceneObject.ActiveSelf));
        Assert.Equal(50, fixture.Star.xp);
        Assert.Equal("50", fixture.Core.coinsTxt!.Content);
        Assert.Equal("5", fixture.Core.totalHurdlesTxt!.Content);
        // 500 default coins + 1050 for the stars + 50 for the score = 1600.
        Assert.Equal("1600", fixture.Core.totalCoinsTxt!.Content);
        Assert.Equal(1600, fixture.Course.currentCoins);
        Assert.Equal(1600, VekPrefs.LoadInt("Coins"));
    }

    [Fact]
    public void NoPressJudgesEveryZoneBadAndFailsThreeRealSecondsLaterEvenWhenFrozen()
    {
        using var fixture = new CourseFixture(zones: 4);
        var failed = 0;
        fixture.LevelManager.onLevelFailed.AddListener(() => failed++);

        fixture.Ride(press: _ => false);
        // Freezing game time shows that the wait runs on unscaled time: nothing by 2.9 seconds,
        // failure by 2.9 + 0.15 = 3.05.
        Time.TimeScale = 0f;

        Assert.Equal(0, fixture.Course.stars);
        Assert.True(fixture.Core.badScore!.ActiveSelf);
        Assert.False(fixture.Core.goodScore!.ActiveSelf);
        Assert.Equal(0f, fixture.Course.Score);

        fixture.Host.Step(2.9f);
        Assert.Equal(0, failed);

        fixture.Host.Step(0.15f);
        Assert.Equal(1, failed);
        Assert.True(fixture.Host.Logged("LevelFailed"));
        Assert.False(fixture.Levels.levels[0].hasCompleted);
        Assert.False(fixture.Levels.levels[1].isUnlocked);
        // HasBool asks only whether an entry exists, so a failed level must still have its
        // completion flag in the store.
        Assert.True(VekPrefs.HasBool("UleVEl0COMPLEteD"));
        Assert.Contains("UKChampionshipLevel_U0LevelFailed", LocalAnalyticsSink.Current.Events);
    }

    /// <summary>
    /// The rows place the perfect window, 0.2 to 0.3, inside the good one, 0.1 to 0.5, so the order
    /// in which the windows are tested matters.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10, "Perfect")] // perfect window bounds are inclusive
    [InlineData(0.3f, 10, "Perfect")]
    [InlineData(0.25f, 10, "Perfect")] // inside both windows: perfect wins
    [InlineData(0.1f, 5, "Good")] // good window bounds are inclusive
    [InlineData(0.5f, 5, "Good")]
    [InlineData(0.4f, 5, "Good")]
    [InlineData(0.51f, 0, "Bad")]
    [InlineData(0.05f, 0, "Bad")]
    public void AJumpIsJudgedByTheSliderValue(float value, int points, string badge)
    {
        using var fixture = new CourseFixture(zones: 2);
        fixture.Host.Frame();

        fixture.Slider.Value = value;
        fixture.Core.Jump();

        Assert.Equal(points, fixture.Course.Score);
        // Assert.Single fails unless exactly one badge is active, so a leftover badge is caught
        // before the name is compared.
        Assert.Equal(badge, Assert.Single([fixture.Core.perfectScore!, fixture.Core.goodScore!, fixture.Core.badScore!], b => b.ActiveSelf).Name);
        Assert.Equal(badge == "Perfect" ? false : true, fixture.Course.canCollideHurdle);
        Assert.Equal(1, fixture.Course.CurrentJumpZoneIndex);
        // Jump moves on to the next zone and leaves the slider at 1, which lies outside both
        // windows.
        Assert.Equal(1f, fixture.Slider.Value);
    }

    /// <summary>
    /// The ratio is score / (2 × zones), and 0.2, 0.4 and 0.8 are inclusive thresholds: 5 / 50 =
    /// 0.1 earns nothing, 5 / 20 = 0.25 one star, 10 / 20 = 0.5 two.
    /// </summary>
    [Theory]
    [InlineData(20f, 25, 2)] // ratio exactly 0.4
    [InlineData(10f, 25, 1)] // ratio exactly 0.2
    [InlineData(40f, 25, 3)] // ratio exactly 0.8
    [InlineData(5f, 25, 0)]
    [InlineData(5f, 10, 1)]
    [InlineData(10f, 10, 2)]
    [InlineData(20f, 10, 3)]
    [InlineData(50f, 5, 3)] // the ratio may pass 1
    [InlineData(0f, 5, 0)]
    public void StarsComeFromTheScoreOverTwiceTheZoneCount(float score, int zones, int stars) =>
        Assert.Equal(stars, global::Game.GameManager.StarsFor(score, zones));

    [Fact]
    public void PausingFreezesAndHidesControlsAndResumingRestoresThem()
    {
        using var fixture = new CourseFixture(zones: 2);
        fixture.Host.Frame();

        fixture.Core.PauseGame(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(fixture.Core.gameplayUI!.ActiveSelf);
        Assert.False(fixture.Course.isPlaying);

        fixture.Core.EnterGameplay();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(fixture.Core.gameplayUI.ActiveSelf);
        Assert.True(fixture.Course.isPlaying);
    }
}
