/*
 * Checks which mode cards can be pressed on the mode selection screen, by reading each card's
 * button and its Face/Lock badge. The cards of a fresh game are split over two theories, locked
 * and open, and a last test sets one flag before the menu starts. Each test opens the screen and
 * steps one frame before it reads the cards.
 */
using Game;

namespace Canter.Content.Tests.Menus;

public class ModeLockTests
{
    [Theory]
    [InlineData("Care/Treat")]
    [InlineData("Care/Grooming")]
    [InlineData("Care/Paddock")]
    [InlineData("Care/MuckOut")]
    [InlineData("Championships/US")]
    [InlineData("Championships/Australian")]
    [InlineData("Championships/African")]
    public void A_locked_mode_shows_its_lock_and_its_button_cannot_be_pressed(string card)
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        game.Host.StepFrames(1);
        var path = MenuHost.Modes + card;
        Assert.False(game.Button(path).Interactable);
        Assert.True(game.IsActive(path + "/Face/Lock"), "A locked card shows its lock badge and the word.");

        // The click must leave no trace: the same screen, no loading by either route, and no game
        // mode key stored.
        game.Click(path);
        game.Host.StepFrames(2);
        Assert.True(game.IsActive("MenuCanvas/ModeSelection"));
        Assert.False(game.IsActive("MenuCanvas/Loading"));
        Assert.False(game.Scenes.IsLoading);
        Assert.False(game.Engine.Preferences.HasKey(ModeSelection.GameModeKey));
    }

    [Theory]
    [InlineData("Care/Feed")]
    [InlineData("Championships/UK")]
    public void The_open_modes_of_a_fresh_game_have_no_lock(string card)
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        game.Host.StepFrames(1);
        var path = MenuHost.Modes + card;
        Assert.True(game.Button(path).Interactable);
        Assert.False(game.IsActive(path + "/Face/Lock"));
    }

    [Fact]
    public void A_care_mode_opens_once_its_flag_is_set()
    {
        // With just the Treat flag set, Grooming has to stay locked, which shows that one flag
        // does not open the other care modes.
        using var game = new MenuHost(before: _ => MenuHost.OpenAfterFirstRun(ModeFlags.Treat));
        game.OpenModeSelection();
        game.Host.StepFrames(1);
        Assert.True(game.Button(MenuHost.Modes + "Care/Treat").Interactable);
        Assert.False(game.Button(MenuHost.Modes + "Care/Grooming").Interactable);
    }
}
