/*
 * Tests the second network's controller: where its identifiers come from, when a rewarded video
 * pays and how shown units load again. Most cases use the full fixture and step through watching
 * and closing, while the last builds a bare host without a settings asset. A reward depends on the
 * video being watched to its end, and a repeated completion must not pay again.
 */
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Game.Tests.Ads;

public class SecondaryAdControllerTests
{
    [Fact]
    public void Settings_fill_the_units_the_network_starts_with_privacy_metadata_and_an_iphone_takes_its_own_game_id()
    {
        using var ads = new AdFixture();
        ads.Settle();
        Assert.Equal(("si", "sr", "sb", "game"), (ads.Secondary.interstitial, ads.Secondary.rewarded, ads.Secondary.banner, ads.Secondary._gameId));
        Assert.Equal("mixed", ads.SecondaryNetwork.Metadata["privacy.mode"]);

        ads.Host.Engine.Application.Platform = "iPhone";
        ads.Secondary._iOSGameId = "ios-game";
        // The game id is chosen during initialisation, so it has to run again after the platform
        // changes; until then it was "game".
        ads.Secondary.InitializeAds();
        Assert.Equal("ios-game", ads.Secondary._gameId);
    }

    [Fact]
    public void A_rewarded_video_pays_once_when_watched_to_the_end_and_every_shown_unit_loads_again()
    {
        using var ads = new AdFixture();
        ads.Settle();
        ads.Facade.ShowSecondaryRewardedVideo("gems");
        // Kept in a variable because the unit leaves the screen when it is closed, and its state
        // is checked after that.
        var video = ads.Showing!;
        ads.Watch(2f);
        Assert.Empty(ads.Rewards);
        Assert.Equal(AdUnitState.Loading, video.State); // a skipped video loads again too

        // Longer than the half-second latency, so the video can be shown a second time.
        ads.Host.Step(1f);
        ads.Facade.ShowSecondaryRewardedVideo("gems");
        ads.Watch(5.1f);
        Assert.Equal(["Stirrup"], ads.Rewards);
        Assert.Equal(1, ads.Host.CountLogged("Secondary rewarded ad completed."));

        // The network repeating its completion pays nothing more.
        ads.Secondary.OnSecondaryAdsShowComplete("sr", AdCompletion.Completed);
        Assert.Single(ads.Rewards);

        ads.Facade.ShowSecondaryInterstitial();
        var interstitial = ads.Showing!;
        ads.Watch(0.5f);
        // Closing an interstitial adds no reward; the count stays at the one paid for the video.
        Assert.Single(ads.Rewards);
        Assert.Equal(AdUnitState.Loading, interstitial.State);
    }

    [Fact]
    public void Without_the_settings_asset_the_set_identifiers_stay()
    {
        using var host = new Canter.Engine.Hosting.HeadlessHost();
        // No AdsEd was added to this host's assets, so the controller finds none and its fields
        // keep their initial values.
        var controller = new SceneObject("Ads").AddComponent<SecondaryAdController>();
        Assert.Null(controller.adsEd);
        Assert.Equal("", controller.interstitial);
    }
}
