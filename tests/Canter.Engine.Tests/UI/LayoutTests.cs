/*
 * Checks where UI rectangles land in window pixels for several window sizes and canvas scale
 * modes. Each test opens its own fixture, builds widgets in canvas units, and then reads
 * ScreenRect or ScreenScale. Tests that depend on stacking or on a newly added canvas run a frame
 * before they read.
 */
using System.Numerics;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_menu_anchored_to_corners_and_centre_stays_inside_the_window(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        // Expand takes the smaller of the two window ratios, so a layout that fits 1920 by 1080
        // units fits every window shape tested.
        ui.Canvas.GetComponent<Canvas>()!.ScaleMode = CanvasScaleMode.Expand;
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One };
        foreach (var corner in corners)
        {
            var chip = ui.Box($"Chip{corner}", null, 0, 0, 320, 110);
            var rect = (RectTransform)chip.Transform;
            rect.SetAnchors(corner, corner);
            rect.Pivot = corner;
            // Turns the 24 unit margin inwards at each corner: (0, 0) gives (24, 24) and (1, 1)
            // gives (-24, -24).
            rect.AnchoredPosition = (Vector2.One - corner * 2f) * 24f;
        }
        var panel = ui.Box("Panel", null, 0, 0, 900, 820);
        var stack = panel.AddComponent<StackLayout>();
        stack.Spacing = 20;
        stack.Padding = Padding.All(40);
        stack.CrossAlignment = LayoutAlignment.Stretch;
        // All five start at the same place, so only the stack can separate them. Their heights,
        // gaps and padding need 5 * 110 + 4 * 20 + 2 * 40 = 710 units, within the panel's 820.
        for (var i = 0; i < 5; i++) ui.Button($"Button{i}", panel, 0, 0, 400, 110);
        ui.Host.Frame();

        var screen = new Rect(0, 0, width, height);
        var panelRect = ((RectTransform)panel.Transform).ScreenRect;
        foreach (var graphic in ui.Engine.FindAll<Graphic>())
        {
            var rect = graphic.RectTransform.ScreenRect;
            Assert.True(screen.Contains(rect), $"{graphic.SceneObject.Path} {rect} is outside {screen}");
            if (graphic.SceneObject.Parent == panel) Assert.True(panelRect.Contains(rect), $"{graphic.SceneObject.Path} {rect} is outside its panel {panelRect}");
        }
        // The stack placed the buttons top to bottom without overlaps.
        var buttons = ui.Engine.FindAll<Button>().Select(b => b.RectTransform.ScreenRect).ToList();
        // Y grows upwards, so each button's top must be at or below the bottom of the one before.
        // This relies on FindAll returning the buttons in the order they were made.
        for (var i = 1; i < buttons.Count; i++) Assert.True(buttons[i].YMax <= buttons[i - 1].YMin + 0.01f);
    }

    /// <summary>
    /// At 1024 by 768 the width ratio is 0.533 and the height ratio 0.711. Match 0 takes the width,
    /// match 1 the height, Expand the smaller and Shrink the larger. At 2560 by 1440 both are 4/3,
    /// so a match of 0.5 gives the same.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 1024, 768, 1024f / 1920f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 1024, 768, 768f / 1080f)]
    [InlineData(CanvasScaleMode.Expand, 0.5f, 1024, 768, 1024f / 1920f)]
    [InlineData(CanvasScaleMode.Shrink, 0.5f, 1024, 768, 768f / 1080f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 2560, 1440, 4f / 3f)]
    public void The_canvas_scale_follows_its_mode(CanvasScaleMode mode, float match, int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        canvas.ScaleMode = mode;
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ((RectTransform)ui.Canvas.Transform).ScreenScale.X, 4);
    }

    [Fact]
    public void A_canvas_under_a_plain_object_still_covers_the_window()
    {
        using var ui = new UiFixture(1280, 720);
        // The parent has no rectangle of its own to give the canvas a size, so the canvas must
        // take it from the window.
        var manager = new SceneObject("LoadingManager");
        var screen = RectTransform.CreateObject("LoadingScreen", manager);
        screen.AddComponent<Canvas>();
        ui.Host.Frame();

        var rect = ((RectTransform)screen.Transform).ScreenRect;
        Assert.Equal(0f, rect.XMin, 1);
        Assert.Equal(0f, rect.YMin, 1);
        Assert.Equal(1280f, rect.XMax, 1);
        Assert.Equal(720f, rect.YMax, 1);
    }
}
