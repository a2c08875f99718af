/*
 * Plays the game from a new player's first menu to the US championship, using the same buttons and
 * keys a player has. The UK courses tire the horse and leave the US button locked; feeding,
 * treats, grooming, paddock and mucking out then restore it, each won scene leading to the next on
 * Enter. The order matters, since a won activity opens the mode after it. The helpers ride a
 * course, close an advertisement, wait for a scene and hold Space, and they assert their own
 * timeouts, so a stall is reported where it happens.
 */
using Canter.Content.Data;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Tests.Care;

public class WholeRunTests
{
    private const string Finished = "Course UI/LevelFinished";

    /// <summary>Starts the course waiting at its start card and rides it with every jump in the Perfect band.</summary>
    private static void RideCourse(MenuHost game)
    {
        game.Host.StepFrames(2);
        game.Host.PressKey(Key.Enter);
        var course = game.Engine.FindFirst<CourseManager>()!;
        var core = game.Engine.FindFirst<GameplayCore>()!;
        var jump = core.jumpBtn!.GetComponent<Button>()!;
        Assert.True(game.Host.StepUntil(() =>
        {
            // Presses only in the lower half of the Perfect band: with a band of 0.6 to 0.8, from
            // 0.6 up to 0.7. That leaves room for the slider to move on before the press is
            // judged.
            if (course is { isPlaying: true, CanJump: true } && course.IsInRange(course.PerfectValue, core.jumpSlider!.Value)
                && core.jumpSlider.Value <= (course.PerfectValue.X + course.PerfectValue.Y) * 0.5f) jump.Press();
            // The condition is polled while stepping, so it both plays the jumps and reports the
            // end.
            return game.IsActive(Finished);
        }, 120f), "The course did not finish.");
        game.Host.Step(1f);
    }

    /// <summary>Closes the full-screen advertisement a course may end with, as a player does.</summary>
    private static void CloseAnyAd(MenuHost game)
    {
        const string ad = "Advertising/AdCanvas/FullScreenAd";
        const string close = ad + "/Frame/Card/Buttons/Close";
        // A course need not end with an advertisement, so having none is a normal result.
        if (!game.IsActive(ad)) return;
        // The close button may come late or be locked at first, so both states are awaited before
        // clicking.
        Assert.True(game.Host.StepUntil(() => game.IsActive(close) && game.Button(close).IsInteractable, 15f));
        game.Click(close);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Waits for the active scene and for the loader to be idle, because the scene can be active
    /// while the transition is still running.
    /// </summary>
    private static void WaitFor(MenuHost game, SceneType scene) =>
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)scene && !game.Scenes.IsLoading, 10f), $"{scene} did not open.");

    /// <summary>
    /// Releases the key and runs a frame before asserting, so Space is up again for the next step
    /// even when the wait timed out.
    /// </summary>
    private static void HoldSpaceUntil(MenuHost game, Func<bool> done, float seconds = 20f)
    {
        game.Engine.Input.SetKey(Key.Space, true);
        var reached = game.Host.StepUntil(done, seconds);
        game.Engine.Input.SetKey(Key.Space, false);
        game.Host.StepFrames(1);
        Assert.True(reached);
    }

    private static void Pour(MenuHost game)
    {
        var feeding = game.Engine.FindFirst<FeedSystem>()!;
        var activity = game.Engine.FindFirst<Canter.Content.Care.CareActivity>()!;
        while (!activity.IsWon)
        {
            // Copied before the hold, so the lambdas keep comparing with the feed being poured
            // even if currentFeedIndex moves on.
            var index = feeding.currentFeedIndex;
            // The container slider has to reach this feed's index before pouring counts for it.
            Assert.True(game.Host.StepUntil(() => feeding.feedContainerSlider!.Value == index, 3f));
            HoldSpaceUntil(game, () => feeding.feedValueSlider!.Value >= feeding.feeds[index].targetValue, 5f);
        }
    }

    /// <summary>
    /// Looked up again on each use, so it gives the stats as they stand after the latest scene.
    /// </summary>
    private static HorseDataSO Star => Resources.Load<HorseDataSO>(HorseRecords.Star)!;

    [Fact]
    public void A_new_player_rides_the_uk_cares_for_the_horse_in_every_activity_and_rides_in_the_us()
    {
        using var game = new MenuHost(onDisk: true);
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click(MenuHost.UkLevel1);
        game.Click(MenuHost.Start);
        WaitFor(game, SceneType.UKChamionShip);
        for (var level = 0; level < ChampionshipLevels.LevelsPerChampionship; level++)
        {
            RideCourse(game);
            CloseAnyAd(game);
            game.Click(Finished + "/Dialog/Buttons/Next");
            // Next leads to another UK course except after the last level, where it returns to the
            // main menu awaited below.
            if (level + 1 < ChampionshipLevels.LevelsPerChampionship) WaitFor(game, SceneType.UKChamionShip);
        }
        WaitFor(game, SceneType.MainMenu);
        game.Host.StepFrames(2);
        // Copies the numbers out, because Star read after the care would show the raised values.
        var tired = (Star.health, Star.love, Star.energy);
        Assert.True(tired.health < HorseDataSO.MaxStat && tired.love < HorseDataSO.MaxStat && tired.energy < HorseDataSO.MaxStat);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        Assert.False(game.Button(MenuHost.Modes + "Championships/US").Interactable, "The competition waits for the horse's care.");

        game.Click(MenuHost.Modes + "Care/Feed");
        WaitFor(game, SceneType.Feed);
        Pour(game);
        game.Host.PressKey(Key.Enter);
        WaitFor(game, SceneType.Treat);
        Pour(game);
        game.Host.PressKey(Key.Enter);
        WaitFor(game, SceneType.Grooming);
        // One long hold covers both soap and shower, as the wait ends only at the win screen.
        HoldSpaceUntil(game, () => game.IsActive("CareCanvas/Won"));
        game.Host.PressKey(Key.Enter);
        WaitFor(game, SceneType.PadockCleanUp);
        while (!game.IsActive("CareCanvas/Won")) game.Host.PressKey(Key.R);
        game.Host.PressKey(Key.Enter);
        WaitFor(game, SceneType.MockOut);
        while (!game.IsActive("CareCanvas/Won")) game.Host.PressKey(Key.Space);
        game.Host.PressKey(Key.Enter);
        WaitFor(game, SceneType.MainMenu);
        game.Host.StepFrames(2);

        // Passes the flag as the message, so a failure names the mode that stayed closed.
        Assert.All(ModeFlags.All, flag => Assert.True(ModeFlags.IsOpen(flag), flag));
        Assert.True(Star.health > tired.health && Star.love > tired.love && Star.energy > tired.energy);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        game.Click(MenuHost.Modes + "Championships/US");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click("MenuCanvas/LevelSelection/Pages/US/Levels/Level1");
        CloseAnyAd(game);
        game.Click(MenuHost.Start);
        WaitFor(game, SceneType.USChamionShip);
        Assert.Equal(SceneType.USChamionShip, game.Engine.FindFirst<PrisonLevelManager>()!.championship);
    }
}
