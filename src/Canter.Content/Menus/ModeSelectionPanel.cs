/*
 * Builds the hidden mode selection page and wires each card to what it starts. Build lays out the
 * two rows, and Championship or Care makes each card through MenuCards.Build, drawing its face in
 * a callback. A championship click calls its ModeSelection method and then modeSelect with the
 * page number; a care click calls its own method, and those other than grooming also load a scene.
 * Locking is left to components: ChampionShipItemUI and CompetitionGate on the championship cards,
 * and ModeLock for the cards handed to it. A refused press shows a hint on the shared toast,
 * except on the UK and Feed cards.
 */
using System.Numerics;
using Canter.Content.Data;
using Canter.Content.Flow;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>
/// The mode selection: four championship cards (1-4) with their pictures and stars won, and five
/// care cards (Feed, Treat, Grooming, Paddock, Muck out). A championship opens while its level
/// record allows, and those after the UK once the competition is open (mucking out opens it); a
/// care mode while its stored flag does, and feeding always. Locked cards are
/// disabled and show a lock and the word.
/// </summary>
internal static class ModeSelectionPanel
{
    /// <summary>
    /// Four cards of 370 and three gaps of 30 take 1570 of the row's 1700, so a wider card or a
    /// fifth one needs the row checked.
    /// </summary>
    private static readonly Vector2 ChampionshipCard = new(370f, 350f);
    /// <summary>
    /// Five cards of 300 and four gaps of 26 take 1604 of the row's 1700.
    /// </summary>
    private static readonly Vector2 CareCard = new(300f, 220f);

    public static (SceneObject Panel, MyModeSelection Menu, ModeSelection Choice) Build(SceneObject canvas, AudioSource whoosh, Toast toast)
    {
        var panel = Ui.Node(canvas, "ModeSelection");
        panel.AddComponent<PopIn>().Sound = whoosh;
        var menu = panel.AddComponent<MyModeSelection>();
        var choice = panel.AddComponent<ModeSelection>();
        var locks = panel.AddComponent<ModeLock>();

        HorseSelectionPanel.Ribbon(panel, "Where to today?");

        Section(panel, "ChampionshipsTitle", Icon.Star, "Championships", 180f);
        var championships = Ui.Row(panel, "Championships", Place.Top(1700f, ChampionshipCard.Y + 10f, 240f), spacing: 30f);
        // Pictures are matched to cards by position, 0 for the UK to 3 for Africa, so the list
        // needs at least four, in that order.
        var pictures = LoadingPictures.All;
        Championship(championships, "UK", "UK", 1, Key.Digit1, pictures[0], choice.UkChampionship, menu, SceneType.UKChamionShip, null, toast);
        // ModeLock is given the US card alone of the four championships; the Australian and
        // African cards rely on the gates that Championship adds to them.
        locks.CompeteBtn = Championship(championships, "US", "US", 2, Key.Digit2, pictures[1], choice.UsChampionship, menu, SceneType.USChamionShip,
            SceneType.UKChamionShip, toast);
        Championship(championships, "Australian", "Australia", 3, Key.Digit3, pictures[2], choice.AustralianChampionship, menu,
            SceneType.AustralianChamionShip, SceneType.USChamionShip, toast);
        Championship(championships, "African", "Africa", 4, Key.Digit4, pictures[3], choice.AfricanChampionship, menu,
            SceneType.AfricanChamionShip, SceneType.AustralianChamionShip, toast);

        Section(panel, "CareTitle", Icon.Love, "Horse care", 606f);
        // The title pill above starts at 606 and is 64 high, so it ends at 670, 10 above this row.
        var care = Ui.Row(panel, "Care", Place.Top(1700f, CareCard.Y + 10f, 680f), spacing: 26f);
        var feed = Care(care, "Feed", "Feed", Icon.Energy, Key.F, choice.Feed);
        SceneFlow.LoadOnClick(feed, SceneType.Feed);
        var treat = Care(care, "Treat", "Treats", Icon.Love, Key.T, choice.Treat);
        SceneFlow.LoadOnClick(treat, SceneType.Treat);
        // Horse care takes the timed loading panel straight to the grooming stall.
        var groom = Care(care, "Grooming", "Grooming", Icon.Gem, Key.G, () =>
        {
            // This card gets no LoadOnClick: its click tells the menu the care mode first and then
            // calls Groom.
            menu.onSelectCareMode(MyModeSelection.HorseCareMode);
            choice.Groom();
        });
        var paddock = Care(care, "Paddock", "Paddock", Icon.Health, Key.P, choice.PadockCleanUp);
        SceneFlow.LoadOnClick(paddock, SceneType.PadockCleanUp);
        var muck = Care(care, "MuckOut", "Muck out", Icon.Check, Key.M, choice.MockOut);
        SceneFlow.LoadOnClick(muck, SceneType.MockOut);
        // A locked card says which activity opens it.
        Explain(treat, toast, "Feed your horse first");
        // Each hint names the activity on the card before it, so the hints must follow the order
        // in which the care cards open.
        Explain(groom, toast, "Give your horse a treat first");
        Explain(paddock, toast, "Groom your horse first");
        Explain(muck, toast, "Clean the paddock first");
        // The Feed card is not handed to ModeLock, which fits its having no hint.
        locks.TreatBtn = treat;
        locks.GroomBtn = groom;
        locks.PaddockBtn = paddock;
        locks.MockBtn = muck;

        Ui.Button(panel, "Back", Key.Escape, menu.backButton, Icon.Back, ButtonStyle.Danger, Place.BottomLeft(HorseSelectionPanel.BackWidth, Ui.ButtonHeight, 60f, 40f), "Back");
        // Left hidden, so that activating the page later enables PopIn, which plays the whoosh.
        panel.SetActive(false);
        return (panel, menu, choice);
    }

    private static void Section(SceneObject panel, string name, Icon icon, string title, float down)
    {
        var pill = Ui.Node(panel, name, Place.Top(420f, 64f, down));
        // A radius of 32 is half the pill's height of 64, which makes its ends fully round.
        pill.AddComponent<Image>().Filled(new Color(1f, 1f, 1f, 0.92f)).Rounded(32f).Dropped(5f, 14f).Decorative();
        Ui.Icon(pill, icon, 48f, Place.Left(48f, 48f, 22f), name: "Icon");
        Ui.Label(pill, title, 40f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(24f, 0f), new Vector2(-90f, 0f)), Palette.Ink, name: "Title");
    }

    /// <summary>
    /// A championship card: open once the first level of the UK is unlocked, or for the others once
    /// the last level of the championship before has been won and the competition is open (the horse
    /// has been through every care activity).
    /// </summary>
    private static Button Championship(SceneObject row, string name, string title, int page, Key key, Sprite picture, Action choose,
        MyModeSelection menu, SceneType championship, SceneType? before, Toast toast)
    {
        // Both are set inside the face callback and used after MenuCards.Build returns, so they
        // rely on Build running that callback before it returns.
        Image? image = null;
        Text? stars = null;
        var card = MenuCards.Build(row, name, key, () =>
        {
            choose();
            menu.modeSelect(page);
        }, ChampionshipCard, face =>
        {
            image = MenuCards.Picture(face, picture, 200f);
            Ui.Title(face, title, 50f, Place.TopStrip(64f, 24f, 220f), name: "Title");
            var progress = Ui.Node(face, "Stars", Place.Bottom(200f, 48f, 18f, -20f));
            Ui.Icon(progress, Icon.Star, 40f, Place.Left(40f, 40f), name: "Icon");
            stars = Ui.Label(progress, "", 32f, Place.Right(150f, 44f), Palette.InkSoft, TextAlignment.MiddleLeft, "Value");
        });
        card.Badge.Dimmed.Add(image!);
        var levels = ChampionshipLevels.For(championship);
        var progressText = card.Button.SceneObject.AddComponent<ChampionshipProgress>();
        progressText.Levels = levels;
        progressText.Value = stars;

        var gate = card.Button.SceneObject.AddComponent<ChampionShipItemUI>();
        gate.lockedStatusObject = card.Lock;
        // For Australia, previous is the US, so the gate watches the last US level and wants it
        // completed. The UK passes null and its gate watches its own first level instead.
        if (before is { } previous)
        {
            var earlier = ChampionshipLevels.For(previous);
            // Taking the last level throws if the earlier championship has none, so each list
            // needs at least one level.
            gate.level = earlier.levels[^1];
            gate.shouldBeCompleted = true;
            var competition = card.Button.SceneObject.AddComponent<CompetitionGate>();
            competition.Button = card.Button;
            competition.Lock = card.Lock;
            var finish = "Finish the " + StarterDetails.ChampionshipName(previous) + " first";
            // The completion flag is read at each refused press, not when the card is built, so
            // the hint moves on from the earlier championship to mucking out once its last level
            // is won.
            card.Button.OnRefused.AddListener(() =>
                toast.Show(!earlier.levels[^1].hasCompleted ? finish : "Muck out the stable to open the competition"));
        }
        else
        {
            gate.level = levels.levels[0];
            gate.shouldBeCompleted = false;
        }
        return card.Button;
    }

    private static void Explain(Button card, Toast toast, string hint) => card.OnRefused.AddListener(() => toast.Show(hint));

    private static Button Care(SceneObject row, string name, string title, Icon icon, Key key, Action choose)
    {
        Image? symbol = null;
        var card = MenuCards.Build(row, name, key, choose, CareCard, face =>
        {
            var disc = Ui.Node(face, "Disc", Place.Top(104f, 104f, 18f)).AddComponent<Image>();
            disc.Color = Color.FromHex("#FFE9CC");
            disc.CornerRadius = 52f;
            disc.RaycastTarget = false;
            // The comparison goes by the order of the Icon enum: icons from HorseHead onwards are
            // tinted green and earlier ones get no tint, so reordering the enum changes the
            // colours.
            symbol = Ui.Icon(disc.SceneObject, icon, 76f, Place.Center(76f, 76f), icon >= Icon.HorseHead ? Palette.GreenDeep : null, "Icon");
            Ui.Title(face, title, 40f, Place.Bottom(CareCard.X - 32f, 54f, 22f), name: "Title");
        }, keyAt: Place.TopRight(56f, 44f, 14f, 14f), lockAt: Place.Top(190f, 70f, 62f));
        card.Badge.Dimmed.Add(symbol!);
        return card.Button;
    }
}
