namespace Canter.Engine;

/// <summary>
/// A named object that lives as long as the engine: horse records, level lists, event channels.
/// Content registers them once; game code finds them by name with <see cref="Resources.Load{T}"/>.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    internal bool EnabledCalled;

    /// <summary>Runs once, when the asset is registered with the engine.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the engine shuts down.</summary>
    protected internal virtual void OnDisable() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
