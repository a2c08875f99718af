using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// Our own stand-in for an advertising SDK: units load after a latency and fill by a rate taken
/// from the "AdEditor" settings, full-screen ones count down on real time (so they run while the
/// game is paused), and every notification is raised from this component's frame step, on the
/// main thread. Nothing leaves the machine; the game's house cards are what it shows.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IAdNetwork
{
    private readonly List<SimulatedAdUnit> _units = new();
    private readonly Dictionary<string, string> _metadata = new();
    private Random _random = new(1);
    private Action? _initialized;
    private float _initializeWait = -1f;
    private int _creative;

    public string networkName = "Simulated";

    /// <summary>The settings the units behave by; the "AdEditor" asset when unset.</summary>
    public AdsEd? settings;

    /// <summary>Real seconds the network takes to come up.</summary>
    public float initializeSeconds = 0.2f;

    public string NetworkName => networkName;

    public bool IsInitialized { get; private set; }

    /// <summary>Set by an initialisation in test mode: the cards say they are test advertisements.</summary>
    public bool TestMode { get; private set; }

    public string ApplicationId { get; private set; } = "";

    /// <summary>Every unit alive, banners and full-screen ones, in creation order.</summary>
    public IReadOnlyList<SimulatedAdUnit> Units => _units;

    public IReadOnlyDictionary<string, string> Metadata => _metadata;

    public float RewardSeconds => Settings?.rewardedSeconds ?? AdsEd.DefaultRewardedSeconds;

    public float InterstitialMinSeconds => Settings?.interstitialMinSeconds ?? AdsEd.DefaultInterstitialMinSeconds;

    private AdsEd? Settings => settings ??= AdsEd.Instance;

    /// <summary>Makes the fill draws repeatable.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    public void Initialize(string applicationId, bool testMode, Action completed, Action<string>? failed = null)
    {
        ApplicationId = applicationId;
        TestMode |= testMode;
        if (IsInitialized)
        {
            completed();
            return;
        }
        _initialized += completed;
        if (_initializeWait < 0f) _initializeWait = initializeSeconds;
    }

    public IAdUnit CreateUnit(string unitId, AdFormat format, AdPosition position = AdPosition.Top, AdSize size = AdSize.FullScreen)
    {
        var unit = new SimulatedAdUnit(this, unitId, format, position, size);
        _units.Add(unit);
        return unit;
    }

    public void SetMetadata(string category, string key, string value) => _metadata[category + "." + key] = value;

    internal SimulatedUnitSettings SettingsFor(string unitId) => Settings?.SimulatedUnit(unitId) ?? new SimulatedUnitSettings();

    /// <summary>Whether a load fills: never without a connection, as a real network would find.</summary>
    internal bool Fills(string unitId)
    {
        if (!Application.InternetReachable) return false;
        var unit = SettingsFor(unitId);
        if (unit.Fails) return false;
        return unit.FillRate >= 1f || _random.NextDouble() < unit.FillRate;
    }

    internal int NextCreative() => _creative++;

    protected override void OnUpdate() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One step of real time: the start-up, loads and countdowns move on, and their notifications go out.</summary>
    internal void Advance(float seconds)
    {
        if (_initializeWait >= 0f)
        {
            _initializeWait -= seconds;
            if (_initializeWait <= 0f)
            {
                _initializeWait = -1f;
                IsInitialized = true;
                var completed = _initialized;
                _initialized = null;
                completed?.Invoke();
            }
        }
        // Handlers may create units; those start on the next step.
        var count = _units.Count;
        for (var i = 0; i < count && i < _units.Count; i++) _units[i].Tick(seconds);
        _units.RemoveAll(static unit => unit.State == AdUnitState.Destroyed);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _units.Count; i++) _units[i].Destroy();
        _units.Clear();
    }
}
