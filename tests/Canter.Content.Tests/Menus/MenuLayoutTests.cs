/*
 * Measures the menu's layout in screen pixels at MenuHost's 1280 by 720. The tests check that the
 * ad banner overlaps no text or button, that pressed buttons return to their size, that the
 * settings rows align, and that the horse stays in view above its card. Box gives an object's
 * screen rectangle, Overlap compares two of them, and Clear applies both to a whole screen.
 * Positions are read after time has been stepped, and in Clear and the settings test after a
 * forced layout update as well.
 */
using Canter.Content.Ads;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Canter.Content.Menus;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Content.Tests.Menus;

public class MenuLayoutTests
{
    private const string Banner = Advertising.ObjectName + "/AdCanvas/Banner1";

    [Fact]
    public void The_top_banner_covers_no_title_text_or_button_on_any_menu_screen()
    {
        using var game = new MenuHost();
        // The banner need not be there on the first frame, so it gets up to five seconds to
        // appear.
        Assert.True(game.Host.StepUntil(() => game.IsActive(Banner), 5f), "The menu shows its banner.");
        Clear(game, "the main menu");
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
        Clear(game, "settings");
        // Back to the main menu, where the next button to click is.
        game.Host.PressKey(Key.Escape);
        game.Click(MenuHost.Canvas + "MainMenu/Photos");
        Clear(game, "photos");
        game.Host.PressKey(Key.Escape);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DailyReward");
        Clear(game, "the daily reward");
        game.Host.PressKey(Key.Escape);

        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        Clear(game, "horse selection");
        game.Click(MenuHost.Canvas + "HorseSelection/TackButton");
        Clear(game, "the tack room");
        game.Click(MenuHost.Canvas + "Tack/Back");
        game.Click(MenuHost.Choose);
        Clear(game, "mode selection");
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        Clear(game, "level selection");
    }

    [Fact]
    public void A_pressed_button_is_back_at_its_size_whether_it_stayed_or_closed_its_panel()
    {
        using var game = new MenuHost();
        const string daily = MenuHost.Canvas + "MainMenu/Buttons/DailyReward";
        game.Host.Step(1f);
        game.Click(daily);
        game.Host.PressKey(Key.Escape);
        // Moves the pointer away and releases it, so that neither hovering nor holding can affect
        // the size measured next.
        game.Engine.Input.SetPointer(System.Numerics.Vector2.Zero, false);
        game.Host.Step(1f);
        Assert.Equal(1f, game.Object(daily).Transform.LocalScale.X, 0.01f);

        game.Click(MenuHost.Play);
        // Lifts the loading cover early, so that Right below reaches the horse selection.
        game.Host.PressKey(Key.Space);
        game.Host.Step(1f);
        game.Host.PressKey(Key.Right);
        // Measured right after the key, while the button is still shrunk; a second later it must
        // be back at 1, give or take 0.01.
        Assert.True(game.Object(MenuHost.NextHorse).Transform.LocalScale.X < 0.995f, "A key press shows on its button.");
        game.Host.Step(1f);
        Assert.Equal(1f, game.Object(MenuHost.NextHorse).Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void Settings_rows_line_up_in_their_two_columns_and_Back_stands_below_them_all()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
        game.Host.Step(1f);
        // Brings the rectangles up to date before they are read.
        game.Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var card = game.Object(MenuHost.Canvas + "Settings/Card");
        var back = Box(game.Object(MenuHost.Canvas + "Settings/Card/Buttons/Back"));
        // Keeps the selectables lying exactly two levels below Columns. Columns/A/Row stays;
        // Columns/Row goes because its parent is Columns itself, and Columns/A/Row/Part because
        // its grandparent is A.
        var rows = card.GetComponentsInChildren<Selectable>()
            .Select(s => s.SceneObject)
            .Where(o => o.Name != "Back" && o.Parent is { Name: not ("Columns" or "Buttons") } p && p.Parent?.Name == "Columns")
            .ToList();
        // The exact count guards the filter: if renamed objects slipped through it, the checks
        // below would cover fewer rows unnoticed. A setting added or removed changes this number.
        Assert.Equal(11, rows.Count);
        // Rounding to whole pixels merges tiny differences: 99.8 and 100.2 both count as 100. Two
        // distinct values then mean two columns.
        var lefts = rows.Select(o => MathF.Round(Box(o).XMin)).Distinct().ToList();
        Assert.True(lefts.Count == 2, $"Rows start at {string.Join(", ", lefts)}: every row should start at its column's edge.");
        // Screen space is Y up.
        var lowest = rows.Min(o => Box(o).YMin);
        // As Y grows upwards, Back's top edge has to be at or under the lowest row's bottom edge.
        Assert.True(back.YMax <= lowest, $"Back {back} shares the height of a row (rows end at {lowest}).");
        Assert.InRange(back.Center.X, Box(card).Center.X - 2f, Box(card).Center.X + 2f);
    }

    [Fact]
    public void On_the_horse_selection_the_whole_horse_stands_in_the_picture_above_its_card_whichever_way_it_faces()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        var horse = game.Engine.FindFirst<Horse>()!.SceneObject;
        var card = Box(game.Object(MenuHost.Canvas + "HorseSelection/Card"));
        var turntable = game.Engine.FindFirst<Canter.Content.Menus.Turntable>()!;
        // The resting pose, both sides and a half turn, since a long horse takes up a different
        // part of the picture in each.
        foreach (var yaw in new[] { MainMenu.HorseRestYaw, 90f, 180f, -90f })
        {
            turntable.Face(yaw);
            // Gives the turntable time to finish turning before the joints are read.
            game.Host.Step(2f);
            // Each hoof joint is dropped to the ground at Y = 0, so the point tested is where the
            // leg meets the floor and not the joint above it. The ears stand for the top of the
            // horse.
            var hooves = Enum.GetValues<Canter.Content.Art.HorseLeg>()
                .Select(leg => horse.FindChild(Canter.Content.Art.HorseJoints.Hoof(leg))!.Transform.Position with { Y = 0f });
            var ears = new[] { Canter.Content.Art.HorseJoints.EarLeft, Canter.Content.Art.HorseJoints.EarRight }
                .Select(ear => horse.FindChild(ear)!.Transform.Position);
            foreach (var point in hooves.Concat(ears))
            {
                var screen = Camera.Main!.WorldToScreenPoint(point);
                // Z has to be positive because a point behind the camera can still yield X and Y
                // values that look valid. The limits are the screen size set by MenuHost.
                Assert.True(screen.Z > 0f && screen.X is > 0f and < 1280f && screen.Y < 720f, $"Facing {yaw}°, {point} is out of the picture at {screen}.");
                // Five pixels of air are required: with the card's top at 300, a point must lie
                // above 305.
                Assert.True(screen.Y > card.YMax + 5f, $"Facing {yaw}°, {point} falls at {screen.Y:0}, on the card (its top at {card.YMax:0}).");
            }
        }
    }

    /// <summary>No text or button of the menu's canvas reaches into the banner's box.</summary>
    private static void Clear(MenuHost game, string screen)
    {
        game.Host.StepFrames(30);
        // Checked first, because a screen without a banner would prove nothing about overlap.
        Assert.True(game.IsActive(Banner), $"The banner is down over {screen}.");
        game.Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var banner = Box(game.Object(Banner));
        // The constant ends in a slash for building paths, which has to go to name the canvas
        // itself.
        var canvas = game.Object(MenuHost.Canvas.TrimEnd('/'));
        // An object with both a Text and a Selectable would be listed twice; Distinct keeps the
        // failure message short.
        var covered = canvas.GetComponentsInChildren<Text>().Select(t => t.SceneObject)
            .Concat(canvas.GetComponentsInChildren<Selectable>().Select(b => b.SceneObject))
            .Where(o => Overlap(banner, Box(o)))
            .Select(o => o.Path + Box(o))
            .Distinct()
            .ToList();
        Assert.True(covered.Count == 0, $"On {screen} the banner {banner} covers {string.Join(", ", covered)}.");
    }

    /// <summary>
    /// Shared edges don't count: a title whose top is at 660 under a banner whose bottom is at 660
    /// passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Screen rectangles let objects of different canvases, such as the banner and the menu, be
    /// compared directly.
    /// </summary>
    private static Rect Box(SceneObject o) => o.Rect().ScreenRect;
}
