using Canter.Engine;
using Canter.Engine.Hosting;
using ZarnelMonetization;

namespace Canter.Game.Tests.Ads;

/// <summary>Both simulated networks, their controllers and the facade, as the menu makes them; loads answer after half a second.</summary>
internal sealed class AdFixture : IDisposable
{
    public AdFixture(Action<AdsEd>? configure = null, bool online = true)
    {
        Host = new HeadlessHost();
        Host.Engine.Application.InternetReachable = online;
        Settings = new AdsEd
        {
            androidAppID = "app",
            bannerHigh = "b1", bannerMid = "b2", bannerLow = "b3",
            bigBannerHigh = "r1", bigBannerMid = "r2", bigBannerLow = "r3",
            interstitialHigh = "i1", interstitialMid = "i2", interstitialLow = "i3",
            rewarded = "rw",
            secondaryID = "game", secondaryInterstitial = "si", secondaryRewarded = "sr", secondaryBanner = "sb",
            interstitialMinSeconds = 0f,
            defaultUnit = new SimulatedUnitSettings { LatencySeconds = 0.5f },
        };
        configure?.Invoke(Settings);
        Host.Engine.Assets.Add(Settings);

        // Built switched off, as a scene is, so every field is wired before the first hook runs.
        var root = new SceneObject("Advertising");
        root.SetActive(false);
        PrimaryNetwork = root.AddComponent<SimulatedAdNetwork>();
        PrimaryNetwork.networkName = "Bridle";
        SecondaryNetwork = root.AddComponent<SimulatedAdNetwork>();
        SecondaryNetwork.networkName = "Stirrup";
        Primary = root.AddComponent<PrimaryAdController>();
        Primary.network = PrimaryNetwork;
        Secondary = root.AddComponent<SecondaryAdController>();
        Secondary.network = SecondaryNetwork;
        Facade = root.AddComponent<MyPkgManager>();
        root.SetActive(true);
        MyPkgManager.GiveEarnedReward += network => Rewards.Add(network);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public AdsEd Settings { get; }

    public SimulatedAdNetwork PrimaryNetwork { get; }

    public SimulatedAdNetwork SecondaryNetwork { get; }

    public PrimaryAdController Primary { get; }

    public SecondaryAdController Secondary { get; }

    public MyPkgManager Facade { get; }

    /// <summary>The network name of every reward paid, in order.</summary>
    public List<string> Rewards { get; } = new();

    /// <summary>Long enough for the networks to come up and every first load to answer.</summary>
    public void Settle() => Host.Step(1.5f);

    public SimulatedAdUnit? Showing => AdScreen.Showing;

    /// <summary>Leaves the full-screen advertisement on screen for the seconds given, then closes it.</summary>
    public void Watch(float seconds)
    {
        Host.Step(seconds);
        Showing?.Close();
        Host.Frame();
    }

    public IEnumerable<SimulatedAdUnit> Visible(AdFormat format) =>
        PrimaryNetwork.Units.Concat(SecondaryNetwork.Units).Where(u => u.IsVisible && u.Format == format);

    public void Dispose() => Host.Dispose();
}
