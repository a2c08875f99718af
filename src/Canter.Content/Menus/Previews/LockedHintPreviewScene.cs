using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The mode selection at a first start, saying what opens the locked treats card, as a click on it does.</summary>
public sealed class LockedHintPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 153;

    public override string Name => "menu-locked-hint";

    protected override SceneObject Open(MainMenuHandle menu) => menu.modeSelectionPanel!;

    protected override Action Started(MainMenuHandle menu) => () =>
        menu.SceneObject.Engine.FindAll<Toast>(includeInactive: true)[0].Show("Feed your horse first");
}
