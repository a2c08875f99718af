using Canter.Content.Ads;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Menus;

public class MenuLayoutTests
{
    private const string Banner = Advertising.ObjectName + "/AdCanvas/Banner1";

    [Fact]
    public void The_top_banner_covers_neither_the_logo_nor_any_panel_title()
    {
        using var game = new MenuHost();
        Assert.True(game.Host.StepUntil(() => game.IsActive(Banner), 5f), "The menu shows its banner.");
        Clear(game, MenuHost.Canvas + "MainMenu/Logo");

        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        Clear(game, MenuHost.Canvas + "HorseSelection/Ribbon");
        game.Click(MenuHost.Choose);
        Clear(game, MenuHost.Modes + "Ribbon");
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        Clear(game, MenuHost.Canvas + "LevelSelection/Ribbon");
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

    private static void Clear(MenuHost game, string path)
    {
        game.Host.StepFrames(30);
        Assert.True(game.IsActive(Banner), $"The banner is down under {path}.");
        var banner = Box(game, Banner);
        var title = Box(game, path);
        var overlap = banner.XMin < title.XMax && title.XMin < banner.XMax && banner.YMin < title.YMax && title.YMin < banner.YMax;
        Assert.False(overlap, $"The banner {banner} covers {path} {title}.");
    }

    private static Rect Box(MenuHost game, string path) => game.Object(path).Rect().ScreenRect;
}
