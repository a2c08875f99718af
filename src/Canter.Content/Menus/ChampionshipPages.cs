using Canter.Engine;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// Opens the level page of the championship chosen in the mode selection every time the level
/// panel opens (the level selector itself only does so the first time), through the page tabs.
/// </summary>
public sealed class ChampionshipPages : Component
{
    public TabGroup? Tabs { get; set; }

    protected override void OnEnable()
    {
        var chosen = LevelSelector.selectedMode - 1;
        if (Tabs is null || chosen < 0 || chosen >= Tabs.tabs.Length) return;
        Tabs.Select(chosen);
    }
}
