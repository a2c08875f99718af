/*
 * Checks the table that pairs engine gamepad buttons with raylib ones, then the latch that turns a
 * stick axis into two on/off directions.
 */
using Canter.Desktop.Host;
using EngineButton = Canter.Engine.GamepadButton;

namespace Canter.Desktop.Tests;

public sealed class GamepadMapTests
{
    [Fact]
    public void Every_engine_gamepad_button_has_its_own_raylib_button()
    {
        var all = GamepadMap.All;
        // Equal distinct counts on both sides make the pairing one to one.
        Assert.Equal((int)EngineButton.Count - 1, all.Count);
        Assert.Equal(all.Count, all.Select(pair => pair.Button).Distinct().Count());
        Assert.Equal(all.Count, all.Select(pair => pair.Raylib).Distinct().Count());
    }

    [Fact]
    public void A_stick_presses_past_half_way_and_lets_go_only_near_the_middle()
    {
        // One latch takes the steps in order because its answer depends on what came before: 0.35
        // still counts as pressed after 0.6, while 0.4 from rest does not. NaN releases it.
        var latch = new StickLatch();
        (float Axis, bool Negative, bool Positive)[] steps =
        [
            (0.4f, false, false), (0.6f, false, true), (0.35f, false, true), (0.2f, false, false),
            (-0.7f, true, false), (-0.4f, true, false), (float.NaN, false, false),
        ];
        foreach (var (axis, negative, positive) in steps)
        {
            latch.Feed(axis);
            Assert.Equal((negative, positive), (latch.Negative, latch.Positive));
        }
    }
}
