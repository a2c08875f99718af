/*
 * Checks that five stored flags decide which mode buttons can be pressed. A test sets the flags,
 * or lets game code set them, before it builds the panel, then runs a frame so that ModeLock can
 * apply them to the buttons.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.Flow;

public class ModeLockTests
{
    /// <summary>
    /// The order is shared by three places: the buttons made from it, their assignment to the
    /// ModeLock fields by index, and the digits in the expected strings. Change them together.
    /// </summary>
    private static readonly string[] Flags = ["Treatz", "Paddockz", "Mockz", "Groomz", "Competez"];

    private static Button[] BuildModePanel()
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var panel = RectTransform.CreateObject("Modes");
        var buttons = Flags.Select(flag => MenuFixture.Button(flag, panel)).ToArray();
        var modeLock = panel.AddComponent<ModeLock>();
        (modeLock.TreatBtn, modeLock.PaddockBtn, modeLock.MockBtn, modeLock.GroomBtn, modeLock.CompeteBtn) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        return buttons;
    }

    /// <summary>
    /// A digit stands for the button at the same index: "Groomz" is index 3, so opening it alone
    /// gives "00010".
    /// </summary>
    [Theory]
    [InlineData(new string[0], "00000")]
    [InlineData(new[] { "Groomz" }, "00010")]
    [InlineData(new[] { "Treatz", "Competez" }, "10001")]
    [InlineData(new[] { "Treatz", "Paddockz", "Mockz", "Groomz", "Competez" }, "11111")]
    public void TheModeButtonsFollowTheFlags(string[] open, string interactable)
    {
        using var host = new HeadlessHost();
        // Closed flags are written as 0 rather than left out, so a missing key plays no part here.
        foreach (var flag in Flags) Preferences.SetInt(flag, open.Contains(flag) ? 1 : 0);
        var buttons = BuildModePanel();

        host.Frame();

        Assert.Equal(interactable, string.Concat(buttons.Select(b => b.Interactable ? '1' : '0')));
    }

    [Fact]
    public void OnAFreshInstallEveryFlaggedModeIsLockedAndItsButtonCannotBePressed()
    {
        using var host = new HeadlessHost();
        // The test writes no flag itself; this component is added before the panel is built and
        // its frame is run.
        new SceneObject("Check").AddComponent<checkRunningCondition>();
        var buttons = BuildModePanel();
        var presses = 0;
        // The listeners share one counter, so a single press getting through any of the buttons
        // makes the final count differ from 0.
        foreach (var button in buttons) button.OnClick.AddListener(() => presses++);
        host.Frame();

        foreach (var button in buttons) button.Press();

        Assert.Equal(0, presses);
    }

    [Fact]
    public void FeedingOpensTheTreatButtonOnTheNextVisit()
    {
        using var host = new HeadlessHost();
        foreach (var flag in Flags) Preferences.SetInt(flag, 0);
        // Feed runs before the panel exists, so its effect has to travel through the stored flags.
        // The other four were set to 0 and must stay closed.
        new SceneObject("Feed done").AddComponent<ModeCondition>().Feed();

        var buttons = BuildModePanel();
        host.Frame();

        Assert.Equal([true, false, false, false, false], buttons.Select(b => b.Interactable));
    }
}
