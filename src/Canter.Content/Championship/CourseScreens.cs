/*
 * Builds the interface around a course in one call to Build and returns the roots for other code
 * to open. Each of the six screens in the record starts in Frame, which makes the dimming layer,
 * the dialog and the pop-in; its builder then fills the dialog from top to bottom and switches the
 * root off. Most buttons call straight into ChampionshipDirector, so no rules of play live here.
 * Labels that change later are handed over while building, to GameplayCore, LevelUI or a readout
 * component. Build order matters: the requirements panel needs the finished screen's root, and
 * settings must come last.
 */
using System.Numerics;
using Canter.Content.Autoplay;
using Canter.Content.Settings;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Championship;

/// <summary>
/// The screens around a course, each built switched off: the level start (the course waits behind
/// it), the pause panel with its settings, the finished screen with its stars and three counters, the failed screen,
/// the requirements panel when the horse is too tired for a course, and the coins offer. Every
/// button shows the key that presses it.
/// </summary>
public static class CourseScreens
{
    // A kit button keeps room for its icon and its key chip beside the label; these widths leave
    // the label its full size.
    private const float MainMenuWidth = 480f;
    /// <summary>
    /// Two of these and the 20 between them make 772, which is the finished dialog's width of 860
    /// less its padding of 44 on each side. Change one of these numbers and the others must follow.
    /// </summary>
    private const float HalfWidth = 376f;
    /// <summary>
    /// Height of one counter row. The counters panel works out its own height from it: 4 * 60 + 3 *
    /// 6 + 2 * 18 = 294, for four rows, three gaps and the padding above and below.
    /// </summary>
    private const float CounterHeight = 60f;

    /// <summary>The screens, for the director and the level manager to open.</summary>
    public sealed record Screens(
        SceneObject Start,
        LevelUI StartLevel,
        SceneObject Pause,
        SceneObject Finished,
        LevelUI FinishedLevel,
        LevelFinishUI FinishedStars,
        SceneObject Failed,
        LevelUI FailedLevel,
        SceneObject Requirements,
        SceneObject CoinsOffer);

    /// <summary>
    /// Call once per canvas: each call adds a full new set of screens and points the core's text
    /// and panel fields at the new ones.
    /// </summary>
    public static Screens Build(SceneObject canvas, CourseStyle style, GameplayCore core, ChampionshipDirector director, AudioSource uiSound)
    {
        var (start, startLevel) = StartScreen(canvas, style, director, uiSound);
        // Declared before the pause panel because its Settings button needs it, but filled in only
        // at the end. The lambda captures the variable, not its value, so a press after Build
        // finds the finished panel; until then the null check makes it do nothing.
        SceneObject? settings = null;
        var pause = PauseScreen(canvas, director, uiSound, () => settings?.SetActive(true));
        var (finished, finishedLevel, stars) = FinishedScreen(canvas, style, core, director, uiSound);
        var (failed, failedLevel) = FailedScreen(canvas, style, director, uiSound);
        // Comes after the finished screen, whose root it takes.
        var requirements = RequirementsPanel(canvas, director, finished, uiSound);
        var coins = CoinsOffer(canvas, uiSound);
        // Last, so it covers the pause panel it opens from.
        settings = SettingsPanel.Build(canvas, null, uiSound, dim: true).Panel;
        // The offer has no opener among these screens; the core holds the reference to it.
        core.coinsBuyPanel = coins;
        return new Screens(start, startLevel, pause, finished, finishedLevel, stars, failed, failedLevel, requirements, coins);
    }

    /// <summary>
    /// Only the championship title is fixed here, from the style. The level's name and description
    /// labels go to LevelUI, since the same screen serves whichever level is loaded.
    /// </summary>
    private static (SceneObject, LevelUI) StartScreen(SceneObject canvas, CourseStyle style, ChampionshipDirector director, AudioSource sound)
    {
        var (root, dialog) = Frame(canvas, "LevelStart", Place.Center(1000f, 700f, 0f, -20f), 0.3f, sound, CourseSounds.ScreenOpen);
        Ui.Label(dialog, style.Title, 36f, Place.Sized(0f, 48f), style.Accent, name: "Championship");
        var name = Ui.Title(dialog, "Level", 74f, Place.Sized(0f, 100f), name: "LevelName");
        var description = Ui.Label(dialog, "", 40f, Place.Sized(0f, 56f), Palette.InkSoft, name: "Description");
        HowTo(dialog);
        Ui.Row(dialog, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 24f), spacing: 28f).With(row =>
        {
            Ui.Button(row, "Main menu", Key.M, director.MainMenu, Icon.Back, ButtonStyle.Neutral, name: "MainMenu", width: MainMenuWidth);
            AutoplayChoice.Mark(Ui.Button(row, "Start", Key.Enter, director.StartCourse, Icon.Play, ButtonStyle.Success, name: "Start", width: 400f), 1.2f);
        });
        var level = root.AddComponent<LevelUI>();
        level.levelName = name;
        level.levelDescription = description;
        root.SetActive(false);
        return (root, level);
    }

    /// <summary>One line of how to play: the key, then what to do with it.</summary>
    private static void HowTo(SceneObject dialog)
    {
        // The row's 184 holds two layers: the key chip and the sentence from the top, and the
        // sample bands along the bottom.
        var box = Ui.Node(dialog, "HowTo", Place.Sized(0f, 184f));
        var back = box.AddComponent<Image>();
        back.Color = Palette.CreamShade;
        back.CornerRadius = 28f;
        back.RaycastTarget = false;
        var chip = Ui.Node(box, "Key", Place.TopLeft(150f, 66f, 30f, 30f)).AddComponent<Image>();
        chip.Color = Palette.Ink;
        chip.CornerRadius = 18f;
        chip.RaycastTarget = false;
        var key = Ui.Label(chip.SceneObject, "Space", 34f, Place.Fill(), Palette.White, name: "KeyName");
        // Starts 204 from the left, 24 past the end of the key chip (30 + 150), and is 234
        // narrower than the box, which leaves 30 free on the right.
        var line = Ui.Label(box, "Press Space or Jump when the horse marker is in Perfect.", 32f,
            new Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(204f, -14f), new Vector2(-234f, 96f)), Palette.Ink, TextAlignment.MiddleLeft, "Line");
        line.Wrap = true;
        // Keys takes the wording already on the label, so the keyboard text is written once; only
        // the gamepad wording is added. The same goes for the sentence below.
        box.AddComponent(new PromptedText { Target = key, Keys = key.Content, Gamepad = "A" });
        box.AddComponent(new PromptedText { Target = line, Keys = line.Content, Gamepad = "Press A or Jump when the horse marker is in Perfect." });
        // The bands mirror the order the marker passes through: good, perfect, good. Together they
        // take 130 + 214 + 130 and two gaps of 14, which is 502 of the 600 available.
        var bands = Ui.Row(box, "Bands", Place.Bottom(600f, 50f, 16f, 90f), spacing: 14f);
        Chip(bands, "Good", Palette.Green, Palette.GreenDeep, null);
        Chip(bands, "Perfect", Palette.Gold, Palette.OrangeDeep, Icon.Star);
        Chip(bands, "Good", Palette.Green, Palette.GreenDeep, null);
    }

    /// <summary>
    /// With an icon the chip is wider and its text moves aside; without one the text is centred
    /// across the whole chip.
    /// </summary>
    private static void Chip(SceneObject row, string text, Color color, Color edge, Icon? icon)
    {
        var chip = Ui.Node(row, text, Place.Sized(icon is null ? 130f : 214f, 44f)).AddComponent<Image>();
        chip.Color = color;
        chip.CornerRadius = 22f;
        chip.BorderWidth = 3f;
        chip.BorderColor = edge;
        chip.RaycastTarget = false;
        if (icon is { } symbol) Ui.Icon(chip.SceneObject, symbol, 32f, Place.Left(32f, 32f, 10f));
        // Pivoted on the centre, so the width and the shift work together. With an icon the text
        // is 64 narrower and shifted by 22, leaving 54 free on the left, where the icon ends at
        // 42, and 10 on the right. Without one it leaves 8 on each side.
        Ui.Label(chip.SceneObject, text, 28f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(icon is null ? 0f : 22f, 0f), new Vector2(icon is null ? -16f : -64f, 0f)), edge, name: "Text");
    }

    /// <summary>
    /// Settings arrives as a callback rather than a panel, because that panel does not exist yet
    /// when this one is built.
    /// </summary>
    private static SceneObject PauseScreen(SceneObject canvas, ChampionshipDirector director, AudioSource sound, Action openSettings)
    {
        var (root, dialog) = Frame(canvas, "Paused", Place.Center(720f, 786f), 0.55f, sound, CourseSounds.ScreenOpen);
        Ui.Icon(dialog, Icon.Pause, 80f, Place.Sized(0f, 80f), Palette.BlueDeep, "Icon");
        Ui.Title(dialog, "Paused", 72f, Place.Sized(0f, 90f));
        var resume = Ui.Button(dialog, "Resume", Key.Escape, director.Resume, Icon.Play, ButtonStyle.Primary, Place.Sized(0f, Ui.ButtonHeight), "Resume");
        // These hints are plain text and are not worked out from the bindings, so change them
        // together with the keys bound here.
        resume.KeyHint = "Esc / P";
        resume.GamepadHint = "B / Start";
        // Ui.Button binds a single key, so P and the gamepad's Start button reach the same button
        // through a second shortcut on its object.
        var alsoP = resume.SceneObject.AddComponent<KeyShortcut>();
        alsoP.Button = resume;
        alsoP.Key = Key.P;
        alsoP.Pad = GamepadButton.Start;
        Ui.Button(dialog, "Restart", Key.R, director.Restart, style: ButtonStyle.Secondary, at: Place.Sized(0f, Ui.ButtonHeight), name: "Restart");
        Ui.Button(dialog, "Settings", Key.S, openSettings, Icon.Settings, ButtonStyle.Neutral, Place.Sized(0f, Ui.ButtonHeight), "Settings");
        Ui.Button(dialog, "Main menu", Key.M, director.MainMenu, Icon.Back, ButtonStyle.Neutral, Place.Sized(0f, Ui.ButtonHeight), "MainMenu");
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Shares its labels among three owners: the core gets the jump count and both coin texts,
    /// FinishedReadout gets the heading, the star bonus and the Next label, and LevelFinishUI gets
    /// the stars. A label dropped from the layout must be dropped from its owner too.
    /// </summary>
    private static (SceneObject, LevelUI, LevelFinishUI) FinishedScreen(SceneObject canvas, CourseStyle style, GameplayCore core,
        ChampionshipDirector director, AudioSource sound)
    {
        var (root, dialog) = Frame(canvas, "LevelFinished", Place.Right(860f, 970f, 90f), 0.2f, sound, CourseSounds.Fanfare);
        var readout = root.AddComponent<FinishedReadout>();
        readout.Heading = Ui.Title(dialog, "Course complete!", 62f, Place.Sized(0f, 80f), name: "Heading");
        var name = Ui.Label(dialog, "Level", 38f, Place.Sized(0f, 46f), style.Accent, name: "LevelName");
        var finish = root.AddComponent<LevelFinishUI>();
        // Adds to the list the component already holds, from left to right, so index 0 is the
        // first star to pop.
        Stars(dialog, finish.stars, sound);
        // Read top to bottom like a receipt: what was ridden, what it paid, where the total stands.
        Ui.Panel(dialog, "Counters", Place.Sized(0f, 4 * CounterHeight + 3 * 6f + 2 * 18f), padding: 18f, spacing: 6f, color: Palette.CreamShade).With(counters =>
        {
            core.totalHurdlesTxt = Counter(counters, "Jumps ridden", Icon.HorseHead);
            core.coinsTxt = Counter(counters, "Coins earned", Icon.Coin);
            // The counting component sits on the value label's own object, not on the row.
            var bonus = Counter(counters, "Star bonus", Icon.Star).SceneObject.AddComponent<BonusCount>();
            // Must not count as soon as it is created; the readout holds it together with the
            // delay set below.
            bonus.playOnCreate = false;
            bonus.countSpeed = 1f / 0.8f;
            bonus.useWholeNumbers = true;
            // The last star's delay is 0.45 + 2 * 0.35 = 1.15 seconds, so the bonus delay comes to
            // 1.35 and follows any change to StarDelay.
            readout.StarBonus = bonus;
            // Counting starts as the last star lands.
            readout.BonusDelay = StarDelay(2) + 0.2f;
            core.totalCoinsTxt = Counter(counters, "Total coins", Icon.Coin);
        });
        // The way on gets the full width; going back and riding again share the row below.
        Ui.Column(dialog, "Buttons", Place.Sized(0f, 2 * Ui.ButtonHeight + 16f), spacing: 16f).With(buttons =>
        {
            var next = Ui.Button(buttons, "Next level", Key.Enter, director.Next, Icon.Play, ButtonStyle.Success, Place.Sized(0f, Ui.ButtonHeight), "Next");
            readout.NextLabel = next.Label;
            AutoplayChoice.Mark(next, 3.5f);
            Ui.Row(buttons, "Others", Place.Sized(0f, Ui.ButtonHeight), spacing: 20f).With(row =>
            {
                Ui.Button(row, "Menu", Key.M, director.MainMenu, Icon.Back, ButtonStyle.Neutral, name: "MainMenu", width: HalfWidth);
                Ui.Button(row, "Restart", Key.R, director.Restart, style: ButtonStyle.Secondary, name: "Restart", width: HalfWidth);
            });
        });
        // Beside the dialog: what the course took from the horse and the experience it gave.
        Care.StatsPanel.Build(root, Place.Left(Care.StatsPanel.Width, 0f, 90f), currencies: false);
        // This screen has no description label, so only the name is set; the failed screen does
        // the same.
        var level = root.AddComponent<LevelUI>();
        level.levelName = name;
        root.SetActive(false);
        return (root, level, finish);
    }

    /// <summary>Three star slots: an outline always, a gold star over it for each star won.</summary>
    private static void Stars(SceneObject dialog, List<Image> stars, AudioSource? sound)
    {
        // The slots measure 118, 144 and 118 with gaps of 26, so the row is 432 wide and the
        // middle star stands out.
        var row = Ui.Row(dialog, "Stars", Place.Sized(0f, 150f), spacing: 26f);
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 144f : 118f;
            var slot = Ui.Node(row, "Slot " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Place.Sized(size, size));
            Ui.Icon(slot, Icon.StarEmpty, size, Place.Fill(), name: "Empty");
            // The sound passed in is never played here; it only tells whether stars can be won.
            // Null, as on the failed screen, leaves bare outlines and an untouched list.
            if (sound is null) continue;
            var star = Ui.Icon(slot, Icon.Star, size, Place.Fill(), name: "Star");
            // Each star has a voice of its own, so the rising pitches (1, 1.12 and 1.24) do not
            // disturb one another, and it is heard even while the listener is paused.
            var voice = star.SceneObject.AddComponent(new AudioSource { PlayOnAwake = false, IgnoreListenerPause = true, Volume = 0.8f });
            var pop = star.SceneObject.AddComponent<StarPop>();
            pop.Delay = StarDelay(i);
            pop.Sound = voice;
            pop.Clip = CourseSounds.Good;
            pop.Pitch = 1f + i * 0.12f;
            // Off until the star is won. The outline is a separate image beneath it, so an unwon
            // slot still shows.
            star.SceneObject.SetActive(false);
            stars.Add(star);
        }
    }

    /// <summary>Seconds after the finished screen opens before star i (from 0) pops.</summary>
    private static float StarDelay(int star) => 0.45f + star * 0.35f;

    /// <summary>
    /// Builds a row and returns only its value label, which the caller must hand to whatever
    /// updates it. The label reads 0 until then.
    /// </summary>
    private static Text Counter(SceneObject counters, string caption, Icon icon)
    {
        var row = Ui.Node(counters, caption, Place.Sized(0f, CounterHeight));
        // Only the horse head is given a tint; the other icons pass null.
        Ui.Icon(row, icon, 50f, Place.Left(50f, 50f, 12f), icon == Icon.HorseHead ? Palette.InkSoft : null);
        // Begins at 82, which is 20 past the icon's right edge (12 + 50), and is narrowed by the
        // same 82 so that it still ends at 62% of the row.
        Ui.Label(row, caption, 34f, new Place(Vector2.Zero, new Vector2(0.62f, 1f), new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(-82f, 0f)), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        // Anchored to the right and aligned right, so the digits stay in line from row to row and
        // longer numbers grow towards the caption.
        return Ui.Label(row, "0", 40f, new Place(new Vector2(0.6f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(-16f, 0f)), Palette.Ink, TextAlignment.MiddleRight, "Value");
    }

    /// <summary>
    /// Takes no core, as nothing is counted or paid here; only the level's name changes.
    /// </summary>
    private static (SceneObject, LevelUI) FailedScreen(SceneObject canvas, CourseStyle style, ChampionshipDirector director, AudioSource sound)
    {
        var (root, dialog) = Frame(canvas, "LevelFailed", Place.Right(860f, 790f, 90f), 0.2f, sound, CourseSounds.Failed);
        Ui.Title(dialog, "No stars this time", 62f, Place.Sized(0f, 86f), name: "Heading");
        var name = Ui.Label(dialog, "Level", 38f, Place.Sized(0f, 50f), style.Accent, name: "LevelName");
        // With a null sound nothing is added to the list, so it can be thrown away. The row shows
        // three empty outlines.
        Stars(dialog, new List<Image>(), null);
        var tip = Ui.Label(dialog, "Press Jump when the horse marker reaches the Perfect band, and your horse will sail over.", 34f,
            Place.Sized(0f, 110f), Palette.InkSoft, name: "Tip");
        tip.Wrap = true;
        Ui.Column(dialog, "Buttons", Place.Sized(0f, 2 * Ui.ButtonHeight + 16f), spacing: 16f).With(buttons =>
        {
            AutoplayChoice.Mark(Ui.Button(buttons, "Try again", Key.Enter, director.Restart, Icon.Play, ButtonStyle.Primary, Place.Sized(0f, Ui.ButtonHeight), "Restart"), 3f);
            Ui.Button(buttons, "Menu", Key.M, director.MainMenu, Icon.Back, ButtonStyle.Neutral, Place.Sized(0f, Ui.ButtonHeight), "MainMenu");
        });
        var level = root.AddComponent<LevelUI>();
        level.levelName = name;
        root.SetActive(false);
        return (root, level);
    }

    /// <summary>
    /// The texts and marks are stored on RequirementsReadout, one pair for each stat, and stay
    /// blank or at their first icon until something sets them.
    /// </summary>
    private static SceneObject RequirementsPanel(SceneObject canvas, ChampionshipDirector director, SceneObject finished, AudioSource sound)
    {
        var (root, dialog) = Frame(canvas, "RequirementsNotMet", Place.Center(900f, 900f), 0.6f, sound, CourseSounds.Bad);
        Ui.Icon(dialog, Icon.HorseHead, 84f, Place.Sized(0f, 84f), Palette.CoralDeep, "Icon");
        Ui.Title(dialog, "Your horse needs a rest", 58f, Place.Sized(0f, 76f));
        var body = Ui.Label(dialog, "This course asks more than your horse has left. Feed, groom and rest it in the stable.", 32f,
            Place.Sized(0f, 96f), Palette.InkSoft, name: "Message");
        body.Wrap = true;
        var readout = root.AddComponent<RequirementsReadout>();
        // Gives the readout the finished screen's root, which is why that screen is built first.
        readout.FinishedScreen = finished;
        Ui.Panel(dialog, "Stats", Place.Sized(0f, 210f), padding: 18f, spacing: 4f, color: Palette.CreamShade).With(stats =>
        {
            (readout.Health, readout.HealthMark) = Stat(stats, "Health", Icon.Health);
            (readout.Love, readout.LoveMark) = Stat(stats, "Love", Icon.Love);
            (readout.Energy, readout.EnergyMark) = Stat(stats, "Energy", Icon.Energy);
        });
        EnergyVideo.Build(canvas, dialog);
        Ui.Row(dialog, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 24f), spacing: 24f).With(row =>
        {
            AutoplayChoice.Mark(Ui.Button(row, "Main menu", Key.M, director.MainMenu, Icon.Back, ButtonStyle.Neutral, name: "MainMenu", width: MainMenuWidth), 2f);
            // Closes through the director, unlike the coins offer, which simply hides itself.
            Ui.Button(row, "OK", Key.Escape, director.CloseRequirements, Icon.Check, ButtonStyle.Primary, name: "Close", width: 300f);
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the value and its mark as a pair, so the caller can assign both to the readout in
    /// one step.
    /// </summary>
    private static (Text, Image) Stat(SceneObject stats, string caption, Icon icon)
    {
        var row = Ui.Node(stats, caption, Place.Sized(0f, 56f));
        Ui.Icon(row, icon, 48f, Place.Left(48f, 48f, 10f));
        Ui.Label(row, caption, 34f, new Place(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(-74f, 0f)), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        // Ends 76 from the right edge, clear of the mark, which takes up 14 + 44 = 58 there.
        var value = Ui.Label(row, "", 34f, new Place(new Vector2(0.45f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(-76f, 0f)), Palette.Ink, TextAlignment.MiddleRight, "Value");
        // The tick is only the first state; the image is returned so that it can be changed.
        var mark = Ui.Icon(row, Icon.Check, 44f, Place.Right(44f, 44f, 14f), Palette.GreenDeep, "Mark");
        return (value, mark);
    }

    /// <summary>
    /// Needs no director, because dismissing it changes nothing but its own visibility.
    /// </summary>
    private static SceneObject CoinsOffer(SceneObject canvas, AudioSource sound)
    {
        var (root, dialog) = Frame(canvas, "CoinsOffer", Place.Center(820f, 520f), 0.6f, sound, CourseSounds.ScreenOpen);
        Ui.Icon(dialog, Icon.Coin, 90f, Place.Sized(0f, 90f), name: "Icon");
        Ui.Title(dialog, "Not enough coins", 58f, Place.Sized(0f, 76f));
        Ui.Label(dialog, "Win courses to earn more coins.", 34f, Place.Sized(0f, 60f), Palette.InkSoft, name: "Message");
        // The lambda captures the root made by Frame above, and hiding it leaves it ready to be
        // shown again.
        Ui.Button(dialog, "OK", Key.Escape, () => root.SetActive(false), Icon.Check, ButtonStyle.Primary, Place.Sized(0f, Ui.ButtonHeight), "Close");
        root.SetActive(false);
        return root;
    }

    /// <summary>A screen over the course: a dimming layer that takes every click, and a cream dialog that pops in with a sound.</summary>
    private static (SceneObject Root, SceneObject Dialog) Frame(SceneObject canvas, string name, Place at, float dim, AudioSource sound, AudioClip clip)
    {
        // The root is left active: each caller adds its content and components first and then
        // switches it off itself. A new screen that skips this last step would show over the
        // course from the start.
        var root = Ui.Node(canvas, name);
        var shade = root.AddComponent<Image>();
        // Keeps the palette's colour and replaces only its alpha, so each screen chooses how much
        // of the course shows through.
        shade.Color = Palette.Dim with { A = dim };
        // On the root, so that it covers the shade and the dialog together.
        var group = root.AddComponent<CanvasGroup>();
        var dialog = Ui.Panel(root, "Dialog", at, padding: 44f, spacing: 20f);
        var pop = root.AddComponent<ScreenPopIn>();
        pop.Group = group;
        pop.Sound = sound;
        pop.Clip = clip;
        return (root, dialog);
    }
}
