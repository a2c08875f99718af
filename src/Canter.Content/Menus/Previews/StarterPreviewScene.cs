/*
 * Opens the level selection with mode 1 chosen, then on start shows the starter popup for the
 * first UK level.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The start popup of the first UK level.</summary>
public sealed class StarterPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 113;

    public override string Name => "menu-starter";

    protected override SceneObject Open(MainMenuHandle menu)
    {
        LevelSelector.selectedMode = 1;
        return menu.levelSelectionPanel!;
    }

    protected override Action Started(MainMenuHandle menu) => () =>
    {
        // Find throws when a path is missing, so renaming these menu nodes breaks the preview.
        var level = Find(menu, "LevelSelection/Pages/UK/Levels/Level1").GetComponent<StuntLevelUI>()!;
        Find(menu, "LevelSelection/Starter").GetComponent<ChampionshipStarter>()!.Show(level);
    };
}
