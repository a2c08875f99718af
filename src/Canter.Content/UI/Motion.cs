using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.UI;

/// <summary>
/// How the kit's widgets move when they appear: short, eased and on real time. Each call adds an
/// <see cref="Entrance"/> that starts the widget a little off the pose it was placed at and carries
/// it home whenever it is shown; hiding it puts it back at the start pose, ready for the next time. Nothing
/// here waits for the motion: the widget takes clicks from its first frame.
/// </summary>
public static class Motion
{
    /// <summary>Seconds a panel takes to settle.</summary>
    public const float PanelSeconds = 0.3f;

    /// <summary>Seconds a button takes to pop to full size.</summary>
    public const float ButtonSeconds = 0.22f;

    /// <summary>Grows the object from a smaller scale to its own, after an optional delay.</summary>
    public static Entrance Pop(SceneObject target, float from = 0.86f, float seconds = ButtonSeconds, float delay = 0f) =>
        Add(target, Vector2.Zero, from, seconds, delay);

    /// <summary>Slides the object in from an offset (reference units) while it grows from a little smaller.</summary>
    public static Entrance Rise(SceneObject target, Vector2 from, float grow = 0.95f, float seconds = PanelSeconds, float delay = 0f) =>
        Add(target, from, grow, seconds, delay);

    /// <summary>Whether a stack lays this object out (then only its scale may move, not its place).</summary>
    public static bool IsStacked(SceneObject target) => target.Parent?.GetComponent<StackLayout>() is { Enabled: true };

    private static Entrance Add(SceneObject target, Vector2 lift, float grow, float seconds, float delay)
    {
        var entrance = target.AddComponent<Entrance>();
        entrance.Enter(lift, grow, seconds, delay);
        return entrance;
    }
}
