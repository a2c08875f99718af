namespace Canter.Engine;

/// <summary>A scene of the catalog: its build index, its name, and the builder that creates its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
