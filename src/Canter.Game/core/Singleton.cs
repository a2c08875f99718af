using Canter.Engine;

namespace VEKTOOLS.Core;

/// <summary>
/// Base of the scene-wide managers: one live instance per type, found lazily, duplicates destroyed,
/// and kept across scene loads unless <see cref="destroyOnLoad"/> is set.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private const string MissingInstanceFormat = "There is No Instance Available of type: {0} !";
    private const string DuplicateWarning = "Duplicate Instance of T has been Destroyed!";

    // Lives in the current engine, so a fresh engine starts without a cached instance.
    private static readonly EngineStatic<T?> _instance = new();

    public bool destroyOnLoad;

    /// <summary>The live instance; searched for in the loaded scenes when none is cached.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance.Value is { } cached) return cached;
            var found = Engine.Current.FindFirst<T>();
            _instance.Value = found;
            if (found is null) Log.Error(string.Format(MissingInstanceFormat, typeof(T).FullName));
            return found;
        }
    }

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Log.Warning(DuplicateWarning);
            SceneObject.Destroy();
            return;
        }
        if (!destroyOnLoad) SceneObject.KeepAcrossLoads();
    }

    // Cleared whichever instance goes, so the next read finds the survivor again.
    protected override void OnDestroy() => _instance.Value = null;
}
