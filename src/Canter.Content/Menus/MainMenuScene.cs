namespace Canter.Content.Menus;

/// <summary>The main menu, build index 0: the stable yard with the selected horse and the menu panels.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public int BuildIndex => 0;

    public string Name => "MainMenu";

    public void Build(Engine.Scene scene) => MainMenu.Build(scene);
}
