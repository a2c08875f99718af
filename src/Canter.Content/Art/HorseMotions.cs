/*
 * Works out how a horse stands at a given second of seven clips. Each public method takes a time,
 * makes a new HorsePose and fills it from waves, windows and keyed curves, so calls share only
 * tables that nothing here writes to. The body's tilt and offset are set first, because
 * HorseLegSolver.Reach bends a leg to its target from where that body is. Sleep instead keys its
 * leg angles directly, while Roar and Jump blend solved legs with set ones. For Jump, JumpLegs
 * lists each leg's ground contacts and air poses, and PlaceJumpLeg picks between them.
 */
using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// The horse's clips as poses over time. Walk and run come from <see cref="HorseGait"/>; the rest are
/// written here as keys and curves. Hooves that should stay on the ground are placed by the leg
/// solver, so the body can move over them.
/// </summary>
internal static class HorseMotions
{
    /// <summary>
    /// Lengths in seconds. Curves below close on these constants, but their inner keys are fixed
    /// times: Sleep has keys up to 7.5 s, so a SleepLength under that would put its last key out of
    /// order.
    /// </summary>
    public const float IdleLength = 6f;
    public const float EatLength = 5f;
    public const float DrinkLength = 5f;
    public const float LoveLength = 4f;
    public const float SleepLength = 8f;
    public const float RoarLength = 3f;

    public const float JumpLength = 1.9f;
    public const float JumpSpeed = 8f;
    /// <summary>
    /// Take-off and landing must lie equally far from the apex, here 0.3 s each. Jump derives
    /// gravity from the take-off side and uses it for both, so moving one alone makes the body's
    /// height snap at landing.
    /// </summary>
    public const float JumpTakeOff = 0.6f;
    public const float JumpApex = 0.9f;
    public const float JumpLanding = 1.2f;

    /// <summary>How high the body rises at the top of the jump.</summary>
    private const float JumpRise = 0.72f;

    private static Vector4 V(float upper, float lower, float cannon, float hoof) => new(upper, lower, cannon, hoof);

    /// <summary>
    /// Call this once Body and BodyOffset are final: a later change would leave the legs bent for
    /// the old body. It replaces the angles of all four legs, so a leg that needs another target is
    /// solved again afterwards, as Eat does with its stepping foreleg.
    /// </summary>
    private static void PlantAll(HorsePose pose)
    {
        foreach (var leg in HorseJoints.Legs) HorseLegSolver.Reach(pose, leg, HorseAnatomy.Chain(leg)[4], 0f);
    }

    public static HorsePose Idle(float t)
    {
        var pose = new HorsePose();
        // Breathing, and the weight shifting slowly back and forth over the planted hooves.
        pose.BodyOffset = new Vector3(0f, 0.004f * Keys.Wave(t, 3f) - 0.012f, 0.018f * Keys.Wave(t, IdleLength, 0.3f));
        // Resting the right hind: the hip on that side sinks a little.
        pose.Body = new Vector3(0.5f * Keys.Wave(t, IdleLength, 0.3f), 0f, 1.4f + 0.5f * Keys.Wave(t, IdleLength, 0.55f));
        // The waves in this clip run on 3 s or on the whole IdleLength. Both fit evenly into 6 s,
        // so the last frame meets the first; a period that doesn't divide the length would show a
        // jump at the loop.
        pose.Neck = new Vector3(3f + 2f * Keys.Wave(t, IdleLength), 6f * Keys.Wave(t, IdleLength, 0.05f), 0f);
        pose.Head = new Vector3(2f + 1.5f * Keys.Wave(t, 3f, 0.2f), 4f * Keys.Wave(t, IdleLength, 0.2f), 0f);
        var flickLeft = Keys.Pulse(t, 1.4f, 0.45f);
        var flickRight = Keys.Pulse(t, 3.9f, 0.4f) + Keys.Pulse(t, 4.5f, 0.35f);
        pose.EarLeft = new Vector3(6f - 40f * flickLeft, -25f * flickLeft, 0f);
        pose.EarRight = new Vector3(6f - 35f * flickRight, 30f * flickRight, 0f);
        ReadOnlySpan<(float, float)> swish = [(0f, 0f), (2.0f, 0f), (2.4f, 26f), (2.85f, -20f), (3.3f, 6f), (3.7f, 0f), (IdleLength, 0f)];
        pose.Tail = new Vector3(3f, Keys.Smooth(swish, t), 0f);
        // The tip reads the same swish 0.15 s late and 1.3 times as wide, so it trails the root of
        // the tail like a whip. The swish is back at zero by 3.7 s, long before the loop, so the
        // delay leaves nothing over at the end.
        pose.TailTip = new Vector3(2f, 1.3f * Keys.Smooth(swish, t - 0.15f), 0f);
        foreach (var leg in HorseJoints.Legs)
        {
            var sole = HorseAnatomy.Chain(leg)[4];
            // The resting hind hoof is held 3.5 cm up and 7 cm forward of its usual place and
            // tipped by 32 degrees, while the other three stay flat.
            if (leg == HorseLeg.HindRight) HorseLegSolver.Reach(pose, leg, sole + new Vector3(0f, 0.035f, 0.07f), 32f);
            else HorseLegSolver.Reach(pose, leg, sole, 0f);
        }
        return pose;
    }

    /// <summary>Head down to graze, with the gentle roll of the jaw, then up again.</summary>
    public static HorsePose Eat(float t)
    {
        var pose = new HorsePose();
        var down = Keys.Window(t, 0f, EatLength, 1.1f, 1.0f);
        // Grazing motion lives only between 1 s and 4 s, while the head is down, and fades at both
        // ends. Multiplying the waves by it keeps the jaw and neck still while the head travels.
        var grazing = Keys.Window(t, 1.0f, 4.0f, 0.3f, 0.3f);
        pose.Body = new Vector3(3f * down, 0f, 0f);
        pose.BodyOffset = new Vector3(0f, -0.01f * down, 0.02f * down);
        pose.Neck = new Vector3(114f * down, 6f * grazing * Keys.Wave(t, 2.6f), 0f);
        // The head pitches back against the neck's 114 degrees, so the muzzle is not tucked under
        // towards the chest. The quick 0.5 s wave on top is the chewing.
        pose.Head = new Vector3(-60f * down + 3f * grazing * Keys.Wave(t, 0.5f), -4f * grazing * Keys.Wave(t, 2.6f, 0.1f), 0f);
        pose.EarLeft = new Vector3(-6f * down, -12f * down, 0f);
        pose.EarRight = new Vector3(-6f * down + 20f * Keys.Pulse(t, 2.2f, 0.4f), 12f * down, 0f);
        pose.Tail = new Vector3(2f, 22f * Keys.Pulse(t, 2.6f, 0.9f) - 14f * Keys.Pulse(t, 3.2f, 0.7f), 0f);
        pose.TailTip = new Vector3(2f, 10f * Keys.Pulse(t, 2.8f, 0.9f), 0f);
        PlantAll(pose);
        // One foreleg steps forward while grazing, as horses stand to reach the grass.
        var step = Keys.Ramp(t, 0.3f, 0.9f) - Keys.Ramp(t, 4.0f, 4.6f);
        // The two pulses cover the same spans as the two ramps, 0.3 to 0.9 s and 4.0 to 4.6 s, so
        // the hoof is off the ground just while it moves 20 cm forward or back. Change them
        // together or the hoof slides.
        var lift = 0.08f * (Keys.Pulse(t, 0.3f, 0.6f) + Keys.Pulse(t, 4.0f, 0.6f));
        // Solves this leg a second time, over PlantAll's result. Dividing the lift by its 0.08
        // scale turns it back into the pulse, so the hoof tips by up to 25 degrees as it rises and
        // is flat again when it lands.
        HorseLegSolver.Reach(pose, HorseLeg.FrontLeft, HorseAnatomy.Chain(HorseLeg.FrontLeft)[4] + new Vector3(0f, lift, 0.2f * step), 25f * lift / 0.08f);
        return pose;
    }

    /// <summary>Head down to a trough, sipping.</summary>
    public static HorsePose Drink(float t)
    {
        var pose = new HorsePose();
        var down = Keys.Window(t, 0f, DrinkLength, 1.0f, 1.0f);
        var sipping = Keys.Window(t, 1.0f, 4.0f, 0.3f, 0.3f);
        pose.Body = new Vector3(2f * down, 0f, 0f);
        pose.BodyOffset = new Vector3(0f, -0.02f * down, 0f);
        pose.Neck = new Vector3(85f * down + 2.5f * sipping * Keys.Wave(t, 0.8f), 0f, 0f);
        // The head's sipping wave has the opposite sign to the neck's, 2 degrees against 2.5, so
        // it cancels much of the neck's bob and the muzzle stays near the water.
        pose.Head = new Vector3(6f * down - 2f * sipping * Keys.Wave(t, 0.8f), 0f, 0f);
        pose.EarLeft = pose.EarRight = new Vector3(10f * down, 0f, 0f);
        pose.EarRight += new Vector3(-25f * Keys.Pulse(t, 2.5f, 0.4f), 0f, 0f);
        pose.Tail = new Vector3(2f, 18f * Keys.Pulse(t, 3.0f, 0.9f), 0f);
        pose.TailTip = new Vector3(2f, 8f * Keys.Pulse(t, 3.2f, 0.9f), 0f);
        PlantAll(pose);
        return pose;
    }

    /// <summary>Turns its head to the right and nuzzles whoever stands at its shoulder.</summary>
    public static HorsePose Love(float t)
    {
        var pose = new HorsePose();
        var turn = Keys.Window(t, 0f, LoveLength, 0.7f, 0.8f);
        // The rub ends at 3.2 s, which is when the turn starts its 0.8 s release, so the nuzzling
        // has died away before the head swings back.
        var rub = Keys.Window(t, 0.6f, 3.2f, 0.3f, 0.4f);
        pose.Body = new Vector3(0f, 3f * turn, 0f);
        pose.Neck = new Vector3(14f * turn + 4f * rub * Keys.Wave(t, 0.9f), 30f * turn + 5f * rub * Keys.Wave(t, 1.1f, 0.25f), 0f);
        pose.Head = new Vector3(10f * turn + 7f * rub * Keys.Wave(t, 0.9f, 0.3f), 22f * turn, -12f * turn + 5f * rub * Keys.Wave(t, 1.1f));
        pose.EarLeft = pose.EarRight = new Vector3(14f * turn, 0f, 0f);
        pose.Tail = new Vector3(3f, 12f * rub * Keys.Wave(t, 1.6f), 0f);
        pose.TailTip = new Vector3(2f, 14f * rub * Keys.Wave(t, 1.6f, -0.1f), 0f);
        PlantAll(pose);
        return pose;
    }

    /// <summary>
    /// Foreleg angles for lying down. They fold by 1.6 s, ahead of the hind legs at 2.1 s, and stay
    /// folded until 6.0 s. No solver corrects them, so these times and angles must be tuned along
    /// with the body and tilt keys in Sleep or the hooves leave the ground or sink into it.
    /// </summary>
    private static readonly (float, Vector4)[] SleepFront =
    [
        (0f, V(0, 0, 0, 0)), (0.3f, V(0, 0, 0, 0)), (0.9f, V(-15, -55, 120, 25)), (1.6f, V(-18, -65, 150, 20)),
        (6.0f, V(-18, -65, 150, 20)), (6.6f, V(-30, -15, 30, 0)), (7.3f, V(0, 0, 0, 0)), (SleepLength, V(0, 0, 0, 0)),
    ];

    /// <summary>
    /// The hind legs hold their fold from 2.1 to 5.9 s, a little wider than the body's rest from
    /// 2.2 to 5.8 s. On the way up they open after the forelegs: at 6.7 s they are still well bent.
    /// </summary>
    private static readonly (float, Vector4)[] SleepHind =
    [
        (0f, V(0, 0, 0, 0)), (0.8f, V(0, 0, 0, 0)), (1.5f, V(-35, 50, -80, 20)), (2.1f, V(-45, 62, -105, 22)),
        (5.9f, V(-45, 62, -105, 22)), (6.7f, V(-35, 50, -80, 20)), (7.5f, V(0, 0, 0, 0)), (SleepLength, V(0, 0, 0, 0)),
    ];

    /// <summary>Kneels, lies down on its chest, dozes with its head low, and gets up again.</summary>
    public static HorsePose Sleep(float t)
    {
        var pose = new HorsePose();
        ReadOnlySpan<(float, Vector3)> body =
        [
            (0f, new(0, 0, 0)), (0.3f, new(0, 0, 0)), (1.0f, new(0, -0.42f, 0.05f)), (1.7f, new(0, -0.62f, 0.02f)), (2.2f, new(0, -0.72f, 0f)),
            (5.8f, new(0, -0.72f, 0f)), (6.5f, new(0, -0.5f, 0.03f)), (7.4f, new(0, -0.05f, 0f)), (SleepLength, new(0, 0, 0)),
        ];
        ReadOnlySpan<(float, Vector3)> tilt =
        [
            (0f, new(0, 0, 0)), (0.3f, new(0, 0, 0)), (1.0f, new(20, 0, 0)), (1.7f, new(8, 0, 3)), (2.2f, new(-2, 0, 7)),
            (5.8f, new(-2, 0, 7)), (6.5f, new(-16, 0, 3)), (7.4f, new(2, 0, 0)), (SleepLength, new(0, 0, 0)),
        ];
        ReadOnlySpan<(float, Vector3)> neck =
        [
            (0f, new(0, 0, 0)), (1.0f, new(10, 0, 0)), (2.2f, new(22, 5, 0)), (3.5f, new(38, 8, 0)),
            (5.6f, new(38, 8, 0)), (6.3f, new(0, 0, 0)), (7.4f, new(5, 0, 0)), (SleepLength, new(0, 0, 0)),
        ];
        // Limited to the time the body lies still, so the 8 mm rise and fall doesn't disturb the
        // keyed descent and ascent.
        var breathing = 0.008f * Keys.Window(t, 2.2f, 5.8f, 0.4f, 0.4f) * Keys.Wave(t, 2.4f);
        pose.BodyOffset = Keys.Smooth(body, t) + new Vector3(0f, breathing, 0f);
        pose.Body = Keys.Smooth(tilt, t);
        pose.Neck = Keys.Smooth(neck, t);
        var dozing = Keys.Window(t, 2.2f, 5.8f, 1.0f, 0.4f);
        pose.Head = new Vector3(18f * dozing, 0f, 0f);
        pose.EarLeft = new Vector3(-10f * dozing, -35f * dozing, -20f * dozing);
        pose.EarRight = new Vector3(-10f * dozing + 25f * Keys.Pulse(t, 4.2f, 0.4f), 35f * dozing, 20f * dozing);
        pose.Tail = new Vector3(-5f * dozing, 20f * dozing, 0f);
        pose.TailTip = new Vector3(0f, 15f * dozing, 0f);
        var front = Keys.Smooth(SleepFront, t);
        var hind = Keys.Smooth(SleepHind, t);
        pose.Leg(HorseLeg.FrontLeft) = front;
        // A small fixed offset on the right legs keeps the pairs from folding in perfect step.
        pose.Leg(HorseLeg.FrontRight) = front + V(4, 0, 0, 0);
        pose.Leg(HorseLeg.HindLeft) = hind;
        pose.Leg(HorseLeg.HindRight) = hind + V(5, -4, 6, 0);
        return pose;
    }

    /// <summary>Rears up on its hind legs, paws the air, and comes down.</summary>
    public static HorsePose Roar(float t)
    {
        var pose = new HorsePose();
        ReadOnlySpan<(float, float)> pitch = [(0f, 0f), (0.45f, 6f), (1.0f, -50f), (1.9f, -52f), (2.5f, -8f), (2.75f, 2f), (RoarLength, 0f)];
        var p = Keys.Smooth(pitch, t);
        // Measures the rear from 0 to 1: a pitch of -50 degrees or beyond gives 1, and the
        // nose-down dips before and after, such as 6 degrees at 0.45 s, clamp to 0. Head, ears,
        // tail and the sinking of the hips follow it.
        var up = Math.Clamp(-p / 50f, 0f, 1f);
        // Turn about the hips so the hind hooves stay where they are; the hocks take the weight.
        var hips = new Vector3(0f, 1.30f, -0.58f);
        // The body's pivot is not at the hips, so pitch alone would swing the hips away. Carrying
        // the pivot round the hips by the same angle and storing the difference as offset holds
        // them in place, apart from the settling of 10 cm down and 5 cm forward at full height.
        var rotated = hips + SidePlaneIk.Rotate(HorseAnatomy.Body - hips, p * MathF.PI / 180f);
        pose.Body = new Vector3(p, 0f, 0f);
        pose.BodyOffset = rotated - HorseAnatomy.Body + new Vector3(0f, -0.1f * up, 0.05f * up);
        ReadOnlySpan<(float, float)> neck = [(0f, 0f), (0.45f, 8f), (1.0f, 6f), (1.9f, 2f), (2.5f, 6f), (RoarLength, 0f)];
        pose.Neck = new Vector3(Keys.Smooth(neck, t), 0f, 0f);
        pose.Head = new Vector3(14f * up + 6f * up * Keys.Wave(t, 0.45f), 0f, 0f);
        pose.EarLeft = pose.EarRight = new Vector3(-28f * up, 0f, 0f);
        pose.Tail = new Vector3(18f * up, 6f * up * Keys.Wave(t, 0.8f), 0f);
        pose.TailTip = new Vector3(-10f * up, 0f, 0f);
        foreach (var leg in new[] { HorseLeg.HindLeft, HorseLeg.HindRight })
            HorseLegSolver.Reach(pose, leg, HorseAnatomy.Chain(leg)[4], 0f);
        // Zero up to 0.5 s and from 2.45 s, one between 1.0 and 2.05 s: the share of the pawing
        // pose in each foreleg.
        var air = Keys.Window(t, 0.5f, 2.45f, 0.5f, 0.4f);
        foreach (var (leg, phase) in new[] { (HorseLeg.FrontLeft, 0f), (HorseLeg.FrontRight, 0.5f) })
        {
            var paw = Keys.Wave(t, 0.55f, phase);
            // At paw 1 this gives (-2, -65, 140, 30) and at -1 (-38, -25, 70, 30), so the leg
            // folds and opens. The phases of 0 and 0.5 put the two forelegs half a cycle apart.
            var folded = V(-20f + 18f * paw, -45f - 20f * paw, 105f + 35f * paw, 30f);
            // A scratch pose with the same body, used to find the angles that keep this hoof on
            // the ground. Blending from those lets the hoof leave and meet the ground without a
            // snap.
            var planted = new HorsePose { Body = pose.Body, BodyOffset = pose.BodyOffset };
            HorseLegSolver.Reach(planted, leg, HorseAnatomy.Chain(leg)[4], 0f);
            pose.Leg(leg) = Vector4.Lerp(planted.Leg(leg), folded, air);
        }
        return pose;
    }

    /// <summary>A hoof's time on the ground in the jump: on at, off at, and where along the ground (world z at the clip's start).</summary>
    private readonly record struct Plant(float On, float Off, float GroundZ);

    /// <summary>
    /// Plants must be in time order and at least twice PlaceJumpLeg's blend time apart, because the
    /// first one that matches is used. Air supplies the angles between them.
    /// </summary>
    private sealed record JumpLeg(Plant[] Plants, (float, Vector4)[] Air);

    // Poses in the air, as leg angles. Reach: stretched forward to land; Fold: swinging under;
    // Tuck: folded tight over the fence; Trail: stretched back after the push.
    private static readonly Vector4 FrontReach = V(-30, -6, 8, -8);
    private static readonly Vector4 FrontFold = V(12, -35, 115, 45);
    /// <summary>
    /// Bridges the last push and the tuck: its keys at 0.4 and 0.45 s come just after each
    /// foreleg's first contact has blended out.
    /// </summary>
    private static readonly Vector4 FrontLift = V(-20, -50, 115, 35);
    private static readonly Vector4 FrontTuck = V(-38, -60, 150, 35);
    private static readonly Vector4 HindReach = V(-28, 8, -18, -6);
    private static readonly Vector4 HindSwing = V(-8, 38, -55, 30);
    private static readonly Vector4 HindTrail = V(30, 8, 25, 20);
    private static readonly Vector4 HindTuck = V(-36, 55, -80, 30);

    /// <summary>Where a planted hoof is, at a time, in ground coordinates of the clip's start: root motion carries the root past it.</summary>
    private static float GroundZ(float clipTime, float rootOffset) => JumpSpeed * clipTime + rootOffset;

    /// <summary>
    /// Must stay below the pose fields above: static fields are initialised in the order they are
    /// written, and an earlier table would copy zero vectors. A contact may begin before the clip
    /// does: the left hind lands at -0.05 s, so it is already bearing weight at time 0.
    /// </summary>
    private static readonly Dictionary<HorseLeg, JumpLeg> JumpLegs = new()
    {
        [HorseLeg.FrontLeft] = new(
            [new(0.16f, 0.29f, GroundZ(0.16f, 0.555f + 0.52f)), new(1.20f, 1.33f, GroundZ(1.20f, 0.555f + 0.55f))],
            [(0f, FrontFold), (0.1f, FrontReach), (0.4f, FrontLift), (0.58f, FrontTuck), (0.95f, FrontTuck), (1.12f, FrontReach), (1.45f, FrontFold), (1.7f, FrontReach), (JumpLength, FrontReach)]),
        [HorseLeg.FrontRight] = new(
            [new(0.22f, 0.35f, GroundZ(0.22f, 0.555f + 0.52f)), new(1.28f, 1.41f, GroundZ(1.28f, 0.555f + 0.55f))],
            [(0f, FrontFold), (0.15f, FrontReach), (0.45f, FrontLift), (0.62f, FrontTuck), (1.0f, FrontTuck), (1.18f, FrontReach), (1.52f, FrontFold), (1.78f, FrontReach), (JumpLength, FrontReach)]),
        [HorseLeg.HindLeft] = new(
            [new(-0.05f, 0.08f, GroundZ(-0.05f, -0.605f + 0.55f)), new(0.46f, 0.59f, GroundZ(0.46f, -0.605f + 0.5f)), new(1.42f, 1.55f, GroundZ(1.42f, -0.605f + 0.55f))],
            [(0.15f, HindSwing), (0.36f, HindReach), (0.7f, HindTrail), (0.88f, HindTuck), (1.08f, HindTuck), (1.3f, HindReach), (1.7f, HindSwing), (JumpLength, HindReach)]),
        [HorseLeg.HindRight] = new(
            [new(0.0f, 0.12f, GroundZ(0.0f, -0.605f + 0.5f)), new(0.49f, 0.62f, GroundZ(0.49f, -0.605f + 0.5f)), new(1.47f, 1.6f, GroundZ(1.47f, -0.605f + 0.55f))],
            [(0.2f, HindSwing), (0.4f, HindReach), (0.72f, HindTrail), (0.87f, HindTuck), (1.1f, HindTuck), (1.36f, HindReach), (1.76f, HindSwing), (JumpLength, HindReach)]),
    };

    /// <summary>
    /// The jump from a canter: front feet plant and lift the forehand, hind feet push, forelegs
    /// tuck over the fence (at the apex the body is <see cref="JumpSpeed"/> × <see cref="JumpApex"/>
    /// metres on), then the forelegs reach for the ground and the horse canters away.
    /// </summary>
    public static HorsePose Jump(float t)
    {
        var pose = new HorsePose();
        // Chosen so the parabola falls from 0.72 to 0.25 in 0.3 s: 2 × 0.47 / 0.09 is about 10.4.
        // The 0.25 must match the ground curve's keys at take-off and landing, or the body jumps
        // in height there.
        var gravity = 2f * (JumpRise - 0.25f) / ((JumpApex - JumpTakeOff) * (JumpApex - JumpTakeOff));
        float height;
        if (t >= JumpTakeOff && t <= JumpLanding)
        {
            var d = t - JumpApex;
            height = JumpRise - 0.5f * gravity * d * d;
        }
        else
        {
            ReadOnlySpan<(float, float)> ground =
            [
                (0f, -0.06f), (0.22f, -0.13f), (0.42f, 0.02f), (JumpTakeOff, 0.25f),
                (JumpLanding, 0.25f), (1.34f, -0.12f), (1.55f, -0.04f), (1.75f, -0.08f), (JumpLength, -0.06f),
            ];
            height = Keys.Smooth(ground, t);
        }
        ReadOnlySpan<(float, float)> pitch =
        [
            (0f, 0f), (0.22f, 7f), (0.42f, -22f), (JumpTakeOff, -24f), (0.75f, -12f), (JumpApex, 2f), (1.05f, 13f),
            (JumpLanding, 18f), (1.38f, 6f), (1.6f, -4f), (JumpLength, 0f),
        ];
        // No forward offset: the root itself travels at JumpSpeed, which is why PlaceJumpLeg moves
        // planted hooves backward.
        pose.BodyOffset = new Vector3(0f, height, 0f);
        pose.Body = new Vector3(Keys.Smooth(pitch, t), 0f, 0f);
        // The bascule: the neck rises for the take-off, then stretches forward and down over the fence.
        ReadOnlySpan<(float, float)> neck =
        [
            (0f, 8f), (0.3f, -6f), (JumpTakeOff, 4f), (JumpApex, 22f), (JumpLanding, 6f), (1.4f, -8f), (1.7f, 8f), (JumpLength, 10f),
        ];
        pose.Neck = new Vector3(Keys.Smooth(neck, t), 0f, 0f);
        pose.Head = new Vector3(-4f + 6f * Keys.Window(t, JumpTakeOff, JumpLanding, 0.2f, 0.2f), 0f, 0f);
        pose.EarLeft = pose.EarRight = new Vector3(12f * Keys.Window(t, 0f, JumpApex, 0.2f, 0.2f) - 6f, 0f, 0f);
        pose.Tail = new Vector3(30f + 12f * Keys.Window(t, JumpTakeOff, JumpLanding + 0.2f, 0.2f, 0.3f), 0f, 0f);
        pose.TailTip = new Vector3(8f + 10f * Keys.Window(t, 0.8f, 1.5f, 0.2f, 0.3f), 0f, 0f);
        foreach (var (leg, plan) in JumpLegs) PlaceJumpLeg(pose, leg, plan, t);
        return pose;
    }

    private static void PlaceJumpLeg(HorsePose pose, HorseLeg leg, JumpLeg plan, float t)
    {
        const float blend = 0.07f;
        var sole = HorseAnatomy.Chain(leg)[4];
        foreach (var plant in plan.Plants)
        {
            // A contact also claims 0.07 s on either side, where the hoof is blended in or out of
            // the air pose.
            if (t < plant.On - blend || t > plant.Off + blend) continue;
            var s = Math.Clamp((t - plant.On) / (plant.Off - plant.On), 0f, 1f);
            // Lands tipped by -8 degrees, is flat from a fifth to three fifths of the contact,
            // then rolls up to 35 as it pushes off. Outside the contact s is clamped, so the end
            // angles hold.
            var hoofPitch = s < 0.2f ? float.Lerp(-8f, 0f, s / 0.2f) : s > 0.6f ? 35f * Keys.SmoothStep((s - 0.6f) / 0.4f) : 0f;
            var clamped = Math.Clamp(t, plant.On, plant.Off);
            // Fixed ground minus distance travelled. The left fore's first contact is at 8 × 0.16
            // + 1.075 = 2.355, so the hoof is 1.075 ahead of the root at 0.16 s and 0.035 at 0.29
            // s. The clamp stops it sliding further during the blends.
            var z = plant.GroundZ - JumpSpeed * clamped;
            var lift = t < plant.On ? 0.5f * (plant.On - t) : t > plant.Off ? 0.8f * (t - plant.Off) : 0f;
            HorseLegSolver.Reach(pose, leg, new Vector3(sole.X, lift, z), hoofPitch);
            if (t < plant.On || t > plant.Off)
            {
                // Full weight on the solved leg at the edge of the contact, none 0.07 s away, so
                // it joins the pure air pose below without a step.
                var weight = 1f - Keys.SmoothStep((t < plant.On ? plant.On - t : t - plant.Off) / blend);
                pose.Leg(leg) = Vector4.Lerp(Keys.Smooth(plan.Air, t), pose.Leg(leg), weight);
            }
            return;
        }
        pose.Leg(leg) = Keys.Smooth(plan.Air, t);
    }
}
