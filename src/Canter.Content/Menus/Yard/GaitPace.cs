using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Game;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// Plays a free horse's run at its <see cref="HorseAI.runSpeed"/> rather than at a course gallop:
/// root motion scales with the clip, so the hooves still meet the ground where they land.
/// </summary>
public sealed class GaitPace : Component
{
    public HorseAI? Horse { get; set; }

    public Animator? Animator { get; set; }

    protected override void OnUpdate()
    {
        if (Horse is null || Animator is null) return;
        var pace = Horse.currentAnimationState == AIAnimationState.Run ? Horse.runSpeed / HorseClips.RunSpeed : 1f;
        if (Animator.Speed != pace) Animator.Speed = pace;
    }
}
