using Canter.Engine;

namespace Canter.Content;

/// <summary>
/// A scene of the game, written as code the way an editor would have saved it. Every builder in
/// this assembly is put in the catalog by <see cref="ContentCatalog"/>.
/// </summary>
public interface ISceneBuilder
{
    int BuildIndex { get; }

    string Name { get; }

    void Build(Scene scene);
}
