/*
 * Creates the second network's units on demand and turns their events into reloads and rewards.
 * OnCreate copies the settings and OnEnable initializes the network; the facade then loads and
 * shows through the public methods, which all reach their unit through Unit. That method wires
 * each unit's events to the OnSecondaryAds methods, where Opened, Earned and Closed together
 * decide whether a rewarded video pays. The ids must be in place before the first Unit call,
 * because they are the cache keys and decide the format.
 */
using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// Drives the second network, the fallback: one interstitial and one rewarded unit shown on the
/// facade's request, a rewarded video watched to the end reported back to the facade, and a banner
/// unit the game does not use.
/// </summary>
public class SecondaryAdController : Component
{
    public const string DefaultNetworkName = "Stirrup";

    private static readonly EngineStatic<SecondaryAdController?> InstanceSlot = new();
    /// <summary>
    /// Keyed by unit id. Units are reused for every later load and show, unlike the first
    /// network's, which are rebuilt for each request.
    /// </summary>
    private readonly Dictionary<string, IAdUnit> _units = new();
    private IAdUnit? _bannerUnit;
    /// <summary>
    /// True from the Opened event of the rewarded unit to its Closed event; an Earned event outside
    /// that span is ignored.
    /// </summary>
    private bool _rewardedShowing;
    private bool _rewardedEarned;

    public static SecondaryAdController? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The network SDK this controller drives.</summary>
    public IAdNetwork? network;

    public AdPosition _bannerPosition = AdPosition.Bottom;
    public string interstitial = "";
    public string rewarded = "";
    public string banner = "";
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode;
    public string _gameId = "";
    public AdsEd? adsEd;

    public string NetworkName => network?.NetworkName ?? DefaultNetworkName;

    /// <summary>
    /// Must run before InitializeAds, which reads the game id and test flag set here. Without
    /// settings the fields keep their present values.
    /// </summary>
    protected override void OnCreate()
    {
        Instance ??= this;
        adsEd = Resources.Load<AdsEd>(AdsEd.databaseName);
        if (adsEd is null) return;
        interstitial = adsEd.secondaryInterstitial;
        rewarded = adsEd.secondaryRewarded;
        banner = adsEd.secondaryBanner;
        _androidGameId = adsEd.secondaryID;
        _testMode = adsEd.isTest;
    }

    protected override void OnEnable() => InitializeAds();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void InitializeAds()
    {
        // Every platform other than "iPhone", desktop included, uses the Android id.
        _gameId = Application.Platform == "iPhone" ? _iOSGameId : _androidGameId;
        network?.Initialize(_gameId, _testMode, OnInitializationComplete, message => OnInitializationFailed("INTERNAL_ERROR", message));
    }

    public void LoadSecondaryInterstitial() => Unit(interstitial)?.Load();

    public void LoadSecondaryRewarded() => Unit(rewarded)?.Load();

    public void SecondaryInterstitial()
    {
        Log.Info("Showing Ad: " + interstitial);
        Unit(interstitial)?.Show();
    }

    public void SecondaryRewarded() => Unit(rewarded)?.Show();

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + interstitial);
        Log.Info("Loading Ad: " + rewarded);
        LoadSecondaryInterstitial();
        LoadSecondaryRewarded();
        LoadBanner();
    }

    public void LoadBanner()
    {
        if (network is null) return;
        // The unit is created and wired once, so calling this again only loads it again and does
        // not double the handlers. Loading does not display it; ShowBannerAd does.
        if (_bannerUnit is null)
        {
            _bannerUnit = network.CreateUnit(banner, AdFormat.Banner, _bannerPosition, AdSize.Banner);
            _bannerUnit.Loaded += OnBannerLoaded;
            _bannerUnit.FailedToLoad += OnBannerError;
        }
        _bannerUnit.Load();
    }

    public void ShowBannerAd()
    {
        _bannerUnit?.Show();
        OnBannerShown();
    }

    public void HideBannerAd()
    {
        _bannerUnit?.Hide();
        OnBannerHidden();
    }

    // ---- notifications

    public void OnInitializationComplete()
    {
        Log.Info("Secondary ads initialization complete.");
        network?.SetMetadata("privacy", "mode", "mixed");
    }

    public void OnInitializationFailed(string error, string message) =>
        Log.Info($"Secondary ads initialization failed: {error} - {message}");

    public void OnSecondaryAdsAdLoaded(string adUnitId) { }

    public void OnSecondaryAdsFailedToLoad(string adUnitId, string error, string message) =>
        Log.Info("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);

    public void OnSecondaryAdsShowFailure(string adUnitId, string error, string message) =>
        Log.Info("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);

    /// <summary>
    /// Starts the record of one rewarded show. Clearing the earned mark here keeps an earlier show
    /// from paying for this one.
    /// </summary>
    public void OnSecondaryAdsShowStart(string adUnitId)
    {
        if (adUnitId != rewarded) return;
        _rewardedShowing = true;
        _rewardedEarned = false;
    }

    public void OnSecondaryAdsShowClick(string adUnitId) { }

    /// <summary>
    /// A rewarded video watched to the end pays once, however often its completion is reported, and
    /// only when the network saw it earned in this show. Every shown unit loads again, so the
    /// fallback network never runs dry.
    /// </summary>
    public void OnSecondaryAdsShowComplete(string adUnitId, AdCompletion showCompletionState)
    {
        if (adUnitId == rewarded)
        {
            // Both marks are copied and then cleared before the payout, so a repeated report finds
            // them false. Example: Opened, Earned, Closed as Completed pays and reloads; a second
            // Closed does neither. Closed as Skipped reloads without paying.
            var started = _rewardedShowing;
            var earned = _rewardedEarned;
            _rewardedShowing = false;
            _rewardedEarned = false;
            if (showCompletionState == AdCompletion.Completed && started && earned)
            {
                Log.Info("Secondary rewarded ad completed.");
                MyPkgManager.Instance?.SecondaryRewardedComplete();
            }
            if (started) LoadSecondaryRewarded();
            return;
        }
        // Interstitials have no show record, so each close report loads the unit again.
        if (adUnitId == interstitial) LoadSecondaryInterstitial();
    }

    public void OnBannerLoaded() => Log.Info("Banner loaded");

    public void OnBannerError(string message) => Log.Info("Banner Error: " + message);

    public void OnBannerClicked() { }

    public void OnBannerShown() { }

    public void OnBannerHidden() { }

    /// <summary>The network's unit for an identifier, made once, with this controller listening.</summary>
    private IAdUnit? Unit(string unitId)
    {
        // Nothing is cached without a network, so a call made after one is set still creates the
        // unit.
        if (network is null) return null;
        if (_units.TryGetValue(unitId, out var unit)) return unit;
        // The format is fixed at creation: the id equal to rewarded becomes a rewarded unit, any
        // other an interstitial.
        unit = network.CreateUnit(unitId, unitId == rewarded ? AdFormat.Rewarded : AdFormat.Interstitial);
        unit.Loaded += () => OnSecondaryAdsAdLoaded(unitId);
        // The event carries only a message, so the error code passed on is a fixed label, as it is
        // for a failed show.
        unit.FailedToLoad += message => OnSecondaryAdsFailedToLoad(unitId, "NO_FILL", message);
        unit.FailedToShow += message => OnSecondaryAdsShowFailure(unitId, "NOT_READY", message);
        unit.Opened += () => OnSecondaryAdsShowStart(unitId);
        unit.Earned += () =>
        {
            if (_rewardedShowing && unitId == rewarded) _rewardedEarned = true;
        };
        unit.Closed += state => OnSecondaryAdsShowComplete(unitId, state);
        _units[unitId] = unit;
        return unit;
    }
}
