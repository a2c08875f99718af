namespace Canter.Engine;

/// <summary>
/// Closes a build opened with <see cref="Engine.BeginBuild"/>: the waiting components are created, and
/// the engine that was current before the build is current again.
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Engine _engine;
    private readonly Engine? _previous;

    internal BuildScope(Engine engine, Engine? previous)
    {
        _engine = engine;
        _previous = previous;
    }

    public void Dispose() => _engine.EndBuild(_previous);
}
