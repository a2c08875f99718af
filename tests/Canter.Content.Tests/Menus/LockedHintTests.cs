/*
 * Checks that a locked mode card or level opens nothing and names, in a toast, what has to be done
 * first. The test goes from the modes by click and by number key to a locked level of the UK page,
 * and after each refusal Shows compares the text and then the toast's place on screen.
 */
using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Menus;

public class LockedHintTests
{
    [Fact]
    public void Locked_cards_and_levels_say_what_opens_them_in_a_toast_that_covers_no_button()
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        // Inactive objects are included because no hint has been shown yet; Single also fails if
        // there is more than one toast.
        var toast = game.Engine.FindAll<Toast>(includeInactive: true).Single();

        game.Click(MenuHost.Modes + "Care/Treat");
        Shows(game, toast, "Feed your horse first");
        game.Host.PressKey(Key.Digit2);
        Shows(game, toast, "Finish the UK Championship first");
        Assert.True(game.IsActive(MenuHost.Modes + "Championships"), "A locked card opens nothing.");

        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.PressKey(Key.Space);
        game.Click(MenuHost.Canvas + "LevelSelection/Pages/UK/Levels/Level3");
        Shows(game, toast, "Win Level 2 first");
        Assert.False(game.IsActive(MenuHost.Canvas + "LevelSelection/Starter/Popup"));
    }

    private static void Shows(MenuHost game, Toast toast, string hint)
    {
        Assert.Equal(hint, toast.Showing);
        game.Host.Step(0.5f);
        var box = toast.SceneObject.Rect().ScreenRect;
        foreach (var widget in game.Engine.GetSystem<EventSystem>().Selectables)
        {
            var other = widget.RectTransform.ScreenRect;
            // The comparisons are strict, so boxes that merely touch pass: a toast ending at 100
            // beside a button starting at 100 gives 100 < 100, which is false.
            var overlap = box.XMin < other.XMax && other.XMin < box.XMax && box.YMin < other.YMax && other.YMin < box.YMax;
            Assert.False(overlap, $"The toast covers {widget.SceneObject.Path}.");
        }
    }
}
