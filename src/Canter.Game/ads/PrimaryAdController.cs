/*
 * Keeps the first network's advertisements requested, shown and replaced, building a new IAdUnit
 * for each load. OnCreate reads the settings, OnEnable registers the instance and copies the unit
 * ids, and OnStart initializes the network, whose completion callback makes the first requests.
 * From then on unit events drive the work: they set the loaded flags, pass a failed load to the
 * next slot and ask for a replacement after a full-screen advertisement closes. The show methods
 * only act on those flags and stored units, so the flag and the unit of a slot belong together.
 * The network field must be set before OnStart, or nothing is initialized.
 */
using System.Collections;
using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// Drives the first network: three banner, three rectangle and three interstitial slots that fall
/// back High → Mid → Low when a unit fails to load, one rewarded and one app-open advertisement,
/// each loaded again after it closes. Reports rewarded readiness and earned rewards to the facade.
/// </summary>
public class PrimaryAdController : Component
{
    public const string DefaultNetworkName = "Bridle";

    // The network's published test units: one banner unit for banners and rectangles.
    public const string TestBannerUnit = "test-banner";
    public const string TestInterstitialUnit = "test-interstitial";
    public const string TestRewardedUnit = "test-rewarded";

    /// <summary>The app-open unit, a setting of the deployment; test mode does not replace it.</summary>
    public const string AD_UNIT_ID = "bridle-app-open";

    /// <summary>Real seconds before a failed rewarded load is tried again.</summary>
    public const float RewardedRetrySeconds = 30f;

    private static readonly EngineStatic<PrimaryAdController?> InstanceSlot = new();

    /// <summary>
    /// The first controller enabled holds this slot until its own OnDestroy empties it. The facade
    /// copies the value in its OnStart.
    /// </summary>
    public static PrimaryAdController? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The network SDK this controller drives.</summary>
    public IAdNetwork? network;

    public AdsEd? adsEd;

    public string bannerId1 = "", bannerId2 = "", bannerId3 = "";
    public IAdUnit? bannerView1, bannerView2, bannerView3;
    /// <summary>
    /// Set by the slot's Loaded event and cleared by its FailedToLoad event; ShowPrimaryBanner
    /// reads them in slot order to pick a view.
    /// </summary>
    public bool isBannerView1Loaded, isBannerView2Loaded, isBannerView3Loaded;

    public string rectId1 = "", rectId2 = "", rectId3 = "";
    public IAdUnit? rectView1, rectView2, rectView3;
    public bool isRectView1Loaded, isRectView2Loaded, isRectView3Loaded;

    public string intersitialId1 = "", intersitialId2 = "", intersitialId3 = "";
    public IAdUnit? interstitialAd1, interstitialAd2, interstitialAd3;
    public bool isInterstitial1Loaded, isInterstitial2Loaded, isInterstitial3Loaded;

    public string rewardedId = "";
    public IAdUnit? rewardedAd;

    /// <summary>
    /// Copied from the settings in OnEnable. While true, all three slots of a format ask for the
    /// same test unit and the id fields go unread.
    /// </summary>
    public bool enableTestAds;

    /// <summary>
    /// Holds an app-open unit only once it has loaded, because LoadAd stores it from the Loaded
    /// event; it goes back to null after a close or a failed show.
    /// </summary>
    public IAdUnit? ad;
    public bool isShowingAd;

    /// <summary>
    /// The facade hands this name to the reward subscribers; the constant stands in while no
    /// network is set.
    /// </summary>
    public string NetworkName => network?.NetworkName ?? DefaultNetworkName;

    protected override void OnCreate() => adsEd = Resources.Load<AdsEd>(AdsEd.databaseName);

    /// <summary>
    /// Relies on OnCreate having loaded adsEd. Without settings the ids and the test flag keep
    /// their present values; in test mode the ids are not copied, since the requests use the test
    /// constants instead.
    /// </summary>
    protected override void OnEnable()
    {
        Instance ??= this;
        if (adsEd is null) return;
        enableTestAds = adsEd.isTest;
        if (enableTestAds) return;
        (bannerId1, bannerId2, bannerId3) = (adsEd.bannerHigh, adsEd.bannerMid, adsEd.bannerLow);
        (rectId1, rectId2, rectId3) = (adsEd.bigBannerHigh, adsEd.bigBannerMid, adsEd.bigBannerLow);
        (intersitialId1, intersitialId2, intersitialId3) = (adsEd.interstitialHigh, adsEd.interstitialMid, adsEd.interstitialLow);
        rewardedId = adsEd.rewarded;
    }

    /// <summary>
    /// The first requests sit inside the completion callback, so none is made before the network is
    /// ready. Without settings the app id passed is empty.
    /// </summary>
    protected override void OnStart()
    {
        // The completion already arrives on the main thread: the network raises it from its frame step.
        network?.Initialize(adsEd?.androidAppID ?? "", enableTestAds, () =>
        {
            RequestBannerAd("top", "banner");
            RequestInterstitialAd();
            RequestAndLoadRewardedAd();
            LoadAd();
        });
    }

    protected override void OnDestroy()
    {
        // Only the registered controller empties the slot, so destroying another one leaves the
        // registration alone.
        if (Instance == this) Instance = null;
    }

    /// <summary>The network's position for a position name; exact names only, anything else is the top.</summary>
    public static AdPosition GetPos(string adPos) => adPos switch
    {
        "center" => AdPosition.Center,
        "bottomright" => AdPosition.BottomRight,
        "bottom" => AdPosition.Bottom,
        "bottomleft" => AdPosition.BottomLeft,
        "topleft" => AdPosition.TopLeft,
        "topright" => AdPosition.TopRight,
        _ => AdPosition.Top,
    };

    // ---- banners

    public void RequestBannerAd(string bannerPosition, string adType) => RequestBanner(1, bannerPosition, adType);

    private void RequestBannerAd2(string bannerPosition, string adType) => RequestBanner(2, bannerPosition, adType);

    private void RequestBannerAd3(string bannerPosition, string adType) => RequestBanner(3, bannerPosition, adType);

    /// <summary>
    /// Builds, stores and loads one unit, then leaves the rest to its events. Example: slot 1
    /// fails, its flag becomes false and slot 2 is requested; slot 2 loads, its flag becomes true
    /// and its view shows. A failure in slot 3 ends the chain until RequestBannerAd is called
    /// again.
    /// </summary>
    private void RequestBanner(int slot, string bannerPosition, string adType)
    {
        if (network is null) return;
        // The old view has to be destroyed before SetBanner overwrites the field, which is the
        // reference that Hide and Destroy go through.
        BannerView(slot)?.Destroy();
        // Only the exact text "banner" selects the standard size; any other type gives the smart
        // banner.
        var size = adType == "banner" ? AdSize.Banner : AdSize.SmartBanner;
        var view = network.CreateUnit(enableTestAds ? TestBannerUnit : BannerId(slot), AdFormat.Banner, GetPos(bannerPosition), size);
        SetBanner(slot, view);
        // Both handlers are attached before Load, so a result reported during that call is not
        // missed. A loaded banner shows itself, which makes a request also a show.
        view.Loaded += () =>
        {
            SetBannerLoaded(slot, true);
            view.Show();
        };
        view.FailedToLoad += _ =>
        {
            SetBannerLoaded(slot, false);
            if (slot < 3) RequestBanner(slot + 1, "top", "banner");
        };
        view.Load();
    }

    /// <summary>
    /// Hides all three views because nothing records which one is visible. Units and flags stay, so
    /// ShowPrimaryBanner can bring a view back without a new load.
    /// </summary>
    public void HidePrimaryBanner()
    {
        bannerView1?.Hide();
        bannerView2?.Hide();
        bannerView3?.Hide();
    }

    /// <summary>
    /// Shows at most one view, the first whose flag is set, and never requests one. The facade's
    /// method of the same name calls RequestBannerAd instead.
    /// </summary>
    public void ShowPrimaryBanner()
    {
        if (isBannerView1Loaded) bannerView1?.Show();
        else if (isBannerView2Loaded) bannerView2?.Show();
        else if (isBannerView3Loaded) bannerView3?.Show();
    }

    private string BannerId(int slot) => slot switch { 1 => bannerId1, 2 => bannerId2, _ => bannerId3 };

    private IAdUnit? BannerView(int slot) => slot switch { 1 => bannerView1, 2 => bannerView2, _ => bannerView3 };

    private void SetBanner(int slot, IAdUnit view)
    {
        if (slot == 1) bannerView1 = view;
        else if (slot == 2) bannerView2 = view;
        else bannerView3 = view;
    }

    private void SetBannerLoaded(int slot, bool loaded)
    {
        if (slot == 1) isBannerView1Loaded = loaded;
        else if (slot == 2) isBannerView2Loaded = loaded;
        else isBannerView3Loaded = loaded;
    }

    // ---- medium rectangles

    public void RequestRectAd(string rectPosition) => RequestRect(1, rectPosition);

    private void RequestRectAd2(string rectPosition) => RequestRect(2, rectPosition);

    private void RequestRectAd3(string rectPosition) => RequestRect(3, rectPosition);

    /// <summary>
    /// Follows the same slot chain as RequestBanner, but always with the medium rectangle size and,
    /// in test mode, the banner test unit. Lower slots are requested at the bottom left, the
    /// position the facade asks for.
    /// </summary>
    private void RequestRect(int slot, string rectPosition)
    {
        if (network is null) return;
        RectView(slot)?.Destroy();
        var view = network.CreateUnit(enableTestAds ? TestBannerUnit : RectId(slot), AdFormat.Rectangle, GetPos(rectPosition), AdSize.MediumRectangle);
        SetRect(slot, view);
        view.Loaded += () =>
        {
            SetRectLoaded(slot, true);
            view.Show();
        };
        view.FailedToLoad += _ =>
        {
            SetRectLoaded(slot, false);
            if (slot < 3) RequestRect(slot + 1, "bottomleft");
        };
        view.Load();
    }

    public void HidePrimaryRect()
    {
        rectView1?.Hide();
        rectView2?.Hide();
        rectView3?.Hide();
    }

    public void ShowPrimaryRect()
    {
        if (isRectView1Loaded) rectView1?.Show();
        else if (isRectView2Loaded) rectView2?.Show();
        else if (isRectView3Loaded) rectView3?.Show();
    }

    private string RectId(int slot) => slot switch { 1 => rectId1, 2 => rectId2, _ => rectId3 };

    private IAdUnit? RectView(int slot) => slot switch { 1 => rectView1, 2 => rectView2, _ => rectView3 };

    private void SetRect(int slot, IAdUnit view)
    {
        if (slot == 1) rectView1 = view;
        else if (slot == 2) rectView2 = view;
        else rectView3 = view;
    }

    private void SetRectLoaded(int slot, bool loaded)
    {
        if (slot == 1) isRectView1Loaded = loaded;
        else if (slot == 2) isRectView2Loaded = loaded;
        else isRectView3Loaded = loaded;
    }

    // ---- interstitials

    public void RequestInterstitialAd() => RequestInterstitial(1);

    private void RequestInterstitialAd2() => RequestInterstitial(2);

    private void RequestInterstitialAd3() => RequestInterstitial(3);

    /// <summary>
    /// Fills one slot without showing it; ShowInterstitialAd decides when it appears. If slots 1, 2
    /// and 3 all fail, the three flags end up false and the chain stops, and the next
    /// ShowInterstitialAd then turns to the second network and schedules a new chain.
    /// </summary>
    private void RequestInterstitial(int slot)
    {
        if (network is null) return;
        Interstitial(slot)?.Destroy();
        var unit = network.CreateUnit(enableTestAds ? TestInterstitialUnit : InterstitialId(slot), AdFormat.Interstitial);
        SetInterstitial(slot, unit);
        unit.Loaded += () => SetInterstitialLoaded(slot, true);
        unit.FailedToLoad += _ =>
        {
            SetInterstitialLoaded(slot, false);
            if (slot < 3) RequestInterstitial(slot + 1);
        };
        // A close in any slot starts again from slot 1, so the high unit is tried before the lower
        // ones each time.
        unit.Closed += _ => RequestInterstitialAd();
        unit.Load();
    }

    /// <summary>Shows the first loaded slot; with none, the second network's interstitial, and slot 1 is asked for again 5 real seconds later.</summary>
    public void ShowInterstitialAd()
    {
        // The order of the tests is the order of preference: with flags false, true, true, slot 2
        // is shown and slot 3 is kept.
        if (isInterstitial1Loaded) interstitialAd1?.Show();
        else if (isInterstitial2Loaded) interstitialAd2?.Show();
        else if (isInterstitial3Loaded) interstitialAd3?.Show();
        else
        {
            MyPkgManager.Instance?.ShowSecondaryInterstitial();
            StartRoutine(RequestInterstitialAgain(5f));
        }
    }

    private IEnumerator RequestInterstitialAgain(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        RequestInterstitialAd();
    }

    private string InterstitialId(int slot) => slot switch { 1 => intersitialId1, 2 => intersitialId2, _ => intersitialId3 };

    private IAdUnit? Interstitial(int slot) => slot switch { 1 => interstitialAd1, 2 => interstitialAd2, _ => interstitialAd3 };

    private void SetInterstitial(int slot, IAdUnit unit)
    {
        if (slot == 1) interstitialAd1 = unit;
        else if (slot == 2) interstitialAd2 = unit;
        else interstitialAd3 = unit;
    }

    private void SetInterstitialLoaded(int slot, bool loaded)
    {
        if (slot == 1) isInterstitial1Loaded = loaded;
        else if (slot == 2) isInterstitial2Loaded = loaded;
        else isInterstitial3Loaded = loaded;
    }

    // ---- rewarded

    /// <summary>Whether a rewarded advertisement exists, loaded or not.</summary>
    public bool IsPrimaryRewardedReady() => rewardedAd is not null;

    public void RequestAndLoadRewardedAd()
    {
        if (network is null) return;
        // A unit still on screen is replaced in rewardedAd but not destroyed; its handlers stay
        // attached, so its Earned and Closed events are still handled.
        if (rewardedAd is { State: not AdUnitState.Showing } previous) previous.Destroy();
        var unit = network.CreateUnit(enableTestAds ? TestRewardedUnit : rewardedId, AdFormat.Rewarded);
        rewardedAd = unit;
        // Captured by this unit's handlers alone, so each new unit starts unpaid.
        var paid = false;
        // Through this event the facade sets isPrimaryRewardedLoaded, which it checks when
        // choosing between the two networks.
        unit.Loaded += MyPkgManager.RaisePrimaryRewardedLoad;
        unit.Earned += () =>
        {
            // One reward per video, however often the network reports it.
            if (paid) return;
            // Set before the event is raised, so a repeated report that arrives while the
            // subscribers run is ignored as well.
            paid = true;
            MyPkgManager.RaisePrimaryRewardedEarned();
        };
        unit.Closed += _ => RequestAndLoadRewardedAd();
        // Without this a failed load would leave the first network without a video for the rest of the run.
        unit.FailedToLoad += _ => StartRoutine(RetryRewarded(unit));
        unit.Load();
    }

    /// <summary>
    /// Retries only for the unit that failed. If that unit is still stored after 30 seconds, a new
    /// one replaces it; if another request stored a different unit at, say, 10 seconds, the
    /// comparison fails and the newer unit is left alone.
    /// </summary>
    private IEnumerator RetryRewarded(IAdUnit failed)
    {
        yield return new WaitForSecondsRealtime(RewardedRetrySeconds);
        if (rewardedAd == failed) RequestAndLoadRewardedAd();
    }

    public void ShowPrimaryRewardedAd() => rewardedAd?.Show();

    // ---- app-open

    private bool IsAdAvailable => ad is not null;

    public void LoadAd()
    {
        if (network is null) return;
        var unit = network.CreateUnit(AD_UNIT_ID, AdFormat.AppOpen);
        // Storing the unit here rather than at creation is what lets IsAdAvailable test for null
        // alone.
        unit.Loaded += () => ad = unit;
        unit.FailedToLoad += reason => Log.Info(string.Format("Failed to load the ad. (reason: {0})", reason));
        unit.Load();
    }

    public void ShowAdIfAvailable()
    {
        // While the card is open, ad still holds its unit, so the null test is not enough; without
        // isShowingAd a second call would attach the handlers again and show the same unit twice.
        if (!IsAdAvailable || isShowingAd) return;
        var shown = ad!;
        shown.Closed += _ =>
        {
            Log.Info("Closed app open ad");
            // Cleared before LoadAd, whose Loaded handler stores the next unit; in the opposite
            // order a load that finished at once would be wiped out.
            ad = null;
            isShowingAd = false;
            LoadAd();
        };
        shown.FailedToShow += reason =>
        {
            Log.Info(string.Format("Failed to present the ad (reason: {0})", reason));
            // A unit that could not be shown is dropped and a new one requested, so the next call
            // does not try the same unit again.
            ad = null;
            LoadAd();
        };
        shown.Opened += () =>
        {
            Log.Info("Displayed app open ad");
            Log.Info("Recorded ad impression");
            isShowingAd = true;
        };
        shown.Show();
    }
}
