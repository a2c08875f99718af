using Canter.Engine;
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>
/// The standard animator controller of a horse (and of a horse with its rider, whose clips carry
/// both): states named as <see cref="HorseClips"/>, driven by <see cref="HorseAnimatorParameters"/>.
/// The integer "state" chooses among idle, the five standing behaviours, walk and run; grazing,
/// drinking and nuzzling go on for as long as it holds them, the others play once and stand. The
/// jump trigger plays its clip from whatever is playing and then goes where "state" says.
/// </summary>
public static class HorseAnimator
{
    private static readonly EngineStatic<AnimatorController?> Plain = new();
    private static readonly EngineStatic<AnimatorController?> Ridden = new();

    /// <summary>Behaviours that start over while the state holds them.</summary>
    private static readonly HashSet<string> Repeating = [HorseClips.Eat, HorseClips.Drink, HorseClips.Love];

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
        const string jump = HorseAnimatorParameters.Jump;
        var controller = new AnimatorController(name).AddInt(state).AddTrigger(jump);
        foreach (var clip in HorseClips.Names) controller.AddState(clip, clips[clip]);
        controller.SetDefaultState(HorseClips.Idle);

        var states = HorseAnimatorParameters.States;
        foreach (var from in states)
        foreach (var to in states)
        {
            if (from.Clip == to.Clip)
            {
                if (Repeating.Contains(from.Clip)) controller.AddTransition(from.Clip, to.Clip, 0.3f).AfterExitTime(1f).WhenEquals(state, to.Value);
                continue;
            }
            controller.AddTransition(from.Clip, to.Clip, Fade(from.Clip, to.Clip)).WhenEquals(state, to.Value);
        }

        controller.AddAnyStateTransition(jump, 0.12f).WhenTriggered(jump);
        // Once the jump has landed, carry on in what the state asks for.
        foreach (var to in states) controller.AddTransition(jump, to.Clip, 0.3f).AfterExitTime(0.95f).WhenEquals(state, to.Value);
        return controller;
    }

    private static float Fade(string from, string to) =>
        from == HorseClips.Run || to == HorseClips.Run ? 0.3f : from == HorseClips.Walk || to == HorseClips.Walk || from == HorseClips.Idle || to == HorseClips.Idle ? 0.25f : 0.35f;
}
