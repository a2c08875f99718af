/*
 * Sets the static selected mode to 1 before returning the level selection, so it is in place when
 * the base scene activates the panel.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The level selection at the UK page.</summary>
public sealed class LevelsPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 112;

    public override string Name => "menu-levels";

    protected override SceneObject Open(MainMenuHandle menu)
    {
        LevelSelector.selectedMode = 1;
        return menu.levelSelectionPanel!;
    }
}
