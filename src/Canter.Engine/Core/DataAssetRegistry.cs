/*
 * Keeps data assets under unique names, either ready-made or as factories waiting for a first
 * load. Load moves a name from the factories to the assets, and Add and Load both pass the asset
 * through Enable. DisableAll later runs the disable hooks of the enabled ones.
 */
namespace Canter.Engine;

/// <summary>The data assets of one engine, by unique name. Factories run on first load.</summary>
public sealed class DataAssetRegistry
{
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Names not loaded yet. Add and AddFactory refuse a name found in either dictionary.
    /// </summary>
    private readonly Dictionary<string, Func<DataAsset>> _factories = new(StringComparer.Ordinal);

    public IEnumerable<DataAsset> Loaded => _assets.Values;

    /// <summary>Registers an asset under its name; its enable hook runs now.</summary>
    public T Add<T>(T asset) where T : DataAsset
    {
        if (string.IsNullOrEmpty(asset.Name)) throw new ArgumentException("A data asset needs a name.", nameof(asset));
        if (_assets.ContainsKey(asset.Name) || _factories.ContainsKey(asset.Name))
            throw new InvalidOperationException($"A data asset named {asset.Name} exists already.");
        _assets.Add(asset.Name, asset);
        Enable(asset);
        return asset;
    }

    /// <summary>Registers a factory; the asset is made the first time it is loaded.</summary>
    public void AddFactory(string name, Func<DataAsset> factory)
    {
        if (_assets.ContainsKey(name) || _factories.ContainsKey(name))
            throw new InvalidOperationException($"A data asset named {name} exists already.");
        _factories.Add(name, factory);
    }

    public bool Contains(string name) => _assets.ContainsKey(name) || _factories.ContainsKey(name);

    /// <summary>The asset of that name and type, or null.</summary>
    public T? Load<T>(string name) where T : DataAsset
    {
        if (!_assets.TryGetValue(name, out var asset))
        {
            // Removing the factory as it is fetched keeps it from running twice.
            if (!_factories.Remove(name, out var factory)) return null;
            asset = factory();
            // Overrides any name the factory set, so the asset's name matches its key.
            asset.Name = name;
            _assets.Add(name, asset);
            Enable(asset);
        }
        // An asset of another type gives null but stays loaded.
        return asset as T;
    }

    public List<T> LoadAll<T>() where T : DataAsset
    {
        // Loops over a copy of the keys, since Load takes entries out of the dictionary.
        foreach (var name in _factories.Keys.ToArray()) Load<DataAsset>(name);
        return _assets.Values.OfType<T>().ToList();
    }

    private static void Enable(DataAsset asset)
    {
        if (asset.EnabledCalled) return;
        // Set before the hook, so a nested call cannot run it again.
        asset.EnabledCalled = true;
        asset.OnEnable();
    }

    internal void DisableAll()
    {
        foreach (var asset in _assets.Values)
        {
            if (!asset.EnabledCalled) continue;
            asset.EnabledCalled = false;
            // Caught per asset, so one failing hook does not keep the rest from being disabled.
            try
            {
                asset.OnDisable();
            }
            catch (Exception error)
            {
                Log.Error($"{asset} failed to disable: {error.Message}");
            }
        }
    }
}
