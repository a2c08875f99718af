using Canter.Engine;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Moves the scoop (the feeding's container slider) on to the current feed after each right amount,
/// over a moment: pouring waits until it is there.
/// </summary>
public sealed class ContainerGlide : Component
{
    public FeedSystem? System { get; set; }

    public float FeedsPerSecond { get; set; } = 1.6f;

    protected override void OnUpdate()
    {
        if (System?.feedContainerSlider is not { } slider) return;
        var goal = (float)System.currentFeedIndex;
        var value = slider.Value;
        if (value == goal) return;
        var step = FeedsPerSecond * Time.DeltaTime;
        slider.Value = MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
    }
}
