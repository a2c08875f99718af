using Canter.Engine;
using Canter.Engine.UI;
using Game;
using CourseManager = Game.GameManager;

namespace Canter.Content.Autoplay;

/// <summary>
/// Plays the game hands-free under <c>--autoplay</c>: on a course it presses the jump button when
/// the marker reaches the middle of the Perfect band, and on every screen it presses the marked
/// button that carries on (Start, Next) once it has been shown for a moment. It presses buttons as
/// the player does, so sounds, animations and the game's rules all run as usual.
/// </summary>
public sealed class AutoplayBot : Component
{
    private CourseManager? _course;
    private GameplayCore? _core;
    private Button? _jump;
    private bool _looked;
    private int _zone = -1;
    private float _lastValue;

    /// <summary>Whether it rides: presses jump inside the Perfect band.</summary>
    public bool Jumps { get; set; } = true;

    /// <summary>Whether it presses the marked buttons of the screens.</summary>
    public bool PressesChoices { get; set; } = true;

    /// <summary>How many jumps it has pressed.</summary>
    public int JumpsPressed { get; private set; }

    /// <summary>Adds a bot to the scene being built when the game runs with <c>--autoplay</c>.</summary>
    public static AutoplayBot? AddIfAutoplay(Canter.Engine.Engine engine) =>
        engine.Application.Autoplay ? new SceneObject("Autoplay").AddComponent<AutoplayBot>() : null;

    protected override void OnUpdate()
    {
        if (Jumps) Ride();
        if (PressesChoices) Choose();
    }

    private void Ride()
    {
        if (!_looked)
        {
            _looked = true;
            _course = Engine.FindFirst<CourseManager>();
            _core = Engine.FindFirst<GameplayCore>();
            _jump = _core?.jumpBtn?.GetComponent<Button>();
            // A course the bot cannot ride is a broken course, not one to sit through quietly.
            if (_course is not null && _jump is null) Log.Error("Autoplay: the course has no jump button to press.");
        }
        if (_course is not { isPlaying: true, CanJump: true } course || _core?.jumpSlider is not { } slider || _jump is null) return;
        var window = course.PerfectValue;
        var value = slider.Value;
        var zone = course.CurrentJumpZoneIndex;
        var drop = zone == _zone ? MathF.Max(0f, _lastValue - value) : 0f;
        _zone = zone;
        _lastValue = value;
        // Aim at the middle of the band, where the horse's flight crosses the poles; on slow frames
        // press early rather than let the marker skip past the band before the next frame.
        if (!course.IsInRange(window, value) || (value > (window.X + window.Y) * 0.5f && value - drop >= window.X)) return;
        JumpsPressed++;
        _jump.Press();
    }

    private void Choose()
    {
        var choices = AutoplayChoice.Active;
        if (choices.Count == 0) return;
        // Stacked buttons find their places when the UI is laid out, which a game without a window never asks for.
        Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var events = Engine.GetSystem<EventSystem>();
        var dt = Engine.Clock.UnscaledDeltaTime;
        AutoplayChoice? best = null;
        for (var i = 0; i < choices.Count; i++)
        {
            var choice = choices[i];
            if (choice.Button is not { } button || !button.IsInteractable || !Reachable(events, button))
            {
                choice.ReachableFor = 0f;
                continue;
            }
            choice.ReachableFor += dt;
            if (choice.ReachableFor < choice.Delay) continue;
            if (best is null || choice.Priority > best.Priority) best = choice;
        }
        if (best is null) return;
        best.ReachableFor = 0f;
        best.Button!.Press();
    }

    /// <summary>Shown and not covered: the top-most thing at its centre is the button or inside it.</summary>
    private static bool Reachable(EventSystem events, Button button)
    {
        if (button.Transform is not RectTransform rect) return false;
        for (var node = events.Raycast(rect.ScreenCenter)?.SceneObject; node is not null; node = node.Parent)
            if (node == button.SceneObject) return true;
        return false;
    }
}
