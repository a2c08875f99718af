/*
 * Hands the horse selection panel to the base scene, which builds the menu and activates that
 * panel.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The horse selection.</summary>
public sealed class HorsesPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 110;

    public override string Name => "menu-horses";

    protected override SceneObject Open(MainMenuHandle menu) => menu.horseSelectionPanel!;
}
