using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The settings panel, opened from the main menu.</summary>
public sealed class SettingsPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 116;

    public override string Name => "menu-settings";

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "Settings");
}
