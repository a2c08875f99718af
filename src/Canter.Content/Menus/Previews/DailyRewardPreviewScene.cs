using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The daily reward panel ("coming soon").</summary>
public sealed class DailyRewardPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 117;

    public override string Name => "menu-daily";

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "DailyReward");
}
