using Canter.Engine;

namespace Canter.Content.Care;

/// <summary>Plays the wash for the autoplay bot: the hand keeps scrubbing, then rinsing, until the wash is won.</summary>
public sealed class GroomingBot : Component
{
    public GroomingHand? Hand { get; set; }

    public CareActivity? Activity { get; set; }

    protected override void OnUpdate()
    {
        if (Hand is not null) Hand.AutoHold = Activity is not { IsWon: true };
    }
}
