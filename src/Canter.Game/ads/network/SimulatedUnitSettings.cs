namespace ZarnelMonetization;

/// <summary>How one simulated unit behaves: how long a load takes, how often it fills, whether it always fails.</summary>
public sealed class SimulatedUnitSettings
{
    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LatencySeconds { get; set; } = 1f;

    /// <summary>The share of loads that fill, 0 to 1.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Every load of the unit fails ("No fill").</summary>
    public bool Fails { get; set; }
}
