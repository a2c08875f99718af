using Canter.Engine;

namespace Game;

/// <summary>
/// The stat operations that scenes wire their outcomes to: each adds to one currency or stat of the
/// current horse through its owner, then refreshes the stats panel. Sums saturate, so a currency or
/// stat never wraps; currencies, health, love and energy never go below 0.
/// </summary>
public class GameUtils : Component
{
    public void AddGems(int amount)
    {
        if (Course is { } course) course.currentGems = Add(course.currentGems, amount);
        Panel?.PlayGemAnimation();
        UpdateStats();
    }

    public void AddCoins(int amount)
    {
        if (Course is { } course) course.currentCoins = Add(course.currentCoins, amount);
        UpdateStats();
        Panel?.PlayCoinAnimation();
        Engine.FindFirst<MainMenuHandle>()?.UpdateCoins();
    }

    public void AddXP(int xp)
    {
        if (Horse is { } horse) horse.xp = Add(horse.xp, xp);
        Panel?.PlayXPAnimation();
        UpdateStats();
    }

    public void AddHealth(int health)
    {
        if (Horse is { } horse) horse.health = Add(horse.health, health);
        Panel?.PlayHealthAnimation();
        UpdateStats();
    }

    public void AddLove(int love)
    {
        if (Horse is { } horse) horse.love = Add(horse.love, love);
        Panel?.PlayLoveAnimation();
        UpdateStats();
    }

    public void AddEnergy(int energy)
    {
        if (Horse is { } horse) horse.energy = Add(horse.energy, energy);
        Panel?.PlayEnergyAnimation();
        UpdateStats();
    }

    public void UpdateStats() => Panel?.UpdateUI();

    private StatsUIManager? Panel => Engine.FindFirst<StatsUIManager>();

    private GameManager? Course => Engine.FindFirst<GameManager>();

    private HorseDataSO? Horse => Course?.horse?.horseData;

    /// <summary>value + amount, held within 0..int.MaxValue instead of wrapping.</summary>
    internal static int Add(int value, int amount) => Math.Max(0, Saturating.Add(value, amount));
}
