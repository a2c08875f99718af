namespace Game;

/// <summary>
/// Sums of currencies and stats that stop at the ends of the int range instead of wrapping: a player
/// at the most coins there can be keeps them on the next win.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
