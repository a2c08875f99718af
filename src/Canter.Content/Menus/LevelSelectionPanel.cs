/*
 * Builds the level selection: a tab and a page per championship, the level cards on each page, and
 * one start popup that they share. Build makes the popup before the pages, because each card's
 * click calls the starter's Show, then walks Pages and gives the tab group and the level selector
 * their page at the same index. ChampionshipPages later turns the chosen mode into that index when
 * the panel opens. The panel is returned switched off.
 */
using System.Numerics;
using Canter.Content.Data;
using Canter.Content.Flow;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>
/// The level selection: a tab per championship (1-4) over its page, each page a picture of the
/// championship and its five level cards with their stars (filled or empty) and locks; a level
/// opens the start popup with its entry costs in health, love and energy.
/// </summary>
internal static class LevelSelectionPanel
{
    /// <summary>
    /// The offsets in Level are measured against this height, and the page root is 580 high, so
    /// change them together.
    /// </summary>
    private static readonly Vector2 LevelCard = new(232f, 500f);

    /// <summary>
    /// The order matters: the index picks the loading picture, the digit key, the selector's page
    /// and, through ChampionshipPages, the tab for selectedMode - 1, so mode 2 opens the US page.
    /// The entry before also names what the first level's hint asks for.
    /// </summary>
    private static readonly (SceneType Championship, string Tab, string Tagline)[] Pages =
    [
        (SceneType.UKChamionShip, "UK", "Green turf, hedges and white rails."),
        (SceneType.USChamionShip, "US", "A sand arena under the stadium lights."),
        (SceneType.AustralianChamionShip, "Australia", "Red earth and gum trees."),
        (SceneType.AfricanChamionShip, "Africa", "Golden savanna and acacias."),
    ];

    public static (SceneObject Panel, Button Back) Build(SceneObject canvas, AudioSource whoosh, Toast toast)
    {
        var panel = Ui.Node(canvas, "LevelSelection");
        panel.AddComponent<PopIn>().Sound = whoosh;
        var selector = panel.AddComponent<LevelSelector>();
        var group = panel.AddComponent<TabGroup>();
        // Does nothing on enable while Tabs is null; with Tabs set it reads the length of
        // group.tabs, so that array has to be filled before the panel is next opened.
        panel.AddComponent<ChampionshipPages>().Tabs = group;

        HorseSelectionPanel.Ribbon(panel, "Choose a course");
        var tabRow = Ui.Row(panel, "Tabs", Place.Top(1760f, 112f, 174f), spacing: 24f);
        var pageRoot = Ui.Node(panel, "Pages", Place.Top(1760f, 580f, 300f));
        // Built without an action; the button is returned so that the caller can attach one.
        var back = Ui.Button(panel, "Back", Key.Escape, icon: Icon.Back, style: ButtonStyle.Danger, at: Place.BottomLeft(HorseSelectionPanel.BackWidth, Ui.ButtonHeight, 60f, 40f), name: "Back");
        // Last, so the open popup covers everything else on the panel, Back and its Escape included.
        var starter = Starter(panel);

        var tabs = new List<TabElment>();
        // Read by the same index as Pages, so it needs at least as many pictures, in the same
        // order, or the loop fails with an index out of range.
        var pictures = LoadingPictures.All;
        for (var i = 0; i < Pages.Length; i++)
        {
            var (championship, tabName, tagline) = Pages[i];
            var page = Page(pageRoot, tabName, championship, tagline, pictures[i], starter, toast, i == 0 ? null : Pages[i - 1].Championship);
            selector.levelsUI.Add(page);
            // Adding i to Digit1 relies on the digit keys following one another in Key: i = 0 to 3
            // gives the keys 1 to 4.
            tabs.Add(new TabElment { tab = Tab(tabRow, tabName, Key.Digit1 + i, page.SceneObject), panel = page.SceneObject });
        }
        group.tabs = [.. tabs];

        panel.SetActive(false);
        return (panel, back);
    }

    private static Tab Tab(SceneObject row, string name, Key key, SceneObject page)
    {
        var button = Ui.Button(row, name, key, style: ButtonStyle.Neutral, width: 420f, name: name);
        // The name keeps clear of the open tab's tick on its left and the key on its right.
        var label = button.Label!.RectTransform;
        // With the label stretched over the 420-wide button, this leaves 420 - 234 = 186, and the
        // shift of (84 - 150) / 2 = -33 puts it from 84 to 270, exactly between the two margins.
        label.SizeDelta = new Vector2(-(84f + 150f), -8f);
        label.AnchoredPosition = new Vector2((84f - 150f) * 0.5f, 0f);
        var tab = button.SceneObject.AddComponent<Tab>();
        tab.normal = TabSprite("tab/normal");
        tab.selected = TabSprite("tab/selected");
        // Groups the underline and the tick, so that TabMarker has a single object to handle for
        // both.
        var marker = Ui.Node(button.SceneObject, "Marker");
        // Under the name, inside the tab's face.
        var bar = Ui.Node(marker, "Underline", Place.Bottom(140f, 8f, 20f, -57f)).AddComponent<Image>();
        bar.Color = Palette.OrangeDeep;
        bar.CornerRadius = 6f;
        bar.RaycastTarget = false;
        Ui.Icon(marker, Icon.Check, 44f, Place.Left(44f, 44f, 26f, 4f), Palette.White, "Tick");
        var look = button.SceneObject.AddComponent<TabMarker>();
        look.Page = page;
        look.Marker = marker;
        look.Label = button.Label;
        look.Look = button.Look;
        return tab;
    }

    // The tab's own image behind its face; the face and marker show which page is open.
    private static Sprite TabSprite(string name) => new(name, Texture.Solid(4, 4, Color.White, name));

    /// <summary>
    /// Builds one championship's page, with the picture, texts and star count on the left and the
    /// level cards on the right. The before argument is the championship of the previous tab, null
    /// on the first, and only shapes the locked hint.
    /// </summary>
    private static StuntLevelSelection Page(SceneObject pages, string name, SceneType championship, string tagline, Sprite picture, ChampionshipStarter starter,
        Toast toast, SceneType? before)
    {
        var page = Ui.Panel(pages, name, Place.Fill(), stack: null);
        var selection = page.AddComponent<StuntLevelSelection>();
        selection.championship = championship;
        // The selection, the star count and the cards all work from this one object, so it is
        // fetched once per page.
        var levels = ChampionshipLevels.For(championship);
        selection.levelsData = levels;

        var about = Ui.Node(page, "About", Place.Left(400f, 508f, 36f));
        var image = Ui.Node(about, "Picture", Place.TopLeft(400f, 250f)).AddComponent<Image>();
        image.Sprite = picture;
        image.CornerRadius = 28f;
        image.RaycastTarget = false;
        var title = Ui.Title(about, StarterDetails.ChampionshipName(championship), 50f, Place.TopLeft(400f, 70f, 0f, 268f), name: "Name");
        title.Alignment = TextAlignment.MiddleLeft;
        var line = Ui.Label(about, tagline, 32f, Place.TopLeft(400f, 90f, 0f, 340f), Palette.InkSoft, TextAlignment.TopLeft, "Tagline");
        line.Wrap = true;
        var stars = Ui.Node(about, "Stars", Place.BottomLeft(400f, 56f, 0f, 10f));
        Ui.Icon(stars, Icon.Star, 48f, Place.Left(48f, 48f), name: "Icon");
        var won = Ui.Label(stars, "", 36f, Place.Left(300f, 50f, 60f), Palette.Ink, TextAlignment.MiddleLeft, "Value");
        var progress = page.AddComponent<ChampionshipProgress>();
        progress.Levels = levels;
        progress.Value = won;

        // Five cards and four gaps make 5 × 232 + 88 = 1248. On the 1760-wide page with a margin
        // of 36 the row starts at 476, clear of the left column, which ends at 436. A card is made
        // for each level in the data, so a sixth would outgrow the row.
        var row = Ui.Row(page, "Levels", Place.Right(LevelCard.X * 5f + 22f * 4f, LevelCard.Y, 36f), spacing: 22f);
        for (var i = 0; i < levels.levels.Count; i++)
        {
            var level = Level(row, i, levels.levels[i], starter);
            // A locked level says what opens it: the one before it, or the championship before for the first.
            var hint = i > 0 ? $"Win Level {i.ToString(System.Globalization.CultureInfo.InvariantCulture)} first"
                : before is { } previous ? "Finish the " + StarterDetails.ChampionshipName(previous) + " first" : "Locked for now";
            // The index i is also the previous level's number: at i = 2, the card of Level 3, the
            // hint reads "Win Level 2 first". It is declared inside the loop, so each handler
            // keeps its own text.
            level.SceneObject.GetComponent<Button>()!.OnRefused.AddListener(() => toast.Show(hint));
            selection.levelsUI.Add(level);
        }
        return selection;
    }

    /// <summary>
    /// Builds one level card and the StuntLevelUI that runs it. The locals declared before
    /// MenuCards.Build are filled by the face callback and read after the call, so this relies on
    /// the callback having run by the time Build returns.
    /// </summary>
    private static StuntLevelUI Level(SceneObject row, int index, LevelData level, ChampionshipStarter starter)
    {
        var number = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Text? caption = null;
        var starObjects = new SceneObject[3];
        var dimmed = new List<Graphic>();
        SceneObject? bigNumber = null;
        var card = MenuCards.Build(row, "Level" + number, Key.None, null, LevelCard, face =>
        {
            caption = Ui.Label(face, "Level " + number, 32f, Place.TopStrip(44f, 16f, 26f), Palette.InkSoft, name: "Caption");
            var big = Ui.Title(face, number, 120f, Place.TopStrip(140f, 16f, 64f), Palette.Orange, "Number");
            var name = Ui.Label(face, level.levelName, 30f, Place.TopStrip(84f, 18f, 208f), Palette.Ink, name: "Name");
            name.Wrap = true;
            var jumps = Ui.Node(face, "Jumps", Place.Top(164f, 44f, 300f));
            Ui.Icon(jumps, Icon.HorseHead, 38f, Place.Left(38f, 38f), Palette.InkSoft, "Icon");
            Ui.Label(jumps, level.description, 28f, Place.Right(120f, 40f), Palette.InkSoft, TextAlignment.MiddleLeft, "Text");
            var stars = Ui.Row(face, "Stars", Place.Bottom(200f, 64f, 30f), spacing: 6f);
            for (var s = 0; s < 3; s++)
            {
                var slot = Ui.Icon(stars, Icon.StarEmpty, 58f, Place.Sized(58f, 58f), name: "Star" + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                // The won star lies over the empty one and starts hidden. Only the won stars go to
                // StuntLevelUI, so the empty outline stays in place beneath whichever of them are
                // shown.
                var earned = Ui.Icon(slot.SceneObject, Icon.Star, 58f, Place.Fill(), name: "Won");
                earned.SceneObject.SetActive(false);
                starObjects[s] = earned.SceneObject;
                dimmed.Add(slot);
            }
            bigNumber = big.SceneObject;
        }, lockAt: Place.Top(210f, 76f, 96f));
        // The face's shine stops above the level's name, so a name on two lines sits on one colour.
        if (card.Face.FindChild("Shine") is { } shine) Place.TopStrip(194f, 10f, 6f).ApplyTo(shine.Rect());
        card.Badge.Dimmed.AddRange(dimmed);
        // The lock spans 96 to 172 from the top of the card and the number 64 to 204, so they
        // would overlap; the badge therefore gets the number as something the lock covers.
        card.Badge.Covered.Add(bigNumber!);
        var levelUI = card.Button.SceneObject.AddComponent<StuntLevelUI>();
        // Counts from zero, while the caption and the object's name use index + 1.
        levelUI.levelDataIndex = index;
        levelUI.levelData = level;
        levelUI.levelNoText = caption;
        levelUI.lockedStatusObj = card.Lock;
        levelUI.stars = starObjects;
        levelUI.useChampionshipStarter = true;
        // Attached here rather than passed to MenuCards.Build, because Show needs levelUI, which
        // can only be added once the card's button exists.
        card.Button.OnClick.AddListener(() => starter.Show(levelUI));
        return levelUI;
    }

    /// <summary>
    /// Builds the start popup shared by the cards of all pages. The root stays on and only its
    /// popup child is switched, so the starter itself is not turned off when the popup closes.
    /// References are split: the costs, the hidden name and the not-fit notice go to the starter,
    /// the heading, level line and owned amounts to StarterDetails.
    /// </summary>
    private static ChampionshipStarter Starter(SceneObject panel)
    {
        var root = Ui.Node(panel, "Starter");
        var starter = root.AddComponent<ChampionshipStarter>();
        // The popup must be the starter's first child: Show switches that one on.
        var popup = Ui.Node(root, "Popup");
        var dim = popup.AddComponent<Image>();
        dim.Color = Palette.Dim;
        popup.AddComponent<PopIn>().From = 0.94f;
        var details = popup.AddComponent<StarterDetails>();
        details.Starter = starter;

        var dialog = Ui.Panel(popup, "Dialog", Place.Center(1080f, 720f), padding: 44f, spacing: 14f);
        details.Heading = Ui.Title(dialog, "", 64f, Place.Sized(0f, 84f), name: "Heading");
        details.Level = Ui.Label(dialog, "", 38f, Place.Sized(0f, 52f), Palette.InkSoft, name: "Level");
        // Starting from here charges nothing; the course manager charges a retry or the next course.
        Ui.Label(dialog, "Free to start. Trying again or riding on costs:", 32f, Place.Sized(0f, 50f), Palette.Ink, name: "CostsTitle");
        // Three blocks of 290 and two gaps of 28 take 926 of the 992 inside the dialog's padding.
        var costs = Ui.Row(dialog, "Costs", Place.Sized(0f, 250f), spacing: 28f);
        (starter.healthCost, details.HealthHave) = Cost(costs, "Health", Icon.Health);
        (starter.loveCost, details.LoveHave) = Cost(costs, "Love", Icon.Love);
        (starter.energyCost, details.EnergyHave) = Cost(costs, "Energy", Icon.Energy);

        var buttons = Ui.Row(dialog, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 16f), spacing: 28f);
        // Closes just the popup, so the player is back on the level page that was open beneath it.
        Ui.Button(buttons, "Back", Key.Escape, () => popup.SetActive(false), Icon.Back, ButtonStyle.Neutral, width: HorseSelectionPanel.BackWidth, name: "Back");
        Ui.Button(buttons, "Start", Key.Enter, starter.StartChampionShip, Icon.Play, ButtonStyle.Primary, width: 380f, name: "Start");

        // The starter writes the championship's stored name here; the heading shows its proper name.
        var rawName = Ui.Label(popup, "", 10f, Place.BottomLeft(10f, 10f), name: "ChampionshipId");
        rawName.SceneObject.SetActive(false);
        starter.championShipText = rawName;
        var notFit = Ui.Label(popup, "Your horse needs a rest before this course.", 34f, Place.Bottom(900f, 60f, 60f), Palette.White, name: "NotFit");
        notFit.SceneObject.SetActive(false);
        // The starter gets the whole object, not its text, since the wording is fixed and only its
        // visibility has to change.
        starter.notFitPopUp = notFit.SceneObject;
        popup.SetActive(false);
        return starter;
    }

    /// <summary>
    /// Builds one cost block and returns its two texts separately, because they have different
    /// owners: the first shows the price and goes to the starter, the second shows what the horse
    /// has and goes to StarterDetails.
    /// </summary>
    private static (Text Cost, Text Have) Cost(SceneObject row, string word, Icon icon)
    {
        var block = Ui.Node(row, word, Place.Sized(290f, 240f));
        var image = block.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.96f);
        image.CornerRadius = 34f;
        image.BorderWidth = 3f;
        image.BorderColor = Palette.TrackBorder;
        image.RaycastTarget = false;
        // From the top of the 240-high block, the icon takes 18 to 96, the cost 96 to 168, the
        // word 164 to 202 and the owned amount 200 to 232, so growing one means moving those
        // below.
        Ui.Icon(block, icon, 78f, Place.Top(78f, 78f, 18f), name: "Icon");
        var cost = Ui.Title(block, "0", 64f, Place.TopStrip(72f, 10f, 96f), name: "Cost");
        Ui.Label(block, word, 30f, Place.TopStrip(38f, 10f, 164f), Palette.Ink, name: "Word");
        var have = Ui.Label(block, "", 24f, Place.TopStrip(32f, 10f, 200f), Palette.InkSoft, name: "Have");
        return (cost, have);
    }
}
