/*
 * Steps a menu by hand and compares where its panels are with the start, offset and scale held by
 * their VekUITransformAnimation. Each test builds its own MenuHost, clicks by object path, then
 * advances the clock a set time or number of frames, so a motion can be caught half way and again
 * at rest. The tests cover motion that plays, motion switched off in code, motion switched off
 * through the settings toggle, and the coin total that counts up. UIMotion.ReduceMotion is static,
 * so it is set through the host's before callback instead of on an object.
 */
using System.Globalization;
using System.Numerics;
using Canter.Content.UI;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.Tests.Menus;

public class MenuMotionTests
{
    private const string Buttons = MenuHost.Canvas + "MainMenu/Buttons";
    private const string SettingsCard = MenuHost.Canvas + "Settings/Card";

    /// <summary>
    /// The settled place is the start plus the target offset, in X and Y: a start Y of -40 with an
    /// offset of 40 rests at 0.
    /// </summary>
    private static Vector2 Rest(VekUITransformAnimation motion) => new(motion.originalPosition.X + motion.targetPositionOffset.X, motion.originalPosition.Y + motion.targetPositionOffset.Y);

    [Fact]
    public void Panels_settle_as_they_open_a_click_mid_motion_acts_at_once_and_a_hidden_panel_is_back_at_its_start()
    {
        using var game = new MenuHost();
        var panel = game.Object(Buttons);
        var motion = panel.GetComponent<VekUITransformAnimation>()!;
        var play = game.Object(MenuHost.Play).GetComponent<VekUITransformAnimation>()!;
        // These three checks need the motion still under way, so no time may be stepped before
        // them; 0.4 seconds is enough to finish it, as the card shows below.
        Assert.True(motion.isPlaying);
        Assert.True(panel.Rect().AnchoredPosition.Y < Rest(motion).Y, "The button panel rises into place.");
        Assert.True(play.Transform.LocalScale.X < 1f, "The buttons pop in.");

        game.Click(Buttons + "/Settings");
        Assert.True(game.IsActive(SettingsCard));
        Assert.False(game.IsActive(Buttons));
        // Hiding the panel mid-motion must put it back at its start, not leave it where it had got
        // to, or the next opening would rise from the wrong place.
        Assert.Equal(new Vector2(motion.originalPosition.X, motion.originalPosition.Y), panel.Rect().AnchoredPosition);
        Assert.Equal(motion.originalScale, panel.Transform.LocalScale);
        Assert.False(motion.shouldPlay);

        var card = game.Object(SettingsCard);
        var cardMotion = card.GetComponent<VekUITransformAnimation>()!;
        game.Host.Step(0.4f);
        Assert.False(cardMotion.isPlaying);
        Assert.Equal(Rest(cardMotion), card.Rect().AnchoredPosition);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);

        // Back to the menu: its panel rises again from the same start.
        game.Click(SettingsCard + "/Buttons/Back");
        // One frame is enough to start the motion again but not to finish it.
        game.Host.StepFrames(1);
        Assert.True(motion.isPlaying);
        game.Host.Step(0.4f);
        Assert.Equal(Rest(motion), panel.Rect().AnchoredPosition);
        Assert.Equal(Vector3.One, game.Object(MenuHost.Play).Transform.LocalScale);
    }

    [Fact]
    public void With_motion_reduced_every_panel_is_in_place_on_its_first_step()
    {
        using var game = new MenuHost(before: _ => UIMotion.ReduceMotion = true);
        var panel = game.Object(Buttons);
        game.Host.StepFrames(1);
        Assert.Equal(Rest(panel.GetComponent<VekUITransformAnimation>()!), panel.Rect().AnchoredPosition);
        Assert.Equal(Vector3.One, game.Object(MenuHost.Canvas + "MainMenu").Transform.LocalScale);
    }

    [Fact]
    public void Reduce_motion_is_a_setting_that_is_stored_and_lands_the_next_screen_at_once()
    {
        using var game = new MenuHost();
        game.Click(Buttons + "/Settings");
        game.Host.Step(0.5f);
        var toggle = game.Object(SettingsCard + "/Columns/Picture/ReduceMotionToggle").GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);
        game.Click(SettingsCard + "/Columns/Picture/ReduceMotionToggle");
        Assert.True(toggle.IsOn);
        // The default of 0 makes a missing key fail here, so a pass proves the choice was written.
        Assert.Equal(1, game.Engine.Preferences.GetInt(UIMotion.ReduceMotionKey, 0));

        game.Click(SettingsCard + "/Buttons/Back");
        game.Host.StepFrames(2); // the start, then the one step that lands it
        var panel = game.Object(Buttons);
        Assert.Equal(Rest(panel.GetComponent<VekUITransformAnimation>()!), panel.Rect().AnchoredPosition);
    }

    [Fact]
    public void The_coin_chip_counts_to_a_new_total()
    {
        using var game = new MenuHost();
        var value = game.Object("MenuCanvas/TopBar/Coins/Value").GetComponent<Text>()!;
        var course = Game.GameManager.Instance!;
        var start = course.currentCoins;
        game.Host.StepFrames(2);
        Assert.Equal(start.ToString(CultureInfo.CurrentCulture), value.Content);

        course.currentCoins = start + 1000;
        // Twelve frames catch the count part way. With a start of 500 the chip must read 501 to
        // 1499, which rules out both the old total and the new one. int.Parse takes no group
        // separators here, so the chip has to show bare digits.
        game.Host.StepFrames(12);
        Assert.InRange(int.Parse(value.Content, CultureInfo.CurrentCulture), start + 1, start + 999);
        game.Host.Step(0.6f);
        Assert.Equal((start + 1000).ToString(CultureInfo.CurrentCulture), value.Content);
    }
}
