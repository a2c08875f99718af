/*
 * Checks the way from the mode panel over a championship's level page to the loading of a level.
 * The helpers build small pages, a scene manager and their data inside engine builds, so
 * references are set before the components come to life. A page links each button to a level by
 * index; clicking an unlocked one selects that index in the shared LevelsData and tells the
 * StuntSceneManager which scene to load. Other tests cover the badges, the progress kept in
 * VekPrefs, the championship buttons and the starter popup.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;

namespace Canter.Game.Tests.Flow;

public class LevelSelectionTests
{
    /// <summary>
    /// Creates one level per flag. The costs follow the index, so each number names its level and
    /// its kind: level 1 costs 11 energy, 21 health and 31 love.
    /// </summary>
    private static LevelsData Levels(string name, params bool[] unlocked) => new()
    {
        Name = name,
        levels = unlocked.Select((open, i) => new LevelData { Name = name + i, isUnlocked = open, energyCost = 10 + i, healthCost = 20 + i, loveCost = 30 + i }).ToList(),
    };

    /// <summary>A championship page with one button per level, each with a lock badge and three star badges (off).</summary>
    private static StuntLevelSelection Page(SceneType championship, LevelsData levels, SceneObject? parent = null, bool active = true)
    {
        // Open until the method returns, so the page and its buttons come to life with their data,
        // badges and lists complete.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var pageObject = MenuFixture.Panel(championship.ToString(), active, parent);
        var page = pageObject.AddComponent<StuntLevelSelection>();
        (page.championship, page.levelsData) = (championship, levels);
        for (var i = 0; i < levels.levels.Count; i++)
        {
            var button = MenuFixture.Button("Level" + i, pageObject);
            var levelUI = button.SceneObject.AddComponent<StuntLevelUI>();
            // The index must match the level's place in the list, because a click passes it on as
            // the current level.
            levelUI.levelDataIndex = i;
            levelUI.levelData = levels.levels[i];
            // Lock and stars start hidden whatever the data says, so a "locked" or a star count
            // seen later comes from the component.
            levelUI.lockedStatusObj = MenuFixture.Panel("Lock", false, button.SceneObject);
            levelUI.stars = Enumerable.Range(0, 3).Select(s => MenuFixture.Panel("Star" + s, false, button.SceneObject)).ToArray();
            page.levelsUI.Add(levelUI);
        }
        return page;
    }

    private static StuntSceneManager SceneManager(out SceneObject screen)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var manager = new SceneObject("Scenes").AddComponent<StuntSceneManager>();
        screen = MenuFixture.Panel("Loading screen", false, manager.SceneObject);
        // The list holds one screen, while the index below is set to 3. That index, Feed and the
        // fake-loading flag are values a real choice has to replace, which shows whether it set
        // each of them.
        manager.loadingScreens = [screen];
        (manager.sceneToLoad, manager.currentLoadingIndex, manager.isFakeLoading) = (SceneType.Feed, 3, true);
        return manager;
    }

    /// <summary>
    /// Sums up what the player sees in one string, such as "open 2*" for no lock and two active
    /// stars, so one comparison covers both.
    /// </summary>
    private static string Badges(StuntLevelUI levelUI) =>
        (levelUI.lockedStatusObj!.ActiveSelf ? "locked " : "open ") + levelUI.stars.Count(s => s.ActiveSelf) + "*";

    [Theory]
    [InlineData(false, 0, "locked 0*")]
    [InlineData(true, 0, "open 0*")]
    [InlineData(true, 2, "open 2*")]
    [InlineData(true, 3, "open 3*")]
    public void ALevelButtonShowsItsLockAndBestStars(bool unlocked, int highScore, string badges)
    {
        using var host = new HeadlessHost();
        var levels = Levels("UK", unlocked);
        // Set before the page is built, since the badges are drawn from the data as the page comes
        // up.
        levels.levels[0].highScore = highScore;

        var levelUI = Page(SceneType.UKChamionShip, levels).levelsUI[0];

        Assert.Equal(badges, Badges(levelUI));
        // The lock is more than a picture: the button accepts clicks only when the level is
        // unlocked.
        Assert.Equal(unlocked, levelUI.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void OpeningThePageShowsTheStoredProgress()
    {
        using var host = new HeadlessHost();
        var levels = Levels("US", true, false);
        VekPrefs.SaveInt(2, levels.HighScoreKey(0));
        VekPrefs.SaveBool(true, levels.UnlockedKey(1));
        // Built inactive, so the stored values are not read until the page is opened below.
        var page = Page(SceneType.USChamionShip, levels, active: false);

        page.SceneObject.SetActive(true);
        // Level 1 was created locked and shows as open, so the stored value overrides the one in
        // the data.
        Assert.Equal(["open 2*", "open 0*"], page.levelsUI.Select(Badges));

        VekPrefs.SaveInt(3, levels.HighScoreKey(0));
        page.SceneObject.SetActive(false);
        // Closing and opening is what refreshes the badges; the new score of 3 was saved while the
        // page still showed 2.
        page.SceneObject.SetActive(true);
        Assert.Equal("open 3*", Badges(page.levelsUI[0]));
    }

    [Theory]
    [InlineData(SceneType.UKChamionShip, 0, "UKChampionshipLevel_0SelectedLevel")]
    [InlineData(SceneType.USChamionShip, 2, "USChampionshipLevel_2SelectedLevel")]
    [InlineData(SceneType.AustralianChamionShip, 1, "AustralianChampionshipLevel_1SelectedLevel")]
    [InlineData(SceneType.AfricanChamionShip, 1, "AfricanChampionshipLevel_1SelectedLevel")]
    [InlineData(SceneType.Feed, 1, null)]
    public void ChoosingAnUnlockedLevelLoadsItsChampionshipBehindTheFirstScreen(SceneType championship, int index, string? analyticsEvent)
    {
        using var host = new HeadlessHost();
        var manager = SceneManager(out var screen);
        var ads = MenuFixture.Ads();
        // All three levels are unlocked, since the cases choose indices from 0 to 2.
        var page = Page(championship, Levels("Page", true, true, true));

        page.levelsUI[index].OnLevelClicked();

        Assert.Equal(index, page.currentLevelIndex);
        Assert.Equal(index, page.levelsData!.CurrentLevelIndex);
        // The screen index goes from 3 to 0 and fake loading from true to false, so a choice
        // resets both and does not keep what an earlier load left.
        Assert.Equal((championship, LoadSceneMode.Single, 0, false), (manager.sceneToLoad, manager.loadSceneMode, manager.currentLoadingIndex, manager.isFakeLoading));
        Assert.True(screen.ActiveSelf);
        Assert.Equal(["ShowPrimaryInterstitial"], ads.Calls);
        // Feed is no championship, so its case expects no analytics event at all, although its
        // scene is still requested and the advertisement shown.
        Assert.Equal(analyticsEvent is null ? [] : [analyticsEvent], LocalAnalyticsSink.Current.Events);
    }

    [Fact]
    public void ALockedLevelLoadsNothing()
    {
        using var host = new HeadlessHost();
        var manager = SceneManager(out var screen);
        var page = Page(SceneType.UKChamionShip, Levels("UK", true, false));

        page.levelsUI[1].OnLevelClicked();

        // Feed is the value SceneManager put there, and 0 the level index before the click; both
        // staying put shows the click was dropped before any change.
        Assert.Equal((SceneType.Feed, 0), (manager.sceneToLoad, page.levelsData!.CurrentLevelIndex));
        Assert.False(screen.ActiveSelf);
        Assert.Empty(LocalAnalyticsSink.Current.Events);
    }

    [Theory]
    [InlineData(1, "UKChamionShip")]
    [InlineData(3, "AustralianChamionShip")]
    public void TheLevelPanelOpensOnlyThePageOfTheChosenChampionship(int modeID, string shown)
    {
        using var host = new HeadlessHost();
        SceneObject levelPanel, modePanel;
        // Page opens a build of its own inside this one. The outer build keeps the panels waiting
        // until the selector has its pages and the mode panel its references.
        using (host.Engine.BeginBuild())
        {
            // The level panel starts closed. Choosing a mode opens it, and the selector then
            // decides which page is visible.
            levelPanel = MenuFixture.Panel("Levels", false);
            var selector = levelPanel.AddComponent<LevelSelector>();
            foreach (var championship in new[] { SceneType.UKChamionShip, SceneType.USChamionShip, SceneType.AustralianChamionShip, SceneType.AfricanChamionShip })
                selector.levelsUI.Add(Page(championship, Levels(championship.ToString(), true), levelPanel));
            modePanel = MenuFixture.Panel("Modes", true);
            var modes = modePanel.AddComponent<MyModeSelection>();
            modes.levelSelectionPanel = levelPanel;
            modes.loadingPanel = MenuFixture.Panel("Loading", false);
        }

        modePanel.GetComponent<MyModeSelection>()!.modeSelect(modeID);
        host.Frame();

        Assert.Equal(modeID, LevelSelector.selectedMode);
        Assert.False(modePanel.ActiveSelf);
        // Each page is named after its championship, so the names of the active children tell
        // which pages are open. ModeID 1 gives the first page added and 3 the third.
        Assert.Equal([shown], levelPanel.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    /// <summary>
    /// Without shouldBeCompleted, being unlocked is enough. With it, the level must be completed:
    /// the third case is unlocked but not completed, and stays shut.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void AChampionshipButtonOpensByAnUnlockedOrCompletedLevel(bool shouldBeCompleted, bool unlocked, bool completed, bool open)
    {
        using var host = new HeadlessHost();
        ChampionShipItemUI item;
        Button button;
        using (host.Engine.BeginBuild())
        {
            var holder = MenuFixture.Panel("US", true);
            button = MenuFixture.Button("Go", holder);
            item = holder.AddComponent<ChampionShipItemUI>();
            item.level = new LevelData { isUnlocked = unlocked, hasCompleted = completed };
            item.shouldBeCompleted = shouldBeCompleted;
            // Laid out the wrong way round, so the test sees the component switch it.
            item.lockedStatusObject = MenuFixture.Panel("Lock", open, holder);
        }

        // The button and the lock must agree: one is the opposite of the other in each case.
        Assert.Equal(open, button.Interactable);
        Assert.Equal(!open, item.lockedStatusObject!.ActiveSelf);
    }

    [Fact]
    public void TheStarterPopupShowsTheEntryCostsAndStartsTheLevel()
    {
        using var host = new HeadlessHost();
        var manager = SceneManager(out _);
        var page = Page(SceneType.USChamionShip, Levels("US", true, true));
        ChampionshipStarter starter;
        SceneObject popup;
        using (host.Engine.BeginBuild())
        {
            var root = RectTransform.CreateObject("Starter");
            // The popup is a child of the object carrying the starter, so it can be hidden while
            // the starter itself stays active.
            popup = MenuFixture.Panel("Popup", false, root);
            starter = root.AddComponent<ChampionshipStarter>();
            (starter.championShipText, starter.energyCost, starter.healthCost, starter.loveCost) =
                (MenuFixture.Text("Name", popup), MenuFixture.Text("Energy", popup), MenuFixture.Text("Health", popup), MenuFixture.Text("Love", popup));
        }

        starter.Show(page.levelsUI[1]);

        Assert.True(popup.ActiveSelf);
        // Button 1 belongs to the level with index 1, hence 10 + 1, 20 + 1 and 30 + 1. The title
        // is the name of the page's championship.
        Assert.Equal(["USChamionShip", "11", "21", "31"], new[] { starter.championShipText, starter.energyCost, starter.healthCost, starter.loveCost }.Select(t => t!.Content));

        // Takes no argument: the starter remembers the level given to Show, so Show must come
        // first.
        starter.StartChampionShip();
        Assert.Equal((SceneType.USChamionShip, 1), (manager.sceneToLoad, page.levelsData!.CurrentLevelIndex));
    }
}
