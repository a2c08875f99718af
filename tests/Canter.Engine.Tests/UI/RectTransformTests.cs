/*
 * Verifies the conversion between canvas units and window pixels, and how anchors, pivot, scale
 * and rotation shape a rectangle. The fixture's window is 1280 by 720 against a canvas 1920 units
 * wide, so one unit is 2/3 of a pixel in most of the sums. Values are read straight after a
 * change, with no frame run in between, so the rectangles must follow their inputs on demand.
 */
using System.Numerics;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new(1280, 720);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Canvas_covers_the_screen_in_reference_units_and_world_positions_are_screen_pixels()
    {
        var canvas = (RectTransform)_ui.Canvas.Transform;
        Assert.Equal(new Rect(0, 0, 1280, 720), canvas.ScreenRect);
        Assert.Equal(1920f, canvas.Rect.Width, 2);
        Assert.Equal(2f / 3f, _ui.Canvas.GetComponent<Canvas>()!.ScaleFactor, 4);

        // A 300x150 box anchored to the top-right corner, 30 units in from both edges.
        var box = _ui.Box("Box", null, -30, -30, 300, 150);
        var rect = (RectTransform)box.Transform;
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        // With the pivot at the top-right corner, Position is that corner: 30 units inwards is 30
        // * 2/3 = 20 pixels.
        AssertNear(new Vector2(1280 - 20, 720 - 20), new Vector2(rect.Position.X, rect.Position.Y));
        Assert.Equal(new Rect(1280 - 220, 720 - 120, 200, 100), Round(rect.ScreenRect));
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_the_screen()
    {
        var panel = _ui.Box("Panel", null, 0, 0, 800, 600);
        // Once the anchors are stretched, the size is a difference from the parent: 800 - 40 = 760
        // wide, and 400 - 40 = 360 after the resize.
        var fill = _ui.Box("Fill", panel, 0, 0, -40, -40);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.SetAnchors(Vector2.Zero, Vector2.One);
        Assert.Equal(new Vector2(760, 560), fillRect.Size);

        ((RectTransform)panel.Transform).SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector2(360, 260), fillRect.Size);

        var stretched = _ui.Box("Stretched", null, 0, 0, 0, 0);
        ((RectTransform)stretched.Transform).SetAnchors(Vector2.Zero, Vector2.One);
        // With both anchors at the canvas corners and no size difference, the box must match the
        // new window exactly, whatever the scale becomes.
        _ui.Engine.Application.ScreenWidth = 1024;
        _ui.Engine.Application.ScreenHeight = 768;
        Assert.Equal(new Rect(0, 0, 1024, 768), Round(((RectTransform)stretched.Transform).ScreenRect));
    }

    [Fact]
    public void Moving_the_plain_transform_moves_the_anchored_position_and_scale_and_rotation_show_in_the_screen_rect()
    {
        var box = _ui.Box("Box", null, 0, 0, 100, 100);
        var rect = (RectTransform)box.Transform;
        // Position is in window pixels, while AnchoredPosition counts units from the canvas
        // centre, so this gives (-810, -240).
        box.Transform.Position = new Vector3(100, 200, 0);
        AssertNear(new Vector2(100, 200), rect.ScreenCenter);
        // Canvas centre is at (640, 360) pixels; 1.5 units per pixel.
        AssertNear(new Vector2((100 - 640) * 1.5f, (200 - 360) * 1.5f), rect.AnchoredPosition);

        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 45);
        // 100 units are 66.7 pixels, doubled by the scale to 133.3. Turned by 45 degrees, the
        // square's bounding width is its diagonal, about 188.6.
        var side = 100f * (2f / 3f) * 2f * MathF.Sqrt(2f);
        Assert.Equal(side, rect.ScreenRect.Width, 1);
        // The top corner is half a diagonal up, about 94.3 pixels, so 84.9 is inside. The next
        // point is 84.9 off on both axes: within the bounding box but beyond the slanted edge.
        Assert.True(rect.ContainsScreenPoint(new Vector2(100, 200 + side * 0.45f)), "the turned square's top corner is inside");
        Assert.False(rect.ContainsScreenPoint(new Vector2(100 + side * 0.45f, 200 + side * 0.45f)), "the box's corner is outside the turned square");
    }

    /// <summary>
    /// Removes small float errors so that whole-pixel rectangles can be compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
