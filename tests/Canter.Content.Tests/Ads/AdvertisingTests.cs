/*
 * Drives the main menu through MenuHost and checks which advertising objects are active and how
 * many exist, with the internet reachable and without it. Each test steps the host to let the menu
 * run before it asserts.
 */
using Canter.Content.Ads;
using Canter.Content.Tests.Menus;
using ZarnelMonetization;

namespace Canter.Content.Tests.Ads;

public class AdvertisingTests
{
    private const string Banner1 = Advertising.ObjectName + "/AdCanvas/Banner1";

    [Fact]
    public void The_menu_shows_a_top_banner_and_keeps_one_advertising_object_across_loads()
    {
        using var game = new MenuHost();
        game.Host.Step(2f);
        Assert.True(game.IsActive(Banner1));
        // Exactly one network may carry the default name and exactly one of its units may be
        // visible; a second of either fails the test.
        var banner = Assert.Single(game.Engine.FindAll<SimulatedAdNetwork>(), n => n.networkName == PrimaryAdController.DefaultNetworkName)
            .Units.Single(u => u.IsVisible);
        Assert.Equal(AdPosition.Top, banner.Position);
        var facade = MyPkgManager.Instance;

        game.Engine.Scenes.Load("MainMenu");
        game.Host.StepFrames(2);
        Assert.Same(facade, MyPkgManager.Instance);
        // The count catches a reload that adds networks beside the kept object, which the identity
        // check alone would miss.
        Assert.Equal(2, game.Engine.FindAll<SimulatedAdNetwork>().Count);
    }

    [Fact]
    public void Offline_the_menu_shows_no_advertising_at_all()
    {
        using var game = new MenuHost(before: engine => engine.Application.InternetReachable = false);
        game.Host.Step(3f);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DoubleCoins");
        game.Host.Step(1f);
        Assert.False(game.IsActive(Banner1));
        Assert.Null(AdScreen.Showing);
        Assert.False(game.IsActive(Advertising.ObjectName + "/AdCanvas/FullScreenAd"));
    }
}
