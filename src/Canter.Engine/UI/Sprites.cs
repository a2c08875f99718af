namespace Canter.Engine.UI;

/// <summary>
/// The current engine's sprites by name. A sprite can be registered ready-made or as a factory
/// that makes it on first use (the procedural icons are).
/// </summary>
public static class Sprites
{
    private static readonly EngineStatic<Registry> Current = new(static () => new Registry());

    public static void Register(Sprite sprite) => Current.Value.Ready[sprite.Name] = sprite;

    /// <summary>Registers a sprite made on first use.</summary>
    public static void Register(string name, Func<Sprite> make)
    {
        var registry = Current.Value;
        registry.Ready.Remove(name);
        registry.Factories[name] = make;
    }

    public static bool Contains(string name)
    {
        var registry = Current.Value;
        return registry.Ready.ContainsKey(name) || registry.Factories.ContainsKey(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        var registry = Current.Value;
        if (registry.Ready.TryGetValue(name, out sprite!)) return true;
        if (!registry.Factories.TryGetValue(name, out var make)) return false;
        sprite = make();
        registry.Ready[name] = sprite;
        return true;
    }

    /// <summary>The sprite of that name; throws when there is none.</summary>
    public static Sprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite named \"{name}\".");

    /// <summary>Every registered name, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            var registry = Current.Value;
            var names = registry.Ready.Keys.Union(registry.Factories.Keys).ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    private sealed class Registry
    {
        public readonly Dictionary<string, Sprite> Ready = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<Sprite>> Factories = new(StringComparer.Ordinal);
    }
}
