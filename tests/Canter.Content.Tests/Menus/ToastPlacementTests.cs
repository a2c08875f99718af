/*
 * Walks through the menu's screens and into feeding, shows a long toast on each, and collects what
 * its box covers. Check calls Covered, which compares the toast's screen rectangle with those of
 * the active selectables and, on roomy screens, with the area that Ink works out for each text.
 * Findings gather in one list that is asserted at the very end, so a single run reports the
 * clashes of all the screens visited. The order of clicks matters, because each screen is reached
 * from the one before.
 */
using Canter.Content.Data;
using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Menus;

public class ToastPlacementTests
{
    private const string Long = "Not enough coins for Royal blue pad yet. Win a course to earn more!";

    [Fact]
    public void A_toast_covers_no_button_on_any_screen_that_can_show_one_and_no_words_where_there_is_room()
    {
        // Stores exactly Maple's price in coins before the menu starts, so that the walk can get
        // as far as the buy question.
        using var game = new MenuHost(before: engine => VekPrefs.SaveInt(engine.Assets.Load<HorseDataSO>(HorseRecords.Maple)!.price, GameManager.CoinsKey));
        var covered = new List<string>();
        void Check(string screen, bool roomy = false) => covered.AddRange(Covered(game, screen, roomy));

        // Where the screen leaves room, the toast keeps off its words too (the stats, the tack worn).
        Check("the main menu", roomy: true);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
        Check("settings");
        game.Host.PressKey(Key.Escape);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DailyReward");
        Check("the daily reward");
        game.Host.PressKey(Key.Escape);
        game.Click(MenuHost.Canvas + "MainMenu/Photos");
        Check("photos");
        game.Host.PressKey(Key.Escape);
        // The first Escape closes the photos; this one, on the main menu, brings up the leave
        // question, which N then answers.
        game.Host.PressKey(Key.Escape);
        Check("the leave question");
        game.Host.PressKey(Key.N);

        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        Check("horse selection");
        game.Click(MenuHost.NextHorse);
        game.Host.Step(3f);
        Check("a horse for sale");
        game.Click(MenuHost.Buy);
        Check("the buy question");
        game.Host.PressKey(Key.Escape);
        game.Click(MenuHost.Canvas + "HorseSelection/Previous");
        game.Host.Step(3f);
        game.Click(MenuHost.Canvas + "HorseSelection/TackButton");
        Check("the tack room", roomy: true);
        game.Click(MenuHost.Canvas + "Tack/Back");
        game.Click(MenuHost.Choose);
        Check("mode selection");
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        Check("level selection");
        game.Click(MenuHost.UkLevel1);
        Check("the start popup");
        game.Host.PressKey(Key.Escape);
        // One Escape closes the start popup and the other leaves level selection, since the next
        // click needs the mode cards.
        game.Host.PressKey(Key.Escape);

        game.Click(MenuHost.Modes + "Care/Feed");
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)SceneType.Feed && !game.Scenes.IsLoading, 5f));
        Check("feeding");

        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    /// <summary>Shows a long toast and lists every active button (and with <paramref name="words"/>, every text) its box reaches, as it pops up and once it has settled.</summary>
    private static IEnumerable<string> Covered(MenuHost game, string screen, bool words)
    {
        // Gives the screen a second to finish its own motion, so the toast is measured against
        // widgets at rest.
        game.Host.Step(1f);
        // The toast is inactive until shown, so inactive objects are searched too; Single throws
        // unless there is exactly one.
        var toast = game.Engine.FindAll<Toast>(includeInactive: true).Single();
        toast.Show(Long);
        var found = new List<string>();
        // The waits add up: the first pass measures one frame after the toast is shown, the second
        // about 0.6 seconds later, when it has settled.
        foreach (var wait in new[] { 0f, 0.6f })
        {
            game.Host.Step(wait);
            game.Host.StepFrames(1);
            // Rectangles are read right after this, so layout must be brought up to date first or
            // they could belong to an earlier position.
            game.Engine.GetSystem<CanvasSystem>().UpdateLayout();
            var box = toast.SceneObject.Rect().ScreenRect;
            foreach (var widget in game.Engine.GetSystem<EventSystem>().Selectables)
                if (widget.IsActiveAndEnabled && widget.RectTransform.ScreenRect.Overlaps(box))
                    found.Add($"On {screen} the toast {box} covers {widget.SceneObject.Path} {widget.RectTransform.ScreenRect}.");
            if (!words) continue;
            // The toast's own message and empty texts are left out; the first would clash with its
            // own box each time.
            foreach (var text in game.Engine.FindAll<Text>())
                if (text != toast.Message && text.Content.Length > 0 && Ink(text).Overlaps(box))
                    found.Add($"On {screen} the toast {box} covers \"{text.Content}\" {Ink(text)}.");
        }
        // Hidden again so that it is not in the way of the clicks leading to the next screen.
        toast.SceneObject.SetActive(false);
        // Both passes can find the same clash. Lines merge just when they are identical, box
        // included, so a toast that moved between passes can be listed twice.
        return found.Distinct();
    }

    /// <summary>A text's words: its longest line's width, at the side its alignment puts them.</summary>
    private static Rect Ink(Text text)
    {
        // A label's box is often wider than its words, so the box alone would report false
        // clashes. For a box from 100 to 400 and words 120 wide, the result spans 100 to 220 when
        // left aligned, 280 to 400 when right aligned and 190 to 310 otherwise. The width is
        // capped at the box, and the full height is kept.
        var box = text.RectTransform.ScreenRect;
        var width = MathF.Min(box.Width, text.PreferredWidth * text.RectTransform.ScreenScale.X);
        var x = text.Alignment.ToString().Contains("Left") ? box.XMin : text.Alignment.ToString().Contains("Right") ? box.XMax - width : box.Center.X - width / 2f;
        return new Rect(x, box.Y, width, box.Height);
    }
}
