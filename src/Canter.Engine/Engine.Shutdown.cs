namespace Canter.Engine;

// Shutting down in an order that loses nothing.
public sealed partial class Engine
{
    private void DisableAllComponents()
    {
        foreach (var component in _components.ToArray())
        {
            if (component.Lifecycle.Destroying || component.SceneObject.IsDestroyed) continue;
            DisableComponent(component);
        }
        foreach (var sceneObject in _objects.ToArray()) Routines.StopAllOn(sceneObject);
    }

    /// <summary>
    /// Asks for an orderly shutdown from any thread (a signal handler, say): the host's loop ends after
    /// the frame it is in, and whoever owns the engine disposes it, which saves everything.
    /// </summary>
    public void RequestShutdown() => _shutdownRequested = true;

    /// <summary>True once <see cref="RequestShutdown"/> was called.</summary>
    public bool ShutdownRequested => _shutdownRequested;

    /// <summary>
    /// Shuts down, once: the components of every scene object are disabled (kept-across-loads ones too), then
    /// the systems stop, then the data assets are disabled (horse records save themselves then), and the
    /// preferences are written last, so nothing changed in memory is lost.
    /// </summary>
    public void Dispose()
    {
        if (_shutDown) return;
        _shutDown = true;
        _current = this;
        try
        {
            DisableAllComponents();
            foreach (var system in _systems) system.Shutdown();
            Assets.DisableAll();
            Preferences.Save();
        }
        finally
        {
            Logger.Close();
            if (_current == this) _current = null;
        }
    }
}
