using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The tack room, on the selected horse.</summary>
public sealed class TackPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 130;

    public override string Name => "menu-tack";

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "Tack");
}
