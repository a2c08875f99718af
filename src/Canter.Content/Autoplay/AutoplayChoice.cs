using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Autoplay;

/// <summary>
/// Marks a button the autoplay bot may press to carry the game on (Start, Next, Play...). The bot
/// presses the first marked button it can reach, once it has been in view for <see cref="Delay"/>
/// real seconds, so a watcher sees each screen before it moves on.
/// </summary>
public sealed class AutoplayChoice : Component
{
    private static readonly EngineStatic<List<AutoplayChoice>> Live = new(() => new List<AutoplayChoice>());

    public Button? Button { get; set; }

    /// <summary>Real seconds the button must stay reachable before the bot presses it.</summary>
    public float Delay { get; set; } = 1.5f;

    /// <summary>Higher goes first when several can be pressed.</summary>
    public int Priority { get; set; }

    /// <summary>Real seconds the button has been reachable without a break.</summary>
    public float ReachableFor { get; internal set; }

    /// <summary>The choices on active objects in the current engine.</summary>
    public static IReadOnlyList<AutoplayChoice> Active => Live.Value;

    /// <summary>Marks a button for the bot.</summary>
    public static AutoplayChoice Mark(Button button, float delay = 1.5f, int priority = 0)
    {
        ArgumentNullException.ThrowIfNull(button);
        var choice = button.SceneObject.AddComponent<AutoplayChoice>();
        choice.Button = button;
        choice.Delay = delay;
        choice.Priority = priority;
        return choice;
    }

    protected override void OnCreate() =>
        Button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"The autoplay choice on {SceneObject.Path} has no button to press.");

    protected override void OnEnable()
    {
        ReachableFor = 0f;
        Live.Value.Add(this);
    }

    protected override void OnDisable() => Live.Value.Remove(this);
}
