/*
 * Activates the horse selection as a backdrop and returns the loading panel, which the base scene
 * then activates as well.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The menu's loading panel.</summary>
public sealed class LoadingPanelPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 114;

    public override string Name => "menu-loading";

    protected override SceneObject Open(MainMenuHandle menu)
    {
        menu.horseSelectionPanel!.SetActive(true);
        return menu.loadingPanel!;
    }
}
