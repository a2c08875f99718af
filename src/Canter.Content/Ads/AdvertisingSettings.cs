using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>
/// The "AdEditor" settings: our own unit identifiers for the two simulated networks. Every unit
/// fills after a second; tests and the --ad-fill option change that per unit or for all of them.
/// </summary>
[DataAssets]
public static class AdvertisingSettings
{
    public static void Install(Canter.Engine.Engine engine) => engine.Assets.Add(new AdsEd
    {
        androidAppID = "canter-desktop",
        iOSAppID = "canter-desktop",
        bannerHigh = "bridle-banner-high",
        bannerMid = "bridle-banner-mid",
        bannerLow = "bridle-banner-low",
        bigBannerHigh = "bridle-rect-high",
        bigBannerMid = "bridle-rect-mid",
        bigBannerLow = "bridle-rect-low",
        interstitialHigh = "bridle-interstitial-high",
        interstitialMid = "bridle-interstitial-mid",
        interstitialLow = "bridle-interstitial-low",
        rewarded = "bridle-rewarded",
        secondaryID = "canter-stirrup",
        secondaryInterstitial = "stirrup-interstitial",
        secondaryRewarded = "stirrup-rewarded",
        secondaryBanner = "stirrup-banner",
        defaultUnit = new SimulatedUnitSettings { LatencySeconds = 1f, FillRate = 1f },
    });
}
