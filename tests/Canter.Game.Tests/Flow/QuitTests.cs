/*
 * Covers the two ways out of the game, the back key through a Quit component and a direct call to
 * ExitGame, by reading the host's quit request.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;
using VEKTOOLS.Utils.MiniComponents;

namespace Canter.Game.Tests.Flow;

public class QuitTests
{
    [Theory]
    [InlineData(true, Key.Escape, true)]
    [InlineData(false, Key.Escape, false)]
    [InlineData(true, Key.Space, false)]
    public void TheBackKeyQuitsOnlyWhereAQuitComponentLives(bool withQuit, Key pressed, bool quits)
    {
        using var host = new HeadlessHost();
        var menu = new SceneObject("Menu");
        if (withQuit) menu.AddComponent<Quit>();
        // This frame passes before the key goes down, so the component is already running when the
        // press arrives in the next one.
        host.Frame();

        host.Engine.Input.SetKey(pressed, true);
        host.Frame();

        Assert.Equal(quits, host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void TheExitButtonQuits()
    {
        using var host = new HeadlessHost();
        new SceneObject("Exit").AddComponent<ExitGame>().Exit();

        Assert.True(host.Engine.Application.QuitRequested);
    }
}
