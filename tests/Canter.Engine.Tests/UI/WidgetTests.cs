/*
 * Exercises the slider, toggle, canvas group and filled image on a real headless canvas. Input
 * tests send pointer moves, clicks or keys through the host and then read the widget's value and
 * the list of values its listener received. Drawing tests skip input and inspect the commands that
 * CanvasSystem builds. Each test gets a new UiFixture, because xUnit makes a new instance of the
 * class for every case and disposes it afterwards.
 */
using System.Numerics;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private Slider MakeSlider(float min, float max, bool whole, SliderDirection direction = SliderDirection.LeftToRight)
    {
        // The track is 1000 long in the direction of travel and 60 across, so a fraction of its
        // long side is a fraction of the value range.
        var track = _ui.Box("Slider", null, 0, 0, direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 1000 : 60,
            direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 60 : 1000);
        var slider = track.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Direction = direction;
        return slider;
    }

    /// <summary>
    /// Values outside the range clamp to the nearer end, and whole numbers round, so 4.6 gives 5
    /// and 4.4 gives 4. With the range 0.5 to 2.5 the result must be both whole and in range: 0
    /// would fall below the minimum, so 0.5 gives 1. NaN ends at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 4.3f, 4.3f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, true, 4.4f, 4f)]
    [InlineData(0.5f, 2.5f, true, 0.5f, 1f)]
    [InlineData(1f, 3f, true, float.NaN, 1f)]
    public void Slider_values_stay_in_range_and_snap_to_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = MakeSlider(min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_notifies_once_per_change()
    {
        var slider = MakeSlider(0, 100, whole: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // Of the four changes below only two notify: the first 80, and the 50 that the lower
        // maximum forces. The second 80 equals the current value, and SetValueWithoutNotify moves
        // it to 10 silently.
        slider.Value = 80;
        slider.Value = 80;
        slider.MaxValue = 50;
        slider.SetValueWithoutNotify(10);
        Assert.Equal([80f, 50f], seen);
        Assert.Equal(10f, slider.Value);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.8f, 0.8f)]
    [InlineData(SliderDirection.TopToBottom, 0.8f, 0.2f)]
    public void Clicking_the_track_sets_the_value_and_dragging_follows(SliderDirection direction, float at, float expected)
    {
        var slider = MakeSlider(0, 1, whole: false, direction);
        var rect = slider.RectTransform.ScreenRect;
        var vertical = slider.IsVertical;
        // Turns a fraction of the track into a screen point, counted from the left or bottom edge
        // whatever the slider's direction. Reversed directions therefore expect 1 - t, as with
        // 0.25 giving 0.75.
        Vector2 Along(float t) => vertical ? new Vector2(rect.Center.X, rect.YMin + rect.Height * t) : new Vector2(rect.XMin + rect.Width * t, rect.Center.Y);

        _ui.PointerAt(Along(at), true);
        Assert.Equal(expected, slider.Value, 2);
        // Still held down, the pointer moves to half a track length beyond the right or top end.
        // The drag keeps following it outside the track, and the value stops at 1, or at 0 for the
        // two reversed directions.
        _ui.PointerAt(Along(1.5f), true);
        Assert.Equal(vertical ? (direction == SliderDirection.BottomToTop ? 1f : 0f) : (direction == SliderDirection.LeftToRight ? 1f : 0f), slider.Value, 2);
        _ui.PointerAt(Along(1.5f), false);
    }

    [Fact]
    public void A_whole_number_slider_steps_by_one_with_the_arrow_keys_and_moves_its_fill()
    {
        var slider = MakeSlider(0, 4, whole: true);
        var fill = _ui.Box("Fill", slider.SceneObject, 0, 0, 0, 0);
        slider.FillRect = (RectTransform)fill.Transform;
        // The arrow keys act on the selected widget, so without this the presses would not reach
        // the slider.
        slider.Select();
        _ui.Host.PressKey(Key.Right);
        _ui.Host.PressKey(Key.Right);
        Assert.Equal(2f, slider.Value);
        // Value 2 in the range 0 to 4 is half way, so the fill's right anchor sits at 0.5 while
        // its top anchor stays at 1.
        Assert.Equal(new Vector2(0.5f, 1f), slider.FillRect.AnchorMax);
        _ui.Host.PressKey(Key.Left);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Toggles_flip_on_click_and_enter_but_not_when_not_interactable()
    {
        var box = _ui.Box("Sound", null, 0, 0, 200, 100);
        var toggle = box.AddComponent<Toggle>();
        var check = _ui.Box("Check", box, 0, 0, 50, 50).GetComponent<Image>()!;
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The toggle starts off, and its checkmark is already hidden here before any frame has
        // run.
        Assert.False(check.Enabled);

        _ui.Host.Click("Canvas/Sound");
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Enter goes to the selected widget, so the toggle is selected before the key is pressed.
        toggle.Select();
        _ui.Host.PressKey(Key.Enter);
        Assert.False(toggle.IsOn);

        toggle.Interactable = false;
        _ui.Host.Click("Canvas/Sound");
        Assert.False(toggle.IsOn);
        // The click made while the toggle was not interactable changed nothing, so it added no
        // third notification.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_through_nesting_into_the_draw_list()
    {
        var outer = _ui.Box("Outer", null, 0, 0, 400, 400);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.Box("Inner", outer, 0, 0, 200, 200);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var alone = _ui.Box("Alone", inner, 0, 0, 100, 100);
        // Ignoring the parent groups leaves this box at its own 0.8; multiplied through it would
        // be 0.8 * 0.25 = 0.2.
        alone.AddComponent<CanvasGroup>().Let(g => { g.Alpha = 0.8f; g.IgnoreParentGroups = true; });

        var commands = _ui.Engine.GetSystem<CanvasSystem>().BuildDrawList().Commands;
        // Commands come parent before child, one for each box. The inner box shows the nesting:
        // 0.5 * 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f, 0.8f], commands.ToArray().Select(c => c.Color.A));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0.25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 0.75f)]
    [InlineData(FillMethod.Radial, FillOrigin.Default, 0.5f)]
    public void Filled_images_clip_to_their_fill_amount(FillMethod method, FillOrigin origin, float amount)
    {
        var image = _ui.Box("Bar", null, 0, 0, 400, 200).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var command = _ui.Engine.GetSystem<CanvasSystem>().BuildDrawList().Commands[0];
        // The clip rectangle is measured from the image's centre, so its edges run from -HalfSize
        // to HalfSize and its size divided by the full size is the filled share.
        var size = command.ClipMax - command.ClipMin;
        var full = command.HalfSize * 2f;
        switch (method)
        {
            case FillMethod.Horizontal:
                Assert.Equal(amount, size.X / full.X, 3);
                // The width alone cannot tell the origins apart, so the right edge is checked too.
                // With a half width of 200 and an amount of 0.25, filling from the left ends at
                // -200 + 400 * 0.25 = -100, while filling from the right ends at 200.
                Assert.Equal(origin == FillOrigin.Right ? command.HalfSize.X : -command.HalfSize.X + full.X * amount, origin == FillOrigin.Right ? command.ClipMax.X : command.ClipMax.X, 3);
                break;
            case FillMethod.Vertical:
                Assert.Equal(amount, size.Y / full.Y, 3);
                break;
            default:
                Assert.True(command.Radial);
                // A radial fill is described by an angle instead of a smaller clip: half of a full
                // turn is pi, and the sweep is negative.
                Assert.Equal(-MathF.PI, command.RadialSweep, 3);
                break;
        }

        image.FillAmount = 0f;
        // An amount of zero yields no draw command at all, not one with an empty clip.
        Assert.Equal(0, _ui.Engine.GetSystem<CanvasSystem>().BuildDrawList().Count);
    }
}
