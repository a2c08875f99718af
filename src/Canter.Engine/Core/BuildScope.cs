namespace Canter.Engine;

/// <summary>Closes a build opened with <see cref="Engine.BeginBuild"/>.</summary>
public readonly struct BuildScope(Engine engine) : IDisposable
{
    public void Dispose() => engine.EndBuild();
}
