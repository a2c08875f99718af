using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The main menu with the keyboard's focus ring on the blue Daily reward button.</summary>
public sealed class FocusPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 151;

    public override string Name => "menu-focus";

    protected override SceneObject Open(MainMenuHandle menu) => menu.mainMenuPanel!;

    protected override Action Started(MainMenuHandle menu) => () => Find(menu, "MainMenu/Buttons/DailyReward").GetComponent<Button>()!.Select();
}
