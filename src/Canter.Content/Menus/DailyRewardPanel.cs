/*
 * Builds the daily reward panel together with the DailyRewards calendar that works it. Build makes
 * one card per entry of Points through Day, then the timer and the buttons, and passes them all to
 * the calendar. Claim gets no click handler here, only a place in the calendar's fields, while
 * Back swaps the panel for the main menu directly.
 */
using System.Globalization;
using Canter.Content.Autoplay;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// The daily reward panel: seven day cards (coins on days 1, 3, 5 and 7, gems between), the
/// countdown to the next day, Claim (Enter) and Back (Esc). The calendar itself sits on the menu's
/// canvas, so its countdown runs whichever panel is open; it opens the panel at a first start.
/// </summary>
internal static class DailyRewardPanel
{
    /// <summary>
    /// Indexed by day minus one, and handed to the calendar as this same array. The number alone
    /// does not say what it pays: 2 at index 1 means two gems on day 2, as Day decides by the
    /// index.
    /// </summary>
    public static readonly int[] Points = [100, 2, 150, 3, 200, 5, 500];

    public static SceneObject Build(SceneObject canvas, SceneObject main, AudioSource whoosh)
    {
        var panel = Ui.Node(canvas, "DailyReward");
        panel.AddComponent<PopIn>().Sound = whoosh;
        var card = Ui.Panel(panel, "Card", Place.Center(1560f, 730f), padding: 40f, spacing: 18f);
        Ui.Title(card, "Daily reward", 66f, Place.Sized(0f, 86f));
        Ui.Label(card, "Come back every day of the week: each day has its own reward.", 32f, Place.Sized(0f, 46f), Palette.InkSoft, name: "Note");

        var row = Ui.Row(card, "Days", Place.Sized(0f, 270f), spacing: 18f);
        var days = new SceneObject[Points.Length];
        // Seven cards of 190 and six gaps of 18 take 1438 of the 1480 inside the card's padding,
        // so an eighth would not fit at this size.
        for (var i = 0; i < Points.Length; i++) days[i] = Day(row, i);

        var timer = Ui.Label(card, "", 40f, Place.Sized(0f, 64f), Palette.Ink, name: "Timer");
        var buttons = Ui.Row(card, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 16f), spacing: 28f);
        var claim = Ui.Button(buttons, DailyRewards.Claim, Key.Enter, icon: Icon.Check, style: ButtonStyle.Success, width: 420f, name: "Claim");
        if (claim.KeyChip is { } claimKey) claimKey.HideWhileDisabled = claim;
        var back = Ui.Button(buttons, "Back", Key.Escape, () =>
        {
            panel.SetActive(false);
            main.SetActive(true);
        }, Icon.Back, ButtonStyle.Danger, width: 340f, name: "Back");
        AutoplayChoice.Mark(back, 2f);

        var calendar = canvas.AddComponent<DailyRewards>();
        calendar.dailyRewardPanel = panel;
        calendar.MainMenuPanel = main;
        // Card i shows Points[i], so the two arrays line up index by index and must keep the same
        // length and order.
        calendar.rewardObjects = days;
        calendar.rewardPoints = Points;
        calendar.claimButton = claim;
        calendar.claimButtonText = claim.Label;
        calendar.timerText = timer;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Day(SceneObject row, int index)
    {
        // The index counts from zero, so odd indexes are the even days.
        var gems = index % 2 == 1;
        var day = Ui.Node(row, "Day" + (index + 1).ToString(CultureInfo.InvariantCulture), Place.Sized(190f, 260f));
        day.AddComponent<Image>().Filled(Palette.CreamShade).Rounded(30f).Bordered(4f, index == Points.Length - 1 ? Palette.Gold : Palette.TrackBorder).Dropped(5f, 12f);
        // Starts disabled, outside key and pad navigation and with no graphic to tint, so the card
        // does not look or act like a button as built.
        var button = day.AddComponent<Button>();
        button.TargetGraphic = null;
        button.Interactable = false;
        button.Navigation = NavigationMode.None;
        // The amount is the day's first text: the calendar writes "Claimed" over it.
        Ui.Label(day, "+" + Points[index].ToString(CultureInfo.InvariantCulture), 38f, Place.Bottom(170f, 56f, 18f), Palette.Ink, name: "Amount");
        Ui.Label(day, "Day " + (index + 1).ToString(CultureInfo.InvariantCulture), 32f, Place.Top(170f, 48f, 14f), Palette.InkSoft, name: "Name");
        Ui.Icon(day, gems ? Icon.Gem : Icon.Coin, 96f, Place.Center(96f, 96f, 0f, 6f), name: "Icon");
        return day;
    }
}
