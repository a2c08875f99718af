using Canter.Engine;
using Game;

namespace Canter.Content.Care;

/// <summary>Plays a pouring activity for the autoplay bot: holds the pour until the needle is just short of the target.</summary>
public sealed class PourBot : Component
{
    public FeedSystem? System { get; set; }

    public PourControl? Pour { get; set; }

    protected override void OnUpdate()
    {
        if (System?.CurrentFeed is not { } feed || Pour is null || System.feedValueSlider is not { } gauge) return;
        var ready = System.feedContainerSlider is not { } scoop || MathF.Abs(scoop.Value - System.currentFeedIndex) < 0.01f;
        // Lets go a little short of the mark, so one slow frame cannot carry the pour past it.
        Pour.AutoHold = ready && gauge.Value < feed.targetValue - FeedSystem.Tolerance / 2f;
    }
}
