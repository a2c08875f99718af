using Canter.Engine;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// The toolkit's game data: a debug switch (off silences the whole log once its manager starts)
/// and a coin count that always stays within <see cref="minMaxCoins"/>, with an event after each change.
/// </summary>
public class GameData : DataAsset
{
    public const string DebugModeKey = "debugMode";
    public const string CoinsKey = "coins";

    public bool debugMode = true;
    public int coins;
    /// <summary>x the fewest coins, y the most.</summary>
    public (int x, int y) minMaxCoins = (0, int.MaxValue);
    public WiredEvent onCoinsUpdated = new();

    public bool DebugMode => debugMode;

    public int Coins => coins;

    public void Subscribe(Action listener) => onCoinsUpdated.AddListener(listener);

    public void Unsubscribe(Action listener) => onCoinsUpdated.RemoveListener(listener);

    public void AddCoins(int amount) => SetCoins((long)coins + amount);

    public void SubtractCoins(int amount) => SetCoins((long)coins - amount);

    public object CaptureState() => new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [DebugModeKey] = debugMode,
        [CoinsKey] = coins,
    };

    public void RestoreState(object state)
    {
        var map = SaveState.Map(state, "the game data");
        var debug = SaveState.Get<bool>(map, DebugModeKey, "the game data");
        var restored = SaveState.Get<int>(map, CoinsKey, "the game data");
        debugMode = debug;
        SetCoins(restored);
    }

    protected void SetCoins(int amount) => SetCoins((long)amount);

    protected void ClampCoins() => SetCoins(coins);

    // Sums are taken wide, so adding to a full purse stops at the top instead of wrapping round.
    private void SetCoins(long amount)
    {
        var (low, high) = minMaxCoins;
        coins = (int)Math.Clamp(amount, low, Math.Max(low, high));
        onCoinsUpdated.Invoke();
    }
}
