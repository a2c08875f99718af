/*
 * Checks how the horse on the selection screen turns, by reading Turntable.Yaw after stepping time
 * or dragging the pointer. Drag feeds raw pointer positions to the engine's input frame by frame,
 * so the press passes through the same input as a player's. Angles are compared with a tolerance.
 */
using System.Numerics;
using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Menus;

public class TurntableTests
{
    [Fact]
    public void The_chosen_horse_stands_still_until_dragged_stays_where_it_is_let_go_and_a_new_horse_turns_once_round_to_rest()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        var turntable = game.Engine.FindFirst<Turntable>()!;
        game.Host.Step(5f);
        Assert.Equal(MainMenu.HorseRestYaw, turntable.Yaw, 0.5f);

        // A drag across open yard turns it; a press on a button does not start one.
        var yard = new Vector2(640f, 330f);
        // The drag must begin where no UI is hit, or a press on a widget would be tested instead.
        Assert.Null(game.Engine.GetSystem<EventSystem>().Raycast(yard));
        Drag(game, yard, 100f);
        var dragged = turntable.Yaw;
        // Dragging 100 pixels to the right lowers the yaw by 100 times DegreesPerPixel. The
        // expected angle is wrapped, since the subtraction may leave the wrapped range.
        Assert.Equal(MathUtil.WrapDegrees(MainMenu.HorseRestYaw - 100f * turntable.DegreesPerPixel), dragged, 0.5f);
        game.Host.Step(3f);
        Assert.Equal(dragged, turntable.Yaw, 0.5f);
        var next = game.Object(MenuHost.NextHorse).Rect().ScreenCenter;
        // The same drag begun on the Next button must leave the yaw as it was.
        Drag(game, next, 100f);
        Assert.Equal(dragged, turntable.Yaw, 0.5f);

        // The next horse: it turns slowly (no faster than a full turn in two seconds) and comes to rest three-quarters on.
        game.Click(MenuHost.NextHorse);
        var before = turntable.Yaw;
        game.Host.Step(0.25f);
        var moved = MathF.Abs(MathUtil.WrapDegrees(turntable.Yaw - before));
        // A full turn in two seconds is 180 degrees a second, so 45 in a quarter second; the
        // factor 1.6 allows for uneven speed and puts the limit at 72. The lower limit of 1 shows
        // that the turn has begun.
        Assert.InRange(moved, 1f, 360f / 2f * 0.25f * 1.6f);
        game.Host.Step(4f);
        Assert.Equal(MainMenu.HorseRestYaw, turntable.Yaw, 0.5f);
    }

    /// <summary>
    /// Presses, moves in four equal steps and lets go, with a frame after each change so that each
    /// is seen. For 100 pixels the steps are 25, 50, 75 and 100.
    /// </summary>
    private static void Drag(MenuHost game, Vector2 from, float across)
    {
        var input = game.Engine.Input;
        input.SetPointer(from, true);
        game.Host.Frame();
        for (var i = 1; i <= 4; i++)
        {
            input.SetPointer(from + new Vector2(across * i / 4f, 0f), true);
            game.Host.Frame();
        }
        input.SetPointer(from + new Vector2(across, 0f), false);
        game.Host.Frame();
    }
}
