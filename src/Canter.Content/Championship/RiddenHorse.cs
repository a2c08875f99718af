/*
 * Assembles the horse and rider of a course in one pass and hands back the pieces that other code
 * must wire up. Build starts from the model and its root node, then hangs the animator, physics,
 * Horse component, sounds and particle systems on that root or on children of it. The private
 * helpers each make one kind of part. No state is kept between calls, but order matters within
 * Build, since later steps take the root, animator, horse and voice made earlier.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Data;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.Utils;

namespace Canter.Content.Championship;

/// <summary>
/// The horse of a course with its rider: the model dressed in the selected record's coat, the
/// stable's records, a body and a legs collider on a kinematic rigid body (so the poles it touches
/// really are touched), the rider that gallops it along the line, its hoofbeats, dust and the bursts
/// of light the judgements throw.
/// </summary>
public static class RiddenHorse
{
    /// <summary>What the scene needs to wire to the horse.</summary>
    public sealed record Parts(Horse Horse, CourseRider Rider, AudioSource Voice, CourseHud.Bursts Bursts, ParticleSystem Confetti);

    public static Parts Build(CourseStyle style, CourseLine line, JudgementTracker judgements)
    {
        var model = HorseModel.Build(coat: HorseRecords.CoatOf(0), tack: true, name: "Horse");
        var root = model.SceneObject;
        // Distance 0 is the start of the line, so the horse stands there facing along the course
        // before any component is added.
        root.Transform.Position = line.PointAt(0f);
        root.Transform.Rotation = MathUtil.LookRotation(line.DirectionAt(0f), Vector3.UnitY);
        RiderModel.Mount(model, Outfit(style));
        // An animator already on the model is reused; one is added only when there is none.
        var animator = root.GetComponent<Animator>() ?? HorseAnimator.AddTo(model, ridden: true);
        // The rider moves the horse along the curved line; the clips only move its legs and body.
        animator.ApplyRootMotion = false;

        // Kinematic with gravity off: forces and falling do not move the horse, so its position
        // stays with whatever drives the transform.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // The legs, as a block under the barrel that rises and falls with the body in a jump.
        var legs = new SceneObject("Legs", model.Body.SceneObject);
        // Parented to the body node, the box is 0.74 high and centred 0.78 below it, so it spans
        // from 0.41 to 1.15 below.
        legs.Transform.LocalPosition = new Vector3(0f, -0.78f, 0f);
        legs.AddComponent<BoxCollider>().Size = new Vector3(0.46f, 0.74f, 1.25f);

        var horse = root.AddComponent<Horse>();
        horse.horses = HorseRecords.All();
        horse.skinMaterialChanger = Changer(root, "Skin", model, HorseMaterials.SkinSlot);
        horse.hairMaterialChanger = Changer(root, "Hair", model, HorseMaterials.HairSlot);
        // The lambda reads the index when it is called, not now, so a later change of horse is
        // seen; it needs the horse created above.
        Menus.Tack.TackDresser.Add(model, () => horse.horseDataIndex);

        // The gallop loop starts silent and is handed to the rider. The voice has its own source,
        // so its volume and pitch are separate from the loop's.
        var hooves = root.AddComponent(new AudioSource { Clip = CourseSounds.Gallop, Loop = true, PlayOnAwake = false, Volume = 0f });
        var voice = new SceneObject("Voice", root).AddComponent(new AudioSource { PlayOnAwake = false });
        var rider = root.AddComponent<CourseRider>();
        rider.Animator = animator;
        rider.Hooves = hooves;
        rider.Effects = voice;
        rider.Judgements = judgements;
        rider.Dust = Dust(root, style);

        // Arguments go by position: perfect, good, bad.
        var bursts = new CourseHud.Bursts(
            Burst(root, "Perfect Sparkles", [Color.FromHex("#FFD54A"), Color.FromHex("#FFF3B0"), Color.White], 1.6f, 4.5f, glow: true),
            Burst(root, "Good Sparkles", [Color.FromHex("#8EE07A"), Color.White, Color.FromHex("#C9F2B8")], 1.4f, 3.2f, glow: true),
            Burst(root, "Bad Puff", [Color.FromHex("#C9A77C"), Color.FromHex("#B38E63")], 0.6f, 1.8f, glow: false));
        // Takes the second pole colour, or the first when there is only one (1 % 1 = 0). The list
        // must not be empty.
        var poles = style.Look.PoleColours;
        var confetti = Art.Confetti.Build(root, 3.2f, [style.Accent, Color.FromHex("#FFC83D"), Color.White, poles[1 % poles.Count], Color.FromHex("#52AEF2")], 220);
        return new Parts(horse, rider, voice, bursts, confetti);
    }

    /// <summary>
    /// Themes not named here ride in red.
    /// </summary>
    private static RiderOutfit Outfit(CourseStyle style) => style.Theme switch
    {
        Theme.US => RiderOutfit.Navy,
        Theme.Australian => RiderOutfit.Green,
        Theme.African => RiderOutfit.Green,
        _ => RiderOutfit.Red,
    };

    /// <summary>
    /// Each changer sits on its own child node and covers all the model's renderers, but only the
    /// one material slot given.
    /// </summary>
    private static MaterialChanger Changer(SceneObject root, string name, HorseModel model, int slot)
    {
        var changer = new SceneObject(name + " Changer", root).AddComponent<MaterialChanger>();
        changer.renderers = [.. model.Renderers];
        changer.indexes = [slot];
        return changer;
    }

    private static ParticleSystem Dust(SceneObject root, CourseStyle style)
    {
        var node = new SceneObject("Dust", root);
        node.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.5f);
        var dust = node.AddComponent<ParticleSystem>();
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.Shape = EmitterShape.Box(new Vector3(0.7f, 0.1f, 1.2f));
        // Dust comes from distance covered, so a standing horse raises none. At 10 units a second
        // it emits 16 particles a second, about 21 alive at the longest lifetime, well under the
        // cap.
        dust.RateOverTime = 0f;
        dust.RateOverDistance = 1.6f;
        dust.StartLifetime = new FloatRange(0.7f, 1.3f);
        dust.StartSpeed = new FloatRange(0.3f, 0.9f);
        dust.StartSize = new FloatRange(0.35f, 0.7f);
        dust.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.8f);
        dust.GravityModifier = -0.05f;
        dust.Drag = 1.2f;
        dust.MaxParticles = 160;
        var tint = Color.Lerp(style.Look.GroundLight, Color.White, 0.25f);
        // Fading in over the first 15% of life keeps puffs from popping into view.
        dust.ColorOverLifetime = new ColorGradient((0f, tint.WithAlpha(0f)), (0.15f, tint.WithAlpha(0.45f)), (1f, tint.WithAlpha(0f)));
        return dust;
    }

    /// <summary>
    /// With no rate and no looping, nothing appears until Emit is called, as JudgementBadge does.
    /// Speed and size scale the ranges: speed 4.5 gives 1.8 to 4.5.
    /// </summary>
    private static ParticleSystem Burst(SceneObject root, string name, Color[] colours, float size, float speed, bool glow)
    {
        var node = new SceneObject(name, root);
        node.Transform.LocalPosition = new Vector3(0f, glow ? 1.6f : 0.3f, 0.6f);
        var burst = node.AddComponent<ParticleSystem>();
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.Looping = false;
        burst.RateOverTime = 0f;
        burst.Shape = EmitterShape.Sphere(glow ? 0.8f : 0.5f);
        burst.StartLifetime = new FloatRange(0.5f, 1.1f);
        burst.StartSpeed = new FloatRange(speed * 0.4f, speed);
        burst.StartSize = new FloatRange(0.12f * size, 0.28f * size);
        burst.StartColorChoices = colours;
        burst.GravityModifier = glow ? 0.15f : -0.1f;
        burst.Drag = 1.5f;
        burst.MaxParticles = 120;
        burst.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        burst.SizeOverLifetime = glow ? LifetimeCurve.Linear(1f, 0.2f) : LifetimeCurve.Linear(0.8f, 2.2f);
        // The first colour becomes the glow, so a glowing burst needs at least one; the name
        // differs per burst because the emission does.
        if (glow) burst.Material = CourseKit.Material("Sparkle " + name, () => new Material("Sparkle", Color.White) { Emission = colours[0] });
        return burst;
    }
}
