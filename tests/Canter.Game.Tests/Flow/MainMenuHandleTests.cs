/*
 * Tests the main menu through a real MainMenuHandle in a headless engine host. Build wires the
 * handle to five panels and a coin label, a test then sets preferences, a clock or an ad recorder,
 * and the asserts read Shown, the coin total or the recorded calls. Start-up work is split: the
 * time scale and the banner are settled when Build returns, while tests on the FromGameplay value
 * and the coins run a frame first. The host has to exist before Build, because Build opens its
 * scope on the current engine.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;
using VEKTOOLS.DataManagement;

namespace Canter.Game.Tests.Flow;

public class MainMenuHandleTests
{
    private sealed record Menu(MainMenuHandle Handle, SceneObject Main, SceneObject Horses, SceneObject Modes, SceneObject Levels, SceneObject Loading)
    {
        /// <summary>
        /// Names come out in the order of this array, not in the order of opening, and ActiveSelf
        /// looks at the panel's own switch. With the horse and loading panels on, the result is
        /// "Horses,Loading".
        /// </summary>
        public string Shown => string.Join(",", new[] { Main, Horses, Modes, Levels, Loading }.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    private static Menu Build()
    {
        // AddComponent runs before the panel fields are filled in, so both happen inside one build
        // scope, which ends as the method returns.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var root = new SceneObject("Menu");
        var menu = new Menu(
            root.AddComponent<MainMenuHandle>(),
            MenuFixture.Panel("Main", true, root),
            MenuFixture.Panel("Horses", false, root),
            MenuFixture.Panel("Modes", false, root),
            MenuFixture.Panel("Levels", false, root),
            MenuFixture.Panel("Loading", false, root));
        var handle = menu.Handle;
        (handle.mainMenuPanel, handle.horseSelectionPanel, handle.modeSelectionPanel, handle.levelSelectionPanel, handle.loadingPanel) =
            (menu.Main, menu.Horses, menu.Modes, menu.Levels, menu.Loading);
        handle.TotalCoinsTxt = MenuFixture.Text("Coins", root);
        return menu;
    }

    /// <summary>
    /// Just the value 1 opens the mode selection, and it is used up: 1 becomes 0. A 2 leaves the
    /// main panel showing and stays stored as 2.
    /// </summary>
    [Theory]
    [InlineData(1, "Modes", 0)]
    [InlineData(2, "Main", 2)]
    [InlineData(0, "Main", 0)]
    public void FromGameplayOpensTheModeSelectionOnceAndIsReset(int fromGameplay, string shown, int storedAfter)
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("FromGameplay", fromGameplay);

        var first = Build();
        host.Frame();

        Assert.Equal(shown, first.Shown);
        Assert.Equal(storedAfter, Preferences.GetInt("FromGameplay"));

        // The second menu reads what the first one left behind. In the row with 1 that is now 0,
        // so it must open on the main panel.
        first.Handle.SceneObject.Destroy();
        var again = Build();
        host.Frame();
        Assert.Equal("Main", again.Shown);
    }

    [Fact]
    public void EnteringTheMenuRestoresTimeAndAsksForTheBanner()
    {
        using var host = new HeadlessHost();
        // The recorder must stand in the scene before Build, since the menu makes its ad calls
        // while it is being entered.
        var ads = MenuFixture.Ads();
        Time.TimeScale = 0f;

        Build();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["ShowPrimaryBanner", "HidePrimaryRect"], ads.Calls);
    }

    [Theory]
    [InlineData(true, 1234, "1234")]
    [InlineData(false, 0, "0")]
    [InlineData(true, -1000, "0")]
    public void TheCoinTotalIsReadFromTheStoreBeforeTheFirstFrame(bool stored, int coins, string shown)
    {
        using var host = new HeadlessHost();
        // The second row stores nothing, so it covers a missing key, which must read as 0. The
        // third stores -1000, which must be raised to 0.
        if (stored) VekPrefs.SaveInt(coins, "Coins");
        var menu = Build();

        host.Frame();

        Assert.Equal(Math.Max(0, coins), menu.Handle.currentCoins);
        Assert.Equal(shown, menu.Handle.TotalCoinsTxt!.Content);
    }

    [Fact]
    public void UpdateCoinsShowsTheCourseManagersTotal()
    {
        using var host = new HeadlessHost();
        var menu = Build();
        host.Frame();
        // The manager appears after the menu has had its frame, so the 777 can come from
        // UpdateCoins and not from start-up.
        var courses = new SceneObject("Courses").AddComponent<GameManager>();
        courses.currentCoins = 777;

        menu.Handle.UpdateCoins();

        Assert.Equal((777, "777"), (menu.Handle.currentCoins, menu.Handle.TotalCoinsTxt!.Content));
    }

    [Fact]
    public void PlayOpensTheHorseSelectionUnderTheLoadingPanel()
    {
        using var host = new HeadlessHost();
        var menu = Build();

        menu.Handle.PlayButton();

        Assert.Equal("Horses,Loading", menu.Shown);
    }

    [Fact]
    public void DoubleCoinsAsksForARewardedVideoOnlyWithTheFacade()
    {
        using var host = new HeadlessHost();
        var menu = Build();
        // With no facade in the scene this first call must pass without an exception. The recorder
        // is added afterwards and sees a single request.
        menu.Handle.AppOpen();
        var ads = MenuFixture.Ads();

        menu.Handle.AppOpen();

        Assert.Equal(["ShowRewardedPrimaryElseSecondary:doublecoin"], ads.Calls);
    }

    [Fact]
    public void ExitQuitsAndOpenLinkHandsTheAddressOn()
    {
        using var host = new HeadlessHost();
        var menu = Build();

        menu.Handle.OpenLink("https://example.org/canter");
        menu.Handle.ExitButton();

        Assert.Equal("https://example.org/canter", host.Engine.Application.LastOpenedUrl);
        Assert.True(host.Engine.Application.QuitRequested);
    }
}
