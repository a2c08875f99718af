using Canter.Engine;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Previews;

/// <summary>The scene manager's loading screen over the menu, running a slow fake loading so it stays up to be looked at.</summary>
public sealed class CourseLoadingPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 118;

    public override string Name => "menu-course-loading";

    protected override SceneObject Open(MainMenuHandle menu) => menu.mainMenuPanel!;

    protected override Action Started(MainMenuHandle menu) => () =>
    {
        if (StuntSceneManager.Instance is not { } manager) return;
        manager.sceneToLoad = SceneType.AustralianChamionShip;
        manager.isFakeLoading = true;
        manager.currentLoadingIndex = Flow.SceneFlow.CourseScreen;
        // Long enough to still be up when a screenshot is taken a few seconds in.
        manager.consistentLoadingTime = 10f;
        manager.ShowLoadingScreen(true);
    };
}
