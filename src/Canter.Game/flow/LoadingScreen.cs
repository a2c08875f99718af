using Canter.Engine;

namespace Game;

/// <summary>
/// Sits on a loading screen and starts its loader's <see cref="StuntSceneLoader.Load"/> the moment the
/// screen is shown. Whoever shows a screen (a menu button, the championship manager, the level
/// selection) only fills in the request and shows it; the shown screen starts the work, so the request
/// is complete before anything loads. Build the screens inactive, or they would load as the scene starts.
/// </summary>
public class LoadingScreen : Component
{
    /// <summary>The loader this screen runs; the one on the same object when left empty.</summary>
    public StuntSceneLoader? loader;

    protected override void OnCreate() => loader ??= GetComponent<StuntSceneLoader>();

    protected override void OnEnable()
    {
        // A load that switches its own screen on is already running; starting again would double it.
        var manager = StuntSceneManager.Instance;
        if (manager is null || manager.IsLoading) return;
        loader?.Load();
    }
}
