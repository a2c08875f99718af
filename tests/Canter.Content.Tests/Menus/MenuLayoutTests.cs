using Canter.Content.Ads;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Menus;

public class MenuLayoutTests
{
    private const string Banner = Advertising.ObjectName + "/AdCanvas/Banner1";

    [Fact]
    public void The_top_banner_covers_no_title_text_or_button_on_any_menu_screen()
    {
        using var game = new MenuHost();
        Assert.True(game.Host.StepUntil(() => game.IsActive(Banner), 5f), "The menu shows its banner.");
        Clear(game, "the main menu");
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
        Clear(game, "settings");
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
        game.Engine.Input.SetPointer(System.Numerics.Vector2.Zero, false);
        game.Host.Step(1f);
        Assert.Equal(1f, game.Object(daily).Transform.LocalScale.X, 0.01f);

        game.Click(MenuHost.Play);
        game.Host.PressKey(Key.Space);
        game.Host.Step(1f);
        game.Host.PressKey(Key.Right);
        Assert.True(game.Object(MenuHost.NextHorse).Transform.LocalScale.X < 0.995f, "A key press shows on its button.");
        game.Host.Step(1f);
        Assert.Equal(1f, game.Object(MenuHost.NextHorse).Transform.LocalScale.X, 0.01f);
    }

    /// <summary>No text or button of the menu's canvas reaches into the banner's box.</summary>
    private static void Clear(MenuHost game, string screen)
    {
        game.Host.StepFrames(30);
        Assert.True(game.IsActive(Banner), $"The banner is down over {screen}.");
        game.Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var banner = Box(game.Object(Banner));
        var canvas = game.Object(MenuHost.Canvas.TrimEnd('/'));
        var covered = canvas.GetComponentsInChildren<Text>().Select(t => t.SceneObject)
            .Concat(canvas.GetComponentsInChildren<Selectable>().Select(b => b.SceneObject))
            .Where(o => Overlap(banner, Box(o)))
            .Select(o => o.Path + Box(o))
            .Distinct()
            .ToList();
        Assert.True(covered.Count == 0, $"On {screen} the banner {banner} covers {string.Join(", ", covered)}.");
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect Box(SceneObject o) => o.Rect().ScreenRect;
}
