/*
 * Hands the mode selection panel to the base scene, which activates it in place of the main menu.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The mode selection.</summary>
public sealed class ModesPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 111;

    public override string Name => "menu-modes";

    protected override SceneObject Open(MainMenuHandle menu) => menu.modeSelectionPanel!;
}
