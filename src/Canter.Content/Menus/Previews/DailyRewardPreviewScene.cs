using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The daily reward panel, as a first start opens it.</summary>
public sealed class DailyRewardPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 117;

    public override string Name => "menu-daily";

    protected override bool OpensDailyReward => true;

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "DailyReward");
}
