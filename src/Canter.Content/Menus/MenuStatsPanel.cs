using Canter.Content.Care;
using Canter.Content.UI;
using Canter.Engine;
using Game;

namespace Canter.Content.Menus;

/// <summary>The stats panel of the main menu, at the bottom right beside the horse; the coin chip above shows the coins.</summary>
internal static class MenuStatsPanel
{
    public static StatsUIManager Build(SceneObject main) =>
        StatsPanel.Build(main, Place.BottomRight(StatsPanel.Width, 0f, 56f, 40f), currencies: false);
}
