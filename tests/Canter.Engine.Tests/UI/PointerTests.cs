/*
 * Checks which object the pointer hits and how hits become enter, down, up, click and exit events.
 * Tests either ask EventSystem.Raycast directly, or move the pointer through the fixture and click
 * by path through the host, then read click counts and button states. Positions are window pixels,
 * so widget centres are taken from the fixture. PointerRecorder logs the order of events, and Let
 * allows a canvas to be filled within one expression.
 */
using System.Numerics;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class PointerTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private EventSystem Events => _ui.Engine.GetSystem<EventSystem>();

    [Fact]
    public void The_last_drawn_raycast_target_wins_and_canvases_stack_by_sort_order()
    {
        var below = _ui.Box("Below", null, 0, 0, 400, 400);
        // Both boxes share a centre, so only the drawing order decides; the later sibling is drawn
        // last and wins.
        var above = _ui.Box("Above", null, 0, 0, 200, 200);
        var center = _ui.CenterOf(below);
        Assert.Same(above, Events.Raycast(center)!.SceneObject);

        above.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(below, Events.Raycast(center)!.SceneObject);

        var overlay = _ui.MakeCanvas("Overlay", sortOrder: 5);
        var onTop = _ui.Box("OnTop", overlay, 0, 0, 50, 50);
        // This canvas is made last but has the lowest order, which shows that sort order outranks
        // creation order.
        _ui.MakeCanvas("Under", sortOrder: -5).Let(c => _ui.Box("Hidden", c, 0, 0, 50, 50));
        Assert.Same(onTop, Events.Raycast(center)!.SceneObject);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_blocking_groups_let_the_pointer_through()
    {
        var below = _ui.Box("Below", null, 0, 0, 400, 400);
        var cover = _ui.Box("Cover", null, 0, 0, 400, 400);
        var center = _ui.CenterOf(below);

        cover.SetActive(false);
        Assert.Same(below, Events.Raycast(center)!.SceneObject);
        cover.SetActive(true);
        // The object stays active here; switching off its graphic alone is enough to let the
        // pointer through.
        cover.GetComponent<Image>()!.Enabled = false;
        Assert.Same(below, Events.Raycast(center)!.SceneObject);
        cover.GetComponent<Image>()!.Enabled = true;

        var group = cover.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(below, Events.Raycast(center)!.SceneObject);
        group.BlocksRaycasts = true;
        Assert.Same(cover, Events.Raycast(center)!.SceneObject);
    }

    [Fact]
    public void A_blocking_panel_stops_clicks_reaching_the_button_under_it()
    {
        var button = _ui.Button("Play", null, 0, 0);
        var blocker = _ui.Box("Blocker", null, 0, 0, 1920, 1080);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var center = _ui.CenterOf(button.SceneObject);
        // A click takes two steps, press and then release, and the blocker must swallow both.
        _ui.PointerAt(center, true);
        _ui.PointerAt(center, false);
        Assert.Equal(0, clicks);
        // The host's Click throws when something covers the target, so a test cannot pass by
        // clicking a button that a player could not reach.
        Assert.Throws<InvalidOperationException>(() => _ui.Host.Click("Canvas/Play"));

        blocker.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _ui.Host.Click("Canvas/Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void One_click_fires_once_and_pointer_events_arrive_in_order()
    {
        var button = _ui.Button("Play", null, 0, 0);
        var recorder = button.SceneObject.AddComponent<PointerRecorder>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Host.Click("Canvas/Play");
        // Further frames with the pointer at rest must not repeat the click.
        _ui.Host.StepFrames(5);
        Assert.Equal(1, clicks);
        Assert.Equal(["enter", "down", "up", "click"], recorder.Events);

        // The point (5, 5) is near the window's corner and well away from the button, so moving
        // there produces the exit.
        _ui.PointerAt(new Vector2(5, 5), false);
        Assert.Equal("exit", recorder.Events[^1]);
    }

    [Fact]
    public void Releasing_off_the_button_is_no_click_and_a_disabled_button_ignores_clicks()
    {
        var button = _ui.Button("Play", null, 0, 0);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.PointerAt(_ui.CenterOf(button.SceneObject), true);
        // The button is still held while the pointer leaves, so the release happens elsewhere and
        // must not count as a click on Play.
        _ui.PointerAt(new Vector2(5, 5), true);
        _ui.PointerAt(new Vector2(5, 5), false);
        Assert.Equal(0, clicks);

        button.Interactable = false;
        // A disabled button still receives the pointer, so Click does not throw here; the press is
        // merely ignored.
        _ui.Host.Click("Canvas/Play");
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        var group = _ui.Canvas.AddComponent<CanvasGroup>();
        // The group on the canvas switches off the button beneath it although the button's own
        // Interactable is true. That also stops Press called from code.
        group.Interactable = false;
        _ui.Host.Click("Canvas/Play");
        button.Press();
        Assert.Equal(0, clicks);

        group.Interactable = true;
        _ui.Host.Click("Canvas/Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_and_press_show_in_the_state()
    {
        var button = _ui.Button("Play", null, 0, 0);
        var center = _ui.CenterOf(button.SceneObject);
        _ui.PointerAt(center, false);
        Assert.Equal(SelectionState.Hover, button.State);
        _ui.PointerAt(center, true);
        Assert.Equal(SelectionState.Pressed, button.State);
        _ui.PointerAt(new Vector2(5, 5), false);
        // Gives a tint change several frames to finish before the colour is compared with plain
        // white.
        _ui.Host.StepFrames(10);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(Color.White, button.TargetGraphic!.StateTint);
    }

    /// <summary>
    /// Sits on the button's own object and notes each callback in arrival order, so one list
    /// comparison checks both order and count.
    /// </summary>
    private sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerEnter(PointerEventData pointer) => Events.Add("enter");
        public void OnPointerExit(PointerEventData pointer) => Events.Add("exit");
        public void OnPointerDown(PointerEventData pointer) => Events.Add("down");
        public void OnPointerUp(PointerEventData pointer) => Events.Add("up");
        public void OnPointerClick(PointerEventData pointer) => Events.Add("click");
    }
}

internal static class LetExtension
{
    /// <summary>
    /// Runs the action on the value and returns the same value, so a call can go on from it.
    /// </summary>
    public static T Let<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
