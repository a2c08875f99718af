/*
 * Tests how the first network's controller chooses, shows and reloads its units. Failures are
 * arranged by marking unit ids in the settings before the fixture builds the network, and stepping
 * the host then plays out the loads, fallbacks and retries. Banners, rectangles and interstitials
 * each have three slots, recognisable by ids such as i1 to i3, so the id on screen tells which
 * slot answered. Requests go through the facade where its rules matter and straight to the
 * controller otherwise.
 */
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Game.Tests.Ads;

public class PrimaryAdControllerTests
{
    /// <summary>
    /// Matching is case-sensitive: "CENTER" gives the top and not the centre. "Top" gives the
    /// expected position only because unknown names also end there.
    /// </summary>
    [Theory]
    [InlineData("center", AdPosition.Center)]
    [InlineData("bottomright", AdPosition.BottomRight)]
    [InlineData("bottom", AdPosition.Bottom)]
    [InlineData("bottomleft", AdPosition.BottomLeft)]
    [InlineData("topleft", AdPosition.TopLeft)]
    [InlineData("topright", AdPosition.TopRight)]
    [InlineData("top", AdPosition.Top)]
    [InlineData("Top", AdPosition.Top)]
    [InlineData("CENTER", AdPosition.Top)]
    [InlineData("", AdPosition.Top)]
    public void Position_names_match_exactly_and_anything_else_is_the_top(string name, AdPosition expected) =>
        Assert.Equal(expected, PrimaryAdController.GetPos(name));

    [Fact]
    public void A_failed_first_banner_falls_back_to_a_standard_top_banner_from_the_next_slot()
    {
        using var ads = new AdFixture(s => s.SimulatedUnit("b1").Fails = true);
        ads.Settle();
        // Neither argument survives the fallback: the banner that appears comes from slot two, at
        // the top and in the standard size, although the bottom and "smart" were asked for.
        ads.Primary.RequestBannerAd("bottom", "smart");
        // Covers two half-second answers in a row, the failure of b1 and then the load of b2.
        ads.Host.Step(1.2f);

        var banner = Assert.Single(ads.Visible(AdFormat.Banner));
        Assert.Equal(("b2", AdPosition.Top, AdSize.Banner), (banner.UnitId, banner.Position, banner.Size));
        Assert.False(ads.Primary.isBannerView1Loaded);

        // Hiding must also reach a banner that came from a fallback slot, not just the first one.
        ads.Facade.HidePrimaryBanner();
        Assert.Empty(ads.Visible(AdFormat.Banner));
    }

    [Fact]
    public void Rectangles_fall_back_through_three_slots_and_stop()
    {
        using var ads = new AdFixture(s =>
        {
            s.SimulatedUnit("r1").Fails = true;
            s.SimulatedUnit("r2").Fails = true;
        });
        ads.Facade.ShowPrimaryRect();
        ads.Host.Frame();
        // A second request while the first is still being answered must not leave two rectangles
        // on screen.
        ads.Facade.ShowPrimaryRect();
        ads.Host.Step(2f);
        var rect = Assert.Single(ads.Visible(AdFormat.Rectangle));
        Assert.Equal(("r3", AdPosition.BottomLeft), (rect.UnitId, rect.Position));
    }

    [Fact]
    public void With_every_interstitial_slot_failed_the_second_network_shows_and_slot_one_is_asked_again_five_real_seconds_later()
    {
        using var ads = new AdFixture(s =>
        {
            foreach (var id in new[] { "i1", "i2", "i3" }) s.SimulatedUnit(id).Fails = true;
        });
        ads.Settle();
        Assert.False(ads.Primary.isInterstitial1Loaded || ads.Primary.isInterstitial2Loaded || ads.Primary.isInterstitial3Loaded);
        // Stops scaled game time, so the retry below can come only from a timer that counts real
        // seconds.
        Time.TimeScale = 0f;
        var first = ads.Primary.interstitialAd1;

        // With no slot loaded, this call passes to the second network and also starts the
        // five-second wait for slot one.
        ads.Facade.ShowPrimaryInterstitial();
        Assert.Equal(("si", AdFormat.Interstitial), (ads.Showing!.UnitId, ads.Showing.Format));
        // The two steps bracket the retry: at 4.9 seconds the old unit is still in place, and at
        // 5.1 a new one has replaced it.
        ads.Host.Step(4.9f);
        Assert.Same(first, ads.Primary.interstitialAd1);
        ads.Host.Step(0.2f);
        Assert.NotSame(first, ads.Primary.interstitialAd1);
        Assert.Equal("i1", ads.Primary.interstitialAd1!.UnitId);
    }

    [Fact]
    public void Interstitials_are_paced_stay_off_when_turned_off_and_never_show_during_a_course()
    {
        using var ads = new AdFixture(s => s.interstitialMinSeconds = 120f);
        ads.Settle();
        ads.Facade.ShowPrimaryInterstitial();
        Assert.Null(ads.Showing); // the pace counts from the start of the run
        // Settle's 1.5 seconds plus these 120 pass the 120-second pace counted from the start.
        ads.Host.Step(120f);
        ads.Facade.ShowPrimaryInterstitial();
        Assert.Equal("i1", ads.Showing?.UnitId);
        ads.Watch(0.1f);
        // Gives the next interstitial time to load, so the refusal that follows comes from the
        // pace and not from an empty slot.
        ads.Host.Step(1f);

        ads.Facade.ShowPrimaryInterstitial();
        Assert.Null(ads.Showing); // too soon
        // From here the pace is satisfied, so each refusal below has just one cause: the off
        // switch, then the running course. Refused requests do not restart the pace, since the
        // last one shows without any further wait.
        ads.Host.Step(120f);

        AdScreen.InterstitialsOff = true;
        ads.Facade.ShowPrimaryInterstitial();
        Assert.Null(ads.Showing);
        AdScreen.InterstitialsOff = false;

        var course = new SceneObject("Course").AddComponent<global::Game.GameManager>();
        course.isPlaying = true;
        ads.Facade.ShowPrimaryInterstitial();
        Assert.Null(ads.Showing);
        course.isPlaying = false;
        ads.Facade.ShowPrimaryInterstitial();
        Assert.NotNull(ads.Showing);
    }

    [Fact]
    public void An_app_open_ad_on_screen_is_not_shown_again_and_a_new_one_loads_after_it_closes()
    {
        using var ads = new AdFixture();
        ads.Settle();
        var first = ads.Primary.ad!;
        ads.Primary.ShowAdIfAvailable();
        Assert.True(ads.Primary.isShowingAd);
        ads.Primary.ShowAdIfAvailable();
        // The log line appears once although the method was called twice, so the second call
        // stopped while the first advertisement was on screen.
        Assert.Equal(1, ads.Host.CountLogged("Displayed app open ad"));

        ads.Watch(0.1f);
        Assert.False(ads.Primary.isShowingAd);
        Assert.True(ads.Host.Logged("Closed app open ad"));
        // One second exceeds the half-second latency, so the replacement has loaded when it is
        // compared with the first.
        ads.Host.Step(1f);
        Assert.NotNull(ads.Primary.ad);
        Assert.NotSame(first, ads.Primary.ad);
    }

    [Fact]
    public void Test_mode_uses_the_networks_test_units_except_for_the_app_open_ad()
    {
        using var ads = new AdFixture(s => s.isTest = true);
        ads.Settle();
        Assert.Equal(PrimaryAdController.TestBannerUnit, ads.Primary.bannerView1!.UnitId);
        Assert.Equal(PrimaryAdController.TestInterstitialUnit, ads.Primary.interstitialAd1!.UnitId);
        Assert.Equal(PrimaryAdController.TestRewardedUnit, ads.Primary.rewardedAd!.UnitId);
        // The app open unit comes from AD_UNIT_ID even in test mode, unlike the three units above.
        Assert.Equal(PrimaryAdController.AD_UNIT_ID, ads.Primary.ad!.UnitId);
        Assert.True(ads.PrimaryNetwork.TestMode);
    }

    [Fact]
    public void A_failed_rewarded_load_is_tried_again_so_the_first_network_does_not_stay_empty()
    {
        using var ads = new AdFixture(s => s.SimulatedUnit("rw").Fails = true);
        ads.Settle();
        Assert.False(ads.Facade.CheckIfPrimaryRewardedReady());
        // The unit is mended in the live settings and nothing is requested afterwards, so only the
        // controller's own retry can make a video ready.
        ads.Settings.SimulatedUnit("rw").Fails = false;
        // The extra second leaves room for the half-second load after the retry starts.
        ads.Host.Step(PrimaryAdController.RewardedRetrySeconds + 1f);
        Assert.True(ads.Facade.CheckIfPrimaryRewardedReady());
    }
}
