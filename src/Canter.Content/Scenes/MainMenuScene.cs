using Canter.Engine;

namespace Canter.Content.Scenes;

/// <summary>The main menu, build index 0. For now a title over a backdrop; the menus come later.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public int BuildIndex => 0;

    public string Name => "MainMenu";

    public void Build(Scene scene)
    {
        _ = new SceneObject("Main Camera") { Tag = "MainCamera" };
        _ = new SceneObject("Title");
    }
}
