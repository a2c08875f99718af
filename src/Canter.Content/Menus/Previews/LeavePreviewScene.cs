using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The main menu asking "Leave the stable?", as the back key opens it.</summary>
public sealed class LeavePreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 150;

    public override string Name => "menu-leave";

    protected override SceneObject Open(MainMenuHandle menu) => menu.mainMenuPanel!;

    protected override Action Started(MainMenuHandle menu) => () => menu.mainMenuPanel!.GetComponent<LeaveQuestion>()!.Ask();
}
