namespace Canter.Desktop;

/// <summary>One layer of a drawn frame (the 3D world, then the UI over it), drawn in order by the host.</summary>
public interface IDrawLayer
{
    /// <summary>
    /// Starts, on another core, whatever loading needs no window (finding and reading files), so it runs
    /// while the window opens; called once before <see cref="Load"/>, which waits for it.
    /// </summary>
    void Prepare()
    {
    }

    /// <summary>Loads GPU resources once the window exists.</summary>
    void Load();

    /// <summary>
    /// True when this frame's <see cref="Draw"/> will paint every pixel of the target opaquely, so
    /// the host need not clear it first. A software driver makes the next pass that samples a
    /// texture wait for a pending clear, so a clear nobody sees costs a wait every frame.
    /// </summary>
    bool CoversFrame(Engine.Engine engine, int width, int height) => false;

    /// <summary>Draws this layer of the engine's frame into the current target of the given pixel size.</summary>
    void Draw(Engine.Engine engine, int width, int height);

    /// <summary>Frees GPU resources before the window closes.</summary>
    void Unload();
}
