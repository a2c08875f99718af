namespace ZarnelMonetization;

/// <summary>
/// One advertising unit of a network: loads, then shows. Every notification arrives on the main
/// thread, from the network's own frame step.
/// </summary>
public interface IAdUnit
{
    string UnitId { get; }

    AdFormat Format { get; }

    AdPosition Position { get; }

    AdSize Size { get; }

    AdUnitState State { get; }

    bool IsLoaded { get; }

    /// <summary>Loaded, or failed with the reason.</summary>
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    /// <summary>A full-screen advertisement is on screen.</summary>
    event Action? Opened;

    event Action<string>? FailedToShow;

    /// <summary>The player watched a rewarded advertisement long enough to earn its reward (once a show).</summary>
    event Action? Earned;

    /// <summary>A full-screen advertisement left the screen.</summary>
    event Action<AdCompletion>? Closed;

    void Load();

    /// <summary>Banners show when loaded; a full-screen advertisement takes the screen or reports why it cannot.</summary>
    void Show();

    void Hide();

    void Destroy();
}
