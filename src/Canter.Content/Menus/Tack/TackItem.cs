using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus.Tack;

/// <summary>
/// The shop side of one item of the tack room: the price on its lock (coins or gems), the
/// <see cref="Buyable"/> that pays it, and what a purchase does: the item is owned for every horse
/// and put on at once. Too few coins or gems says so.
/// </summary>
public sealed class TackItem : Component
{
    public CustomizationItemUI? Item { get; set; }

    public Buyable? Price { get; set; }

    public Text? PriceText { get; set; }

    public Image? PriceIcon { get; set; }

    public Toast? Toast { get; set; }

    public AudioSource? Fanfare { get; set; }

    /// <summary>The item's name, for its caption and messages.</summary>
    public string ItemName { get; private set; } = "";

    protected override void OnStart()
    {
        if (Item is null || Price is null) return;
        var list = Item.customizationItemType == CustomizationItemType.Color ? TackCatalog.Pads : TackCatalog.Accessories;
        if (Item.positionIndex < 0 || Item.positionIndex >= list.Length) return;
        var (name, _, price) = list[Item.positionIndex];
        ItemName = name;
        Price.coinsCost = price.Coins;
        Price.gemsCost = price.Gems;
        if (PriceText is not null) PriceText.Content = price.ToString();
        if (PriceIcon is not null) PriceIcon.Sprite = Icons.Get(price.Gems > 0 ? Icon.Gem : Icon.Coin);
        Price.onBuy.AddListener(Bought);
        Price.onFailed.AddListener(() => Toast?.Show($"Not enough {(price.Gems > 0 ? "gems" : "coins")} for {name} yet. Win a course to earn more!"));
    }

    private void Bought()
    {
        if (Item is null || Engine.FindFirst<Customization>() is not { } room) return;
        room.Unlock(Item.customizationItemType, Item.positionIndex);
        Item.OnClick();
        Fanfare?.Play();
        Toast?.Show($"{ItemName} is yours!");
    }
}
