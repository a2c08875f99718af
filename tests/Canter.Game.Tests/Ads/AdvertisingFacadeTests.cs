/*
 * Checks the rules by which the facade passes a request to one of two simulated networks, or drops
 * it. Each test builds an AdFixture, lets loads answer by stepping the host, calls the facade and
 * then looks at which unit is on screen and which rewards were paid. Time matters throughout: a
 * shown video has to load again, so how long a test waits decides which network has one ready.
 * Level reporting, the rating page and the handling of a duplicate facade are covered as well.
 */
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Game.Tests.Ads;

public class AdvertisingFacadeTests
{
    [Fact]
    public void Offline_every_reachable_request_only_records_the_reward_type_but_the_app_open_ad_still_shows()
    {
        using var ads = new AdFixture();
        ads.Settle();
        // The connection drops only after the first loads have answered, so units are ready and
        // the missing advertisements below come from being offline, not from empty slots.
        ads.Host.Engine.Application.InternetReachable = false;
        ads.Facade.HidePrimaryBanner();
        ads.Facade.ShowRewardedPrimaryElseSecondary("energy");
        ads.Facade.ShowPrimaryInterstitial();
        ads.Facade.ShowPrimaryRect();
        ads.Host.Step(1f);

        Assert.Equal("energy", MyGlobalValues.rewardType);
        Assert.Null(ads.Showing);
        Assert.Single(ads.Visible(AdFormat.Banner)); // hiding is skipped offline too
        Assert.Empty(ads.Visible(AdFormat.Rectangle));

        ads.Facade.ShowAppOpen();
        Assert.Equal(AdFormat.AppOpen, ads.Showing?.Format);
    }

    [Fact]
    public void Rewarded_videos_go_to_the_first_network_only_while_its_loaded_video_is_unshown()
    {
        // The short latency lets a replacement video load while another one is being watched.
        using var ads = new AdFixture(s => s.defaultUnit.LatencySeconds = 0.05f);
        ads.Facade.ShowRewardedPrimaryElseSecondary("gems");
        Assert.Null(ads.Showing); // nothing loaded anywhere yet: the second network has no video to show
        ads.Settle();

        ads.Facade.ShowRewardedPrimaryElseSecondary("gems");
        Assert.Same(ads.PrimaryNetwork, ads.Showing!.Network);
        // Half a second is too short to earn the reward, while the 5.1 seconds used below are
        // enough.
        ads.Watch(0.5f);
        Assert.Empty(ads.Rewards);

        // Closed early: a new first-network video is loading, but the facade counts it ready only once loaded.
        ads.Facade.ShowRewardedPrimaryElseSecondary("gems");
        Assert.Same(ads.SecondaryNetwork, ads.Showing!.Network);
        ads.Watch(5.1f);
        Assert.Equal(["Stirrup"], ads.Rewards);

        // The first network's replacement loaded during the 5.1 seconds just watched, so it is
        // preferred again.
        ads.Facade.ShowRewardedPrimaryElseSecondary("gems");
        Assert.Same(ads.PrimaryNetwork, ads.Showing!.Network);
        ads.Watch(5.1f);
        Assert.Equal(["Stirrup", "Bridle"], ads.Rewards);
    }

    [Fact]
    public void Secondary_else_primary_always_asks_the_second_network_while_it_exists()
    {
        // Loading takes five seconds, so the six-second step covers the first load, and the 0.1
        // seconds watched later are far too short for a reload.
        using var ads = new AdFixture(s => s.defaultUnit.LatencySeconds = 5f);
        ads.Host.Step(6f);
        ads.Facade.ShowRewardedSecondaryElsePrimary("energy");
        Assert.Same(ads.SecondaryNetwork, ads.Showing!.Network);
        ads.Watch(0.1f);
        ads.Facade.ShowRewardedSecondaryElsePrimary("energy"); // the second network's video is spent and reloading
        // Nothing on screen means the request was not passed on to the first network when the
        // second had no video ready.
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void A_second_facade_removes_only_itself()
    {
        using var ads = new AdFixture();
        var later = new SceneObject("LaterScene");
        var copy = later.AddComponent<MyPkgManager>();
        ads.Host.Frame();

        // Only the later component goes: the first facade stays the instance, and the object that
        // carried the copy survives with whatever else it holds.
        Assert.Same(ads.Facade, MyPkgManager.Instance);
        Assert.False(copy.IsAlive);
        Assert.False(later.IsDestroyed);
    }

    [Fact]
    public void Level_reports_store_the_level_key()
    {
        using var ads = new AdFixture();
        ads.Facade.levelstrt(4);
        // A start stores the level plus one, so 4 gives 5, while a failure stores the level itself
        // under the same key.
        Assert.Equal(5, Preferences.GetInt(MyPkgManager.LevelKey));
        ads.Facade.levelFailed(4);
        Assert.Equal(4, Preferences.GetInt(MyPkgManager.LevelKey));
    }

    [Fact]
    public void Rate_us_opens_the_games_page_only_when_one_is_set()
    {
        using var ads = new AdFixture();
        ads.Facade.Rateus();
        Assert.Null(ads.Host.Engine.Application.LastOpenedUrl);
        // The facade reads the same settings object, so an address set after start-up is used by
        // the next call.
        ads.Settings.rateUsUrl = "https://canter.example/";
        ads.Facade.Rateus();
        Assert.Equal("https://canter.example/", ads.Host.Engine.Application.LastOpenedUrl);
    }
}
