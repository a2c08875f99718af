using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// The horse selection: the horse turning on the yard, big previous and next arrows (← →) at the
/// sides, and a card with its name, stats and either "In your stable" or its lock and price, over
/// Back, Buy and Choose.
/// </summary>
internal static class HorseSelectionPanel
{
    /// <summary>Width of the panels' Back buttons: room for the arrow, the word and the key.</summary>
    public const float BackWidth = 370f;

    private const float SideWidth = 860f;

    public static (SceneObject Panel, HorseSelection Selection) Build(SceneObject canvas, Horse horse, AnimationPlayer clips, Turntable turntable,
        SceneObject sounds, AudioSource whoosh)
    {
        var panel = Ui.Node(canvas, "HorseSelection");
        panel.AddComponent<PopIn>().Sound = whoosh;
        var selection = panel.AddComponent<HorseSelection>();
        selection.isGameplay = false;
        turntable.While = panel;

        Ribbon(panel, "Choose your horse");
        Ui.IconButton(panel, Icon.Back, Key.Left, () => Step(selection, horse, -1), ButtonStyle.Secondary, 150f, Place.Left(150f, 150f, 90f, 80f), "Previous");
        var next = Ui.IconButton(panel, Icon.Back, Key.Right, () => Step(selection, horse, 1), ButtonStyle.Secondary, 150f, Place.Right(150f, 150f, 90f, 80f), "Next");
        // The back arrow turned round, so the pair reads ← →.
        next.Icon!.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        var card = Ui.Panel(panel, "Card", Place.Bottom(1600f, 300f, 40f), stack: null);
        var about = Ui.Node(card, "About", Place.Left(600f, 240f, 44f));
        var name = Ui.Title(about, "", 76f, Place.TopLeft(600f, 96f), name: "Name");
        name.Alignment = TextAlignment.MiddleLeft;
        var place = Ui.Label(about, "", 30f, Place.TopLeft(600f, 40f, 0f, 92f), Palette.InkSoft, TextAlignment.MiddleLeft, "Place");
        var stats = Ui.Row(about, "Stats", Place.BottomLeft(600f, 90f), spacing: 14f, alignment: LayoutAlignment.Start);
        var health = Ui.StatChip(stats, Icon.Health, "0", Place.Sized(190f, 84f), "Health");
        var love = Ui.StatChip(stats, Icon.Love, "0", Place.Sized(190f, 84f), "Love");
        var energy = Ui.StatChip(stats, Icon.Energy, "0", Place.Sized(190f, 84f), "Energy");

        var side = Ui.Node(card, "Side", Place.Right(SideWidth, 240f, 44f));
        var owned = Status(side, "Owned", Icon.Check, "In your stable", Palette.GreenDeep);
        var locked = Status(side, "Locked", Icon.Lock, "Locked", Palette.CoralDeep);
        Ui.Icon(locked, Icon.Coin, 56f, Place.Right(56f, 56f, 170f), name: "PriceIcon");
        var price = Ui.Label(locked, "0", 44f, Place.Right(160f, 60f, 4f), Palette.Ink, TextAlignment.MiddleLeft, "Price");

        // Back and one of Buy or Choose show at a time; each wide enough for its icon, word and key.
        var buttons = Ui.Row(side, "Buttons", Place.Bottom(SideWidth, Ui.ButtonHeight + 8f), spacing: 24f, alignment: LayoutAlignment.End);
        Ui.Button(buttons, "Back", Key.Escape, selection.backButton, Icon.Back, ButtonStyle.Danger, width: BackWidth, name: "Back");
        var question = Ui.Modal(canvas, "", "",
            new ModalButton("Not now", Key.Escape, Style: ButtonStyle.Neutral),
            new ModalButton("Buy", Key.Enter, selection.Buy, ButtonStyle.Success));
        question.SceneObject.Name = "BuyQuestion";
        var buy = Ui.Button(buttons, "Buy", Key.B, () => AskToBuy(selection, question), Icon.Coin, ButtonStyle.Success, width: 420f, name: "Buy");
        var choose = Ui.Button(buttons, "Choose", Key.Enter, selection.SelectButton, Icon.Check, ButtonStyle.Primary, width: 420f, name: "Choose");

        selection.priceText = price;
        selection.buyButton = buy;
        selection.selectBtn = choose.SceneObject;

        var look = panel.AddComponent<HorseCard>();
        look.HorseName = name;
        look.Place = place;
        look.Health = health;
        look.Love = love;
        look.Energy = energy;
        look.OwnedRow = owned;
        look.LockedRow = locked;
        look.Turntable = turntable;
        look.Clips = clips;
        look.Whinny = MenuAudio.Whinny(sounds);
        look.Fanfare = MenuAudio.Fanfare(sounds);
        panel.SetActive(false);
        return (panel, selection);
    }

    /// <summary>A plate in the top-left corner with the panel's title, clear of the top-centre banner advertisement.</summary>
    public static SceneObject Ribbon(SceneObject panel, string title)
    {
        var ribbon = Ui.Panel(panel, "Ribbon", Place.TopLeft(620f, 116f, 36f, 24f), stack: null);
        Ui.Title(ribbon, title, 60f, Place.Fill(16f), name: "Title");
        return ribbon;
    }

    // Previous and next go round the stable rather than stopping at its ends.
    private static void Step(HorseSelection selection, Horse horse, int step)
    {
        var count = horse.horses.Length;
        if (count == 0) return;
        selection.PreviewHorse(((horse.horseDataIndex + step) % count + count) % count);
    }

    // Coins spent on a horse cannot be taken back, so one key press only asks; too few coins go straight to the offer.
    private static void AskToBuy(HorseSelection selection, Modal question)
    {
        var course = Game.GameManager.Instance;
        var record = selection.horse?.horseData;
        if (course is null || record is null || record.isUnlocked) return;
        if (course.currentCoins < record.price)
        {
            selection.Buy();
            return;
        }
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        question.Title!.Content = string.Format(culture, "Buy {0} for {1:N0} coins?", record.Name, record.price);
        question.Message!.Content = string.Format(culture, "You have {0:N0} coins. {1} joins your stable for good.", course.currentCoins, record.Name);
        question.Open();
    }

    private static SceneObject Status(SceneObject side, string name, Icon icon, string text, Color ink)
    {
        var row = Ui.Node(side, name, Place.Top(SideWidth, 70f, 6f));
        Ui.Icon(row, icon, 56f, Place.Left(56f, 56f, 4f), icon == Icon.Check ? ink : null, "Icon");
        Ui.Label(row, text, 42f, Place.Left(500f, 60f, 76f), ink, TextAlignment.MiddleLeft, "Text");
        return row;
    }
}
