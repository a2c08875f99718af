using Canter.Engine;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Fills the stats panel once before the first frame, when every owner has read its stored values, so
/// its bars open at the horse's stats instead of rising from empty; the panel's own refresh follows.
/// </summary>
public sealed class StatsOnStart : Component
{
    public StatsUIManager? Stats { get; set; }

    protected override void OnStart() => Stats?.UpdateUI();
}
