/*
 * Walks the menu as a player would and checks where each click or key leads: to a running course,
 * back out with Escape, through the quit question, the daily reward, the coin offers and a horse
 * purchase. Each test starts its own MenuHost, presses widgets by path, and then reads active
 * panels, saved preferences or the GameManager's coins. A panel change raises a loading cover, so
 * the tests either step CoverSeconds or lift it with a key before going on. Text reads a label for
 * comparison.
 */
using System.Numerics;
using Canter.Content.Data;
using Canter.Engine;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void A_fresh_player_clicks_from_the_main_menu_to_a_running_course()
    {
        // The data lives in a fresh temporary folder, so nothing saved earlier is found and the
        // first-run log line must appear.
        using var game = new MenuHost(onDisk: true);
        Assert.True(game.Host.Logged("first run---------------------------"));
        Assert.True(game.IsActive(MenuHost.Play));

        game.Click(MenuHost.Play);
        Assert.True(game.IsActive("MenuCanvas/Loading"), "The loading panel covers the horse selection while it opens.");
        game.Host.Step(MenuHost.CoverSeconds);
        Assert.False(game.IsActive("MenuCanvas/Loading"));
        Assert.Equal("Star", game.Object("MenuCanvas/HorseSelection/Card/About/Name").GetComponent<Canter.Engine.UI.Text>()!.Content);

        game.Click(MenuHost.Choose);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        Assert.False(game.IsActive("MenuCanvas/HorseSelection"));

        game.Click(MenuHost.Modes + "Championships/UK");
        // Read straight after the click, before time is stepped: the chosen mode is saved at once
        // and not when the cover lifts.
        Assert.Equal("UkChampionship", game.Engine.Preferences.GetString(ModeSelection.GameModeKey, ""));
        game.Host.Step(MenuHost.CoverSeconds);
        Assert.True(game.IsActive("MenuCanvas/LevelSelection/Pages/UK"));
        Assert.False(game.IsActive("MenuCanvas/LevelSelection/Pages/US"));

        game.Click(MenuHost.UkLevel1);
        // The expected costs come from the level's own data, so rebalancing a level does not break
        // the test.
        var level = ChampionshipLevels.For(SceneType.UKChamionShip).levels[0];
        var costs = "MenuCanvas/LevelSelection/Starter/Popup/Dialog/Costs/";
        Assert.Equal(level.healthCost.ToString(), Text(game, costs + "Health/Cost"));
        Assert.Equal(level.loveCost.ToString(), Text(game, costs + "Love/Cost"));
        Assert.Equal(level.energyCost.ToString(), Text(game, costs + "Energy/Cost"));
        Assert.Equal("UK Championship", Text(game, "MenuCanvas/LevelSelection/Starter/Popup/Dialog/Heading"));

        game.Click(MenuHost.Start);
        var manager = game.Scenes;
        Assert.Equal(SceneType.UKChamionShip, manager.sceneToLoad);
        // The course screen must be up as soon as Start is clicked, and is gone again once
        // IsLoading turns false.
        Assert.True(game.IsActive("StuntSceneManager/CourseLoading"));
        Assert.True(game.Host.StepUntil(() => !manager.IsLoading, 5f));
        Assert.Equal((int)SceneType.UKChamionShip, game.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(game.Engine.FindFirst<PrisonLevelManager>());
        Assert.False(game.IsActive("StuntSceneManager/CourseLoading"));

        // Past the course's start card the horse sets off toward its first jump.
        var course = Game.GameManager.Instance!;
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.StepUntil(() => course.isPlaying, 5f));
        // The position is taken after isPlaying turns true, so the distance measured is that of
        // one second's ride and includes no waiting at the start card.
        var start = course.horse!.Transform.Position;
        game.Host.Step(1f);
        Assert.True(Vector3.Distance(start, course.horse.Transform.Position) > 1f, "The horse stands still on the course.");
        Assert.NotNull(game.Engine.FindFirst<VEKTOOLS.UI.Indicators.Indicator>());
    }

    [Fact]
    public void After_the_last_level_of_a_championship_the_menu_opens_at_the_mode_selection_once()
    {
        // The course scene is opened directly, with the saved level set to the last index before
        // it loads: for a championship of five levels that would be 4. LoadNextLevel then has no
        // further level to go to and returns to the menu.
        var uk = SceneType.UKChamionShip;
        using var game = new MenuHost(scene: uk.ToString(),
            before: _ => ChampionshipLevels.For(uk).SetCurrentLevelIndex(ChampionshipLevels.For(uk).levels.Count - 1));
        // What the finish screen's Next does after the last level.
        game.Engine.FindFirst<PrisonLevelManager>()!.LoadNextLevel();
        // The flag carries the message across the scene change: 1 tells the next menu to open at
        // the modes.
        Assert.Equal(1, game.Engine.Preferences.GetInt(MainMenuHandle.FromGameplayKey, 0));
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == 0 && !game.Scenes.IsLoading, 5f));
        game.Host.StepFrames(2);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        Assert.False(game.IsActive("MenuCanvas/MainMenu"));
        // The default of -1 tells a stored 0 from a missing key, so the menu must write 0 back and
        // not just delete the flag.
        Assert.Equal(0, game.Engine.Preferences.GetInt(MainMenuHandle.FromGameplayKey, -1));

        // With the flag used up, a second load of the same scene has to open at the main menu.
        game.Engine.Scenes.Load(0);
        game.Host.StepFrames(2);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
        Assert.False(game.IsActive("MenuCanvas/ModeSelection"));
    }

    [Fact]
    public void Escape_quits_from_the_main_menu_and_only_goes_back_from_the_other_panels()
    {
        using var game = new MenuHost();
        // Goes down to the start popup first, so that each Escape below can be seen to undo
        // exactly one step.
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click(MenuHost.UkLevel1);
        game.Host.PressKey(Key.Escape);
        Assert.False(game.IsActive("MenuCanvas/LevelSelection/Starter/Popup"));
        Assert.True(game.IsActive("MenuCanvas/LevelSelection"), "Escape on the start popup closes only the popup.");
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsActive("MenuCanvas/HorseSelection"), "Back from the modes returns to the horse selection.");
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
        // Four Escapes have gone by, and none of them may have asked the application to quit.
        Assert.False(game.Engine.Application.QuitRequested);

        // From the main menu the back key asks first: any other key stays, Escape again leaves.
        const string question = "MenuCanvas/LeaveQuestion";
        game.Host.PressKey(Key.Escape);
        Assert.Equal("Leave the stable?", Text(game, question + "/Dialog/Title"));
        // D opens the daily reward from the main menu, which makes it a good test that the
        // question swallows the key.
        game.Host.PressKey(Key.D);
        Assert.False(game.IsActive(question));
        Assert.False(game.IsActive("MenuCanvas/DailyReward"), "The key that stays does nothing else.");
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Engine.Application.QuitRequested);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Engine.Application.QuitRequested);
    }

    /// <summary>
    /// The flag is the expected outcome: Enter with false must request the quit, Space with true
    /// must not. The question closes in both cases.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Space, true)]
    public void The_quit_button_asks_and_enter_leaves_while_space_stays(Key answer, bool stays)
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/Quit");
        Assert.True(game.IsActive("MenuCanvas/LeaveQuestion"));
        game.Host.PressKey(answer);
        Assert.Equal(!stays, game.Engine.Application.QuitRequested);
        Assert.False(game.IsActive("MenuCanvas/LeaveQuestion"));
    }

    [Fact]
    public void Enter_does_what_its_button_says_after_arrows_or_tab_moved_the_focus()
    {
        using var game = new MenuHost();
        var events = game.Engine.GetSystem<Canter.Engine.UI.EventSystem>();
        // Two Downs put the focus on the daily reward's button, so an Enter that followed the
        // focus would open the calendar instead of the horse selection.
        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down);
        Assert.Equal("DailyReward", events.Selected!.Name);
        // Enter is Play's, wherever the focus is.
        game.Host.PressKey(Key.Enter);
        Assert.True(game.IsActive("MenuCanvas/HorseSelection"));
        Assert.False(game.IsActive("MenuCanvas/DailyReward"));
        game.Host.Step(MenuHost.CoverSeconds);

        // The arrows step through the horses and leave the focus alone; Enter still chooses.
        game.Host.PressKey(Key.Tab);
        // Right and Left cancel out, so the first horse is shown again and choosing it saves index
        // 0.
        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Left);
        Assert.Equal("Star", Text(game, "MenuCanvas/HorseSelection/Card/About/Name"));
        game.Host.PressKey(Key.Enter);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        Assert.Equal(0, VekPrefs.LoadInt(Horse.SelectedHorseKey));
    }

    [Fact]
    public void Daily_reward_opens_its_calendar_that_escape_closes_without_quitting()
    {
        const string entry = "DailyReward";
        using var game = new MenuHost();
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/" + entry);
        Assert.True(game.IsActive(MenuHost.Canvas + entry + "/Card/Days"));
        Assert.False(game.IsActive("MenuCanvas/MainMenu"));

        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(2);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
        Assert.False(game.IsActive(MenuHost.Canvas + entry));
        Assert.False(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Double_coins_without_a_video_to_watch_says_so_and_grants_nothing()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DoubleCoins");
        Assert.True(game.IsActive("ToastCanvas/Toast"));
        Assert.Contains("video", Text(game, "ToastCanvas/Toast/Message"));
        // A balance still equal to the starting coins shows that the click granted nothing.
        Assert.Equal(Game.GameManager.DefaultCoins, Game.GameManager.Instance!.currentCoins);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
    }

    [Fact]
    public void The_keyboard_alone_reaches_a_course()
    {
        using var game = new MenuHost();
        game.Host.PressKey(Key.Enter);
        game.Host.Step(MenuHost.CoverSeconds);
        game.Host.PressKey(Key.Enter);
        // The number key opens the first championship, the same one its UK card opens.
        game.Host.PressKey(Key.Digit1);
        game.Host.Step(MenuHost.CoverSeconds);
        var events = game.Engine.GetSystem<Canter.Engine.UI.EventSystem>();
        var level = game.Button(MenuHost.UkLevel1);
        // Tab is pressed at most 30 times; if the level is never focused, the Assert.Same below
        // reports it.
        for (var i = 0; i < 30 && events.Selected != level; i++) game.Host.PressKey(Key.Tab);
        Assert.Same(level, events.Selected);
        game.Host.PressKey(Key.Enter);
        Assert.True(game.IsActive("MenuCanvas/LevelSelection/Starter/Popup"));
        game.Host.PressKey(Key.Enter);
        Assert.Equal(SceneType.UKChamionShip, game.Scenes.sceneToLoad);
        Assert.True(game.IsActive("StuntSceneManager/CourseLoading"));
    }

    [Fact]
    public void The_start_popup_says_starting_is_free_and_starting_charges_the_horse_nothing()
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.PressKey(Key.Space);
        game.Click(MenuHost.UkLevel1);
        Assert.StartsWith("Free to start.", Text(game, "MenuCanvas/LevelSelection/Starter/Popup/Dialog/CostsTitle"));
        var horse = Game.GameManager.Instance!.horse!.horseData!;
        // Keeps the three values as they stand before Start, to be compared as one tuple after the
        // course has loaded.
        var before = (horse.health, horse.love, horse.energy);
        game.Click(MenuHost.Start);
        Assert.True(game.Host.StepUntil(() => !game.Scenes.IsLoading, 5f));
        // The horse is looked up again because the scene has changed: the comparison must use the
        // course's horse, not the reference taken in the menu.
        horse = Game.GameManager.Instance!.horse!.horseData!;
        Assert.Equal(before, (horse.health, horse.love, horse.energy));
    }

    [Fact]
    public void A_horse_the_coins_cannot_pay_for_opens_the_offer_and_one_they_can_is_bought()
    {
        // The block disposes of the first game before the second starts. Both are read through
        // static members such as GameManager.Instance, so the two should not be alive together.
        using (var poor = new MenuHost())
        {
            poor.Click(MenuHost.Play);
            poor.Host.Step(MenuHost.CoverSeconds);
            poor.Click(MenuHost.NextHorse);
            Assert.True(poor.IsActive(MenuHost.Buy));
            Assert.False(poor.IsActive(MenuHost.Choose));
            Assert.True(poor.IsActive("MenuCanvas/HorseSelection/Card/Side/Locked"));
            poor.Click(MenuHost.Buy);
            Assert.True(poor.IsActive("MenuCanvas/CoinsOffer"));
            // Opening the offer must not touch the coins.
            Assert.Equal(Game.GameManager.DefaultCoins, Game.GameManager.Instance!.currentCoins);
        }

        // Exactly the price is enough.
        using var rich = new MenuHost(before: engine => VekPrefs.SaveInt(engine.Assets.Load<HorseDataSO>(HorseRecords.Maple)!.price, Game.GameManager.CoinsKey));
        rich.Click(MenuHost.Play);
        rich.Host.Step(MenuHost.CoverSeconds);
        rich.Click(MenuHost.NextHorse);
        // B only asks; Escape keeps the coins, and Enter on the question buys.
        rich.Host.PressKey(Key.B);
        // The price appears with a thousands separator, and the text is fixed here: a new price
        // for Maple has to be changed in this line too.
        Assert.Equal("Buy Maple for 1,500 coins?", Text(rich, "MenuCanvas/BuyQuestion/Dialog/Title"));
        rich.Host.PressKey(Key.Escape);
        Assert.False(rich.IsActive("MenuCanvas/BuyQuestion"));
        Assert.True(rich.IsActive("MenuCanvas/HorseSelection"), "Escape on the question closes only the question.");
        // Neither asking nor escaping may unlock the horse; that waits for the Enter below.
        Assert.False(Resources.Load<HorseDataSO>(HorseRecords.Maple)!.isUnlocked);
        rich.Click(MenuHost.Buy);
        rich.Host.PressKey(Key.Enter);
        Assert.False(rich.IsActive("MenuCanvas/BuyQuestion"));
        Assert.False(rich.IsActive("MenuCanvas/CoinsOffer"));
        // The balance held exactly the price, so paying leaves 0. A purchase that demanded more
        // coins than the price would fail here.
        Assert.Equal(0, Game.GameManager.Instance!.currentCoins);
        Assert.True(Resources.Load<HorseDataSO>(HorseRecords.Maple)!.isUnlocked);
        // Buying also selects: Maple's index 1 is saved without a press on Choose.
        Assert.Equal(1, VekPrefs.LoadInt(Horse.SelectedHorseKey));
        Assert.True(rich.IsActive(MenuHost.Choose));
        // The balance itself was right at once, but the top bar is given 60 frames before its text
        // is compared.
        rich.Host.StepFrames(60);
        Assert.Equal("0", Text(rich, "MenuCanvas/TopBar/Coins/Value"));
    }

    /// <summary>
    /// Object throws for a path that can't be found, so a missing label fails the test instead of
    /// reading as empty text.
    /// </summary>
    private static string Text(MenuHost game, string path) => game.Object(path).GetComponent<Canter.Engine.UI.Text>()!.Content;
}
