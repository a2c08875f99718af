using Canter.Engine;

namespace Game;

/// <summary>
/// Pays a price in coins and gems from the course manager's totals, or charges nothing and reports
/// failure when either falls short. What was bought is for <see cref="onBuy"/>'s listeners to grant.
/// </summary>
public class Buyable : Component
{
    public WiredEvent onBuy = new();
    public WiredEvent onFailed = new();
    public int coinsCost;
    public int gemsCost;

    public void Buy()
    {
        var manager = GameManager.Instance;
        if (manager is null || manager.currentCoins < coinsCost || manager.currentGems < gemsCost)
        {
            onFailed.Invoke();
            return;
        }
        manager.currentCoins -= coinsCost;
        manager.currentGems -= gemsCost;
        Engine.FindFirst<StatsUIManager>()?.UpdateUI();
        onBuy.Invoke();
    }
}
