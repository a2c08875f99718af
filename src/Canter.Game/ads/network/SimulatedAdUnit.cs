namespace ZarnelMonetization;

/// <summary>
/// A unit of the simulated network. A load answers after the unit's latency, filled or not by its
/// fill rate. A full-screen one holds the screen until the player closes it; a rewarded one earns
/// its reward once it has been on screen for the network's reward seconds, and never before.
/// </summary>
public sealed class SimulatedAdUnit : IAdUnit
{
    private readonly SimulatedAdNetwork _network;
    private float _loadWait;

    internal SimulatedAdUnit(SimulatedAdNetwork network, string unitId, AdFormat format, AdPosition position, AdSize size)
    {
        _network = network;
        UnitId = unitId;
        Format = format;
        Position = position;
        Size = size;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public AdPosition Position { get; }

    public AdSize Size { get; }

    public AdUnitState State { get; private set; }

    public bool IsLoaded => State == AdUnitState.Loaded;

    /// <summary>The network that serves it.</summary>
    public IAdNetwork Network => _network;

    /// <summary>Whether it is drawn: a shown banner, or the full-screen advertisement on screen.</summary>
    public bool IsVisible { get; private set; }

    public bool IsFullScreen => Format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    /// <summary>Real seconds on screen in the current show.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>Seconds still to watch before a rewarded advertisement pays; 0 for the others.</summary>
    public float RemainingSeconds => Format == AdFormat.Rewarded && !RewardEarned ? MathF.Max(0f, _network.RewardSeconds - ShownSeconds) : 0f;

    /// <summary>How many times it has taken the screen.</summary>
    public int Shows { get; private set; }

    /// <summary>The reward of the current show has been earned.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Which of the game's house cards this fill shows; a new one each load.</summary>
    public int Creative { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action<string>? FailedToShow;
    public event Action? Earned;
    public event Action<AdCompletion>? Closed;

    public void Load()
    {
        if (State is AdUnitState.Destroyed or AdUnitState.Showing or AdUnitState.Loading) return;
        State = AdUnitState.Loading;
        _loadWait = _network.SettingsFor(UnitId).LatencySeconds;
    }

    public void Show()
    {
        if (State == AdUnitState.Destroyed) return;
        if (!IsFullScreen)
        {
            if (State == AdUnitState.Loaded) IsVisible = true;
            return;
        }
        var refusal = State != AdUnitState.Loaded ? "The ad is not loaded"
            : AdScreen.IsUnasked(Format) ? AdScreen.RefuseInterstitial(_network.InterstitialMinSeconds)
            : null;
        if (refusal is null && !AdScreen.TryTake(this)) refusal = "Another ad is on screen";
        if (refusal is not null)
        {
            FailedToShow?.Invoke(refusal);
            return;
        }
        State = AdUnitState.Showing;
        Shows++;
        IsVisible = true;
        ShownSeconds = 0f;
        RewardEarned = false;
        Opened?.Invoke();
    }

    /// <summary>Hides a banner; a full-screen advertisement is closed by the player instead.</summary>
    public void Hide()
    {
        if (!IsFullScreen) IsVisible = false;
    }

    /// <summary>The player closes the full-screen advertisement: completed when its reward was earned (or it pays none), else skipped.</summary>
    public void Close()
    {
        if (State != AdUnitState.Showing) return;
        State = AdUnitState.Spent;
        IsVisible = false;
        AdScreen.Release(this);
        Closed?.Invoke(Format != AdFormat.Rewarded || RewardEarned ? AdCompletion.Completed : AdCompletion.Skipped);
    }

    public void Destroy()
    {
        if (State == AdUnitState.Showing) AdScreen.Release(this);
        State = AdUnitState.Destroyed;
        IsVisible = false;
    }

    internal void Tick(float seconds)
    {
        if (State == AdUnitState.Loading)
        {
            _loadWait -= seconds;
            if (_loadWait > 0f) return;
            if (_network.Fills(UnitId))
            {
                State = AdUnitState.Loaded;
                Creative = _network.NextCreative();
                Loaded?.Invoke();
            }
            else
            {
                State = AdUnitState.Failed;
                FailedToLoad?.Invoke("No fill");
            }
            return;
        }
        if (State != AdUnitState.Showing) return;
        ShownSeconds += seconds;
        if (Format != AdFormat.Rewarded || RewardEarned || ShownSeconds < _network.RewardSeconds) return;
        RewardEarned = true;
        Earned?.Invoke();
    }
}
