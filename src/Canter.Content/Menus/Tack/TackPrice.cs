namespace Canter.Content.Menus.Tack;

/// <summary>What an item of tack costs, in coins and gems (nothing for the ones every horse has).</summary>
public readonly record struct TackPrice(int Coins, int Gems)
{
    public bool IsFree => Coins <= 0 && Gems <= 0;

    /// <summary>"150" with the coin icon beside it, or "5" with the gem's.</summary>
    public override string ToString() => Gems > 0 ? Gems.ToString(System.Globalization.CultureInfo.InvariantCulture) : Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
