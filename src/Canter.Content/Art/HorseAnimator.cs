using Canter.Engine;
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>
/// The standard animator controller of a horse (and of a horse with its rider, whose clips carry
/// both): states named as <see cref="HorseClips"/>, driven by <see cref="HorseAnimatorParameters"/>.
/// Idle, Walk and Run follow State; each trigger plays its clip once from whatever is playing and
/// then returns to the gait State asks for.
/// </summary>
public static class HorseAnimator
{
    private static readonly EngineStatic<AnimatorController?> Plain = new();
    private static readonly EngineStatic<AnimatorController?> Ridden = new();

    /// <summary>The engine's shared controller for a horse alone, or for a horse carrying a <see cref="RiderModel"/>.</summary>
    public static AnimatorController Controller(bool ridden = false)
    {
        var slot = ridden ? Ridden : Plain;
        return slot.Value ??= Create(ridden ? "Ridden Horse" : "Horse", ridden ? RiderModel.RiddenClips : HorseClips.All);
    }

    /// <summary>Adds an animator running the standard controller, with root motion, to a horse.</summary>
    public static Animator AddTo(HorseModel horse, bool ridden = false)
    {
        ArgumentNullException.ThrowIfNull(horse);
        var animator = horse.SceneObject.GetComponent<Animator>() ?? horse.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller(ridden);
        animator.ApplyRootMotion = true;
        return animator;
    }

    private static AnimatorController Create(string name, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        const string state = HorseAnimatorParameters.State;
        var controller = new AnimatorController(name).AddInt(state);
        foreach (var trigger in HorseAnimatorParameters.Triggers) controller.AddTrigger(trigger);
        foreach (var clip in HorseClips.Names) controller.AddState(clip, clips[clip]);
        controller.SetDefaultState(HorseClips.Idle);

        (string Name, int Value)[] gaits =
        [
            (HorseClips.Idle, HorseAnimatorParameters.Idle),
            (HorseClips.Walk, HorseAnimatorParameters.Walk),
            (HorseClips.Run, HorseAnimatorParameters.Run),
        ];
        foreach (var from in gaits)
        foreach (var to in gaits)
        {
            if (from.Name == to.Name) continue;
            var fade = from.Name == HorseClips.Run || to.Name == HorseClips.Run ? 0.3f : 0.25f;
            controller.AddTransition(from.Name, to.Name, fade).WhenEquals(state, to.Value);
        }

        foreach (var trigger in HorseAnimatorParameters.Triggers)
        {
            controller.AddAnyStateTransition(trigger, trigger == HorseAnimatorParameters.Jump ? 0.12f : 0.3f).WhenTriggered(trigger);
            // Once the clip has played, carry on in the gait asked for.
            foreach (var gait in gaits)
                controller.AddTransition(trigger, gait.Name, 0.3f).AfterExitTime(trigger == HorseAnimatorParameters.Jump ? 0.95f : 1f).WhenEquals(state, gait.Value);
        }
        return controller;
    }
}
