namespace ZarnelMonetization;

/// <summary>An advertising network as the game's controllers use it; the simulated one stands in for a real SDK.</summary>
public interface IAdNetwork
{
    /// <summary>One word, passed with the rewards this network pays.</summary>
    string NetworkName { get; }

    bool IsInitialized { get; }

    /// <summary>Brings the network up for an application; the callback runs on the main thread once it is ready.</summary>
    void Initialize(string applicationId, bool testMode, Action completed, Action<string>? failed = null);

    IAdUnit CreateUnit(string unitId, AdFormat format, AdPosition position = AdPosition.Top, AdSize size = AdSize.FullScreen);

    /// <summary>Privacy metadata, as category, key and value.</summary>
    void SetMetadata(string category, string key, string value);
}
