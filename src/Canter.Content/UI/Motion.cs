using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.UI;

/// <summary>
/// How the kit's widgets move when they appear: short, eased and on real time. Each call authors a
/// start pose a little off the resting one and adds a toolkit animator that carries the widget home
/// whenever it is shown; hiding it puts it back at the start pose, ready for the next time. Nothing
/// here waits for the motion: the widget takes clicks from its first frame.
/// </summary>
public static class Motion
{
    /// <summary>Seconds a panel takes to settle.</summary>
    public const float PanelSeconds = 0.3f;

    /// <summary>Seconds a button takes to pop to full size.</summary>
    public const float ButtonSeconds = 0.22f;

    /// <summary>Grows the object from a smaller scale to its own, after an optional delay.</summary>
    public static VekUITransformAnimation Pop(SceneObject target, float from = 0.86f, float seconds = ButtonSeconds, float delay = 0f)
    {
        var animation = Add(target, seconds, delay);
        var scale = target.Transform.LocalScale;
        target.Transform.LocalScale = new Vector3(scale.X * from, scale.Y * from, scale.Z);
        animation.targetScaleOffset = new Vector3(scale.X * (1f - from), scale.Y * (1f - from), 0f);
        return animation;
    }

    /// <summary>Slides the object in from an offset (reference units) while it grows from a little smaller.</summary>
    public static VekUITransformAnimation Rise(SceneObject target, Vector2 from, float grow = 0.95f, float seconds = PanelSeconds, float delay = 0f)
    {
        var animation = Pop(target, grow, seconds, delay);
        var rect = target.Rect();
        rect.AnchoredPosition += from;
        animation.targetPositionOffset = new Vector3(-from, 0f);
        return animation;
    }

    /// <summary>Whether a stack lays this object out (then only its scale may move, not its place).</summary>
    public static bool IsStacked(SceneObject target) => target.Parent?.GetComponent<StackLayout>() is { Enabled: true };

    private static VekUITransformAnimation Add(SceneObject target, float seconds, float delay)
    {
        var animation = target.AddComponent<VekUITransformAnimation>();
        var rate = seconds > 0f ? 1f / seconds : 0f;
        animation.moveSpeed = rate;
        animation.rotateSpeed = rate;
        animation.scaleSpeed = rate;
        animation.timeToStart = delay;
        return animation;
    }
}
