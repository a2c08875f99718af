namespace ZarnelMonetization;

/// <summary>Where a unit is between its load and its end.</summary>
public enum AdUnitState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Showing,

    /// <summary>A full-screen advertisement that has been shown; it must be loaded again.</summary>
    Spent,

    Destroyed,
}
