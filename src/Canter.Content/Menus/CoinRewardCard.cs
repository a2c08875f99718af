using System.Globalization;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// The double-coins reward of the main menu: the reward component on the menu's canvas (so it
/// stays subscribed whatever panel is open) and a card that shows the coin total counting up.
/// </summary>
internal static class CoinRewardCard
{
    public const int Coins = 200;

    public static NewBehaviourScript Build(SceneObject canvas)
    {
        var reward = canvas.AddComponent<NewBehaviourScript>();
        reward.rewardVal = Coins;
        var card = Ui.Node(canvas, "CoinReward", Place.Top(700f, 170f, 150f));
        card.AddComponent<Image>().Filled(Palette.Gold, Palette.Orange).Rounded(40f).Bordered(6f, Palette.White).Dropped(12f, 30f).Decorative();
        Ui.Icon(card, Icon.Coin, 120f, Place.Left(120f, 120f, 30f), name: "Coin");
        Ui.Title(card, "+" + Coins.ToString(CultureInfo.InvariantCulture) + " coins!", 58f, Place.TopLeft(520f, 80f, 170f, 14f), Palette.White, "Title")
            .Alignment = TextAlignment.MiddleLeft;
        Ui.Label(card, "Coins", 36f, Place.BottomLeft(140f, 60f, 170f, 16f), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        reward.TotalCoinsTxt = Ui.Label(card, "", 50f, Place.BottomLeft(300f, 64f, 300f, 14f), Palette.Ink, TextAlignment.MiddleLeft, "Total");
        var show = canvas.AddComponent<CoinRewardShow>();
        show.Reward = reward;
        show.Card = card;
        card.SetActive(false);
        return reward;
    }
}
