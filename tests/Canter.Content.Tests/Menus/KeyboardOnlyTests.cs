/*
 * Plays one long headless session through key presses alone, from the first start's daily reward
 * to the finish of a UK course and back to the menu. The single test is a chain: each screen is
 * reached from the one before it, and the coins saved at the start pay for the horse and then for
 * the saddle pad, so its steps can't be reordered freely. Opens checks a panel that hangs off the
 * main menu and returns there, while WaitFor holds the script until a scene change has finished.
 * The feeding and the jumps are steered by polling the game's own sliders instead of by fixed
 * timings.
 */
using Canter.Content.Data;
using Canter.Content.Menus.Tack;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Tests.Menus;

/// <summary>A player with a keyboard and no mouse: every screen, a purchase, a care activity and a course, by keys alone.</summary>
public class KeyboardOnlyTests
{
    private const string Menu = MenuHost.Canvas;

    [Fact]
    public void The_keyboard_alone_claims_opens_every_screen_buys_dresses_cares_and_rides()
    {
        const int coins = 5000;
        // The coins go in through the before callback, which MenuHost runs ahead of the scene
        // load, so the menu already starts with them. With dailyRewardSeen false the first-open
        // flag stays unset, and the reward panel opens by itself.
        using var game = new MenuHost(dailyRewardSeen: false, before: _ => VekPrefs.SaveInt(coins, CourseManager.CoinsKey));
        var keys = game.Host;

        // The first start opens the daily reward; Enter claims, Escape closes.
        Assert.True(game.IsActive(Menu + "DailyReward"));
        keys.StepFrames(30);
        keys.PressKey(Key.Enter);
        Assert.True(CourseManager.Instance!.currentCoins > coins, "Enter claims the day's reward.");
        keys.PressKey(Key.Escape);
        Assert.True(game.IsActive(Menu + "MainMenu"));

        Opens(game, Key.D, "DailyReward");
        Opens(game, Key.S, "Settings");
        Opens(game, Key.P, "Photos");

        // Enter raises the loading cover, and a key pressed while it is up would lift it. Stepping
        // past its full time means the next Right goes to the horse selection.
        keys.PressKey(Key.Enter);
        keys.Step(MenuHost.CoverSeconds);
        Assert.True(game.IsActive(Menu + "HorseSelection"));
        // Right moves on to Maple; B just asks, and the Enter after it answers yes.
        keys.PressKey(Key.Right);
        keys.PressKey(Key.B);
        Assert.True(game.IsActive(Menu + "BuyQuestion"));
        keys.PressKey(Key.Enter);
        Assert.True(Resources.Load<HorseDataSO>(HorseRecords.Maple)!.isUnlocked, "B then Enter buys the horse shown.");

        // The tack room's shelf is walked with Tab; Enter buys the pad in focus and puts it on.
        var before = CourseManager.Instance!.currentCoins;
        keys.PressKey(Key.T);
        Assert.True(game.IsActive(Menu + "Tack/Shelf"));
        keys.StepFrames(2);
        var events = game.Engine.GetSystem<EventSystem>();
        // The focus target is the lock when that object carries a Selectable, otherwise the item's
        // own button. Object throws if the lock itself can't be found, so the fallback covers a
        // missing component, not a missing lock.
        var pad = game.Object(Menu + "Tack/Shelf/Pads/Item1/Lock").GetComponent<Selectable>() ?? game.Button(Menu + "Tack/Shelf/Pads/Item1");
        // Forty presses bound the walk, so a focus that never arrives fails the assertion below
        // instead of looping forever. No selection at all counts as not there yet.
        for (var i = 0; i < 40 && events.Selected?.SceneObject.Path.StartsWith(pad.SceneObject.Path, StringComparison.Ordinal) != true; i++) keys.PressKey(Key.Tab);
        Assert.StartsWith(Menu + "Tack/Shelf/Pads/Item1", events.Selected?.SceneObject.Path);
        keys.PressKey(Key.Enter);
        // Item1 on the shelf is Pads[1] in the catalogue: both count from zero.
        Assert.Equal(before - TackCatalog.Pads[1].Price.Coins, CourseManager.Instance!.currentCoins);
        keys.PressKey(Key.Escape);
        Assert.True(game.IsActive(Menu + "HorseSelection"));

        keys.PressKey(Key.Enter);
        Assert.True(game.IsActive(Menu + "ModeSelection"));
        keys.PressKey(Key.F);
        WaitFor(game, SceneType.Feed);
        var activity = game.Engine.FindFirst<Canter.Content.Care.CareActivity>()!;
        var feeding = game.Engine.FindFirst<FeedSystem>()!;
        while (!activity.IsWon)
        {
            // The index is read once a round, so both waits speak of the same feed. First the
            // container slider has to arrive at it, then Space is held down across frames until
            // the value slider reaches that feed's target.
            var index = feeding.currentFeedIndex;
            Assert.True(keys.StepUntil(() => feeding.feedContainerSlider!.Value == index, 3f));
            game.Engine.Input.SetKey(Key.Space, true);
            Assert.True(keys.StepUntil(() => feeding.feedValueSlider!.Value >= feeding.feeds[index].targetValue, 5f));
            game.Engine.Input.SetKey(Key.Space, false);
            // One frame lets the game see the released key before the loop asks again whether the
            // activity is won.
            keys.StepFrames(1);
        }
        keys.Step(1f);
        keys.PressKey(Key.M);
        WaitFor(game, SceneType.MainMenu);
        keys.StepFrames(2);

        // Back in the stable: to the UK's first level, and over its jumps with Space.
        if (!game.IsActive(Menu + "ModeSelection"))
        {
            // Needed when the menu did not reopen at the modes: the first Enter plays, the second
            // chooses the horse once the cover has gone.
            keys.PressKey(Key.Enter);
            keys.Step(MenuHost.CoverSeconds);
            keys.PressKey(Key.Enter);
        }
        keys.PressKey(Key.Digit1);
        keys.Step(MenuHost.CoverSeconds);
        var level = game.Button(MenuHost.UkLevel1);
        for (var i = 0; i < 30 && events.Selected != level; i++) keys.PressKey(Key.Tab);
        // The first Enter opens the level's start popup, the second starts the course from it.
        keys.PressKey(Key.Enter);
        keys.PressKey(Key.Enter);
        WaitFor(game, SceneType.UKChamionShip);
        keys.StepFrames(2);
        keys.PressKey(Key.Enter);
        var course = game.Engine.FindFirst<CourseManager>()!;
        var core = game.Engine.FindFirst<GameplayCore>()!;
        // The polled condition also plays: it presses Space while the slider is in the lower half
        // of the perfect range. For a range of 0.4 to 0.6 the cap is (0.4 + 0.6) * 0.5 = 0.5, so
        // the jump comes between 0.4 and 0.5.
        Assert.True(keys.StepUntil(() =>
        {
            if (course is { isPlaying: true, CanJump: true } && course.IsInRange(course.PerfectValue, core.jumpSlider!.Value)
                && core.jumpSlider.Value <= (course.PerfectValue.X + course.PerfectValue.Y) * 0.5f) keys.PressKey(Key.Space);
            return game.IsActive("Course UI/LevelFinished");
        }, 120f), "Space did not ride the course to its finish.");
        keys.Step(1f);
        if (game.IsActive("Advertising/AdCanvas/FullScreenAd"))
        {
            // An ad may or may not follow the finish. If one is up, it is given six seconds and
            // closed, so that M reaches the finish screen.
            keys.Step(6f);
            keys.PressKey(Key.Escape);
        }
        keys.PressKey(Key.M);
        WaitFor(game, SceneType.MainMenu);
    }

    /// <summary>The main menu's key opens the panel, and Escape brings the main menu back.</summary>
    private static void Opens(MenuHost game, Key key, string panel)
    {
        // Has to be called on the main menu and ends there again, which is why calls can follow
        // one another.
        game.Host.PressKey(key);
        Assert.True(game.IsActive(Menu + panel), $"{key} opens {panel}.");
        game.Host.Step(0.5f);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsActive(Menu + "MainMenu"), $"Escape leaves {panel}.");
        game.Host.Step(0.5f);
    }

    /// <summary>
    /// Compares the enum's number with the scene's build index, so SceneType must keep the build
    /// order. The active scene alone is not enough: the manager must also have finished loading.
    /// </summary>
    private static void WaitFor(MenuHost game, SceneType scene) =>
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)scene && !game.Scenes.IsLoading, 10f), $"{scene} did not open.");
}
