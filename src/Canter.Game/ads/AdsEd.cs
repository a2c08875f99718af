using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// The advertising settings, one asset named "AdEditor": the unit identifiers of both networks and,
/// for our simulated networks, how each unit behaves (latency, fill rate, failures).
/// </summary>
public class AdsEd : DataAsset
{
    public const string databaseName = "AdEditor";
    public const float DefaultRewardedSeconds = 5f;
    public const float DefaultInterstitialMinSeconds = 120f;

    private static readonly EngineStatic<AdsEd?> instance = new();
    private readonly Dictionary<string, SimulatedUnitSettings> _units = new();

    public AdsEd() => Name = databaseName;

    /// <summary>The cached asset, loaded by name the first time.</summary>
    public static AdsEd? Instance => instance.Value ??= Resources.Load<AdsEd>(databaseName);

    public string androidAppID = "";
    public string iOSAppID = "";
    public string bannerHigh = "";
    public string bannerMid = "";
    public string bannerLow = "";
    public string bigBannerHigh = "";
    public string bigBannerMid = "";
    public string bigBannerLow = "";
    public string interstitialHigh = "";
    public string interstitialMid = "";
    public string interstitialLow = "";
    public string rewarded = "";
    public string secondaryID = "";
    public string secondaryInterstitial = "";
    public string secondaryRewarded = "";
    public string secondaryBanner = "";
    public bool isTest;

    /// <summary>The game's own web page, opened by the rate-us operation; empty when there is none.</summary>
    public string rateUsUrl = "";

    /// <summary>Real seconds a rewarded card must stay on screen before it pays.</summary>
    public float rewardedSeconds = DefaultRewardedSeconds;

    /// <summary>At most one interstitial in this many real seconds, across both networks.</summary>
    public float interstitialMinSeconds = DefaultInterstitialMinSeconds;

    /// <summary>How units without settings of their own behave.</summary>
    public SimulatedUnitSettings defaultUnit = new();

    /// <summary>The settings of one unit, created from the default ones the first time.</summary>
    public SimulatedUnitSettings SimulatedUnit(string unitId)
    {
        if (_units.TryGetValue(unitId, out var unit)) return unit;
        unit = new SimulatedUnitSettings { LatencySeconds = defaultUnit.LatencySeconds, FillRate = defaultUnit.FillRate, Fails = defaultUnit.Fails };
        _units[unitId] = unit;
        return unit;
    }

    /// <summary>Gives every unit, and units made later, this fill rate (0 makes every load fail).</summary>
    public void SetFillRate(float fillRate)
    {
        defaultUnit.FillRate = fillRate;
        foreach (var unit in _units.Values) unit.FillRate = fillRate;
    }

    /// <summary>Every identifier of both networks, for options that act on all of them.</summary>
    public IEnumerable<string> UnitIds =>
    [
        bannerHigh, bannerMid, bannerLow, bigBannerHigh, bigBannerMid, bigBannerLow,
        interstitialHigh, interstitialMid, interstitialLow, rewarded,
        secondaryInterstitial, secondaryRewarded, secondaryBanner,
    ];

    // Cached only in the engine it belongs to: registering it while another engine is current leaves that one alone.
    protected override void OnEnable()
    {
        if (Resources.Load<AdsEd>(databaseName) == this) instance.Value = this;
    }
}
