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
