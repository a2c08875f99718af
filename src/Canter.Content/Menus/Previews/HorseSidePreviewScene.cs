using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The horse selection with the horse turned side on (its head to the left).</summary>
public sealed class HorseSidePreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 121;

    public override string Name => "menu-horses-side";

    protected override SceneObject Open(MainMenuHandle menu) => menu.horseSelectionPanel!;

    protected override Action? Started(MainMenuHandle menu) => () => Engine.Engine.Current.FindFirst<Turntable>()?.Face(90f);
}
