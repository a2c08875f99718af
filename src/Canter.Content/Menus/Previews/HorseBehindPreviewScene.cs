using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The horse selection with the horse turned away, seen from behind.</summary>
public sealed class HorseBehindPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 122;

    public override string Name => "menu-horses-behind";

    protected override SceneObject Open(MainMenuHandle menu) => menu.horseSelectionPanel!;

    protected override Action? Started(MainMenuHandle menu) => () => Engine.Engine.Current.FindFirst<Turntable>()?.Face(200f);
}
