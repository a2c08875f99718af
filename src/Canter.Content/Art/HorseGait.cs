using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// A gait as numbers: the stride's length in time, the ground speed, how long each hoof stays
/// down (duty) and when each lands (phase, in strides), how high hooves lift, and how body, neck
/// and tail move with the stride. <see cref="Pose"/> turns it into a pose at any time; planted
/// hooves go backwards at exactly the ground speed, so with root motion at that speed they stay put.
/// </summary>
internal sealed record HorseGait
{
    public required float Period { get; init; }
    public required float Speed { get; init; }
    public required float Duty { get; init; }

    /// <summary>Landing time of FrontLeft, FrontRight, HindLeft, HindRight, as fractions of a stride.</summary>
    public required float[] Phases { get; init; }

    public float FrontCentre { get; init; }
    public float HindCentre { get; init; }
    public float FrontLift { get; init; } = 0.12f;
    public float HindLift { get; init; } = 0.1f;
    public float FrontFlick { get; init; } = 40f;
    public float HindFlick { get; init; } = 30f;
    public float BreakOver { get; init; } = 25f;

    /// <summary>Body height change: mean drop, bob amplitude, bobs per stride, stride fraction of the highest point.</summary>
    public float Drop { get; init; }
    public float Bob { get; init; }
    public int BobsPerStride { get; init; } = 1;
    public float BobPhase { get; init; }

    public float Pitch { get; init; }
    public float PitchPhase { get; init; }

    /// <summary>Neck pitch: mean, amplitude, nods per stride, stride fraction of the lowest point.</summary>
    public float Neck { get; init; }
    public float Nod { get; init; }
    public int NodsPerStride { get; init; } = 1;
    public float NodPhase { get; init; }
    public float Head { get; init; }

    public float TailLift { get; init; }
    public float TailSway { get; init; }
    public float Ears { get; init; }

    /// <summary>Hoof travel on the ground while it is down.</summary>
    public float StanceLength => Speed * Duty * Period;

    public HorsePose Pose(float time)
    {
        var pose = new HorsePose();
        var u = time / Period;
        pose.BodyOffset = new Vector3(0f, -Drop + Bob * MathF.Cos(2f * MathF.PI * BobsPerStride * (u - BobPhase)), 0f);
        pose.Body = new Vector3(Pitch * MathF.Cos(2f * MathF.PI * (u - PitchPhase)), 0f, 0f);
        var nod = MathF.Cos(2f * MathF.PI * NodsPerStride * (u - NodPhase));
        pose.Neck = new Vector3(Neck + Nod * nod, 0f, 0f);
        pose.Head = new Vector3(Head - 0.35f * Nod * nod, 0f, 0f);
        pose.EarLeft = pose.EarRight = new Vector3(Ears, 0f, 0f);
        var sway = MathF.Sin(2f * MathF.PI * u);
        pose.Tail = new Vector3(TailLift + 0.25f * TailLift * nod, TailSway * sway, 0f);
        pose.TailTip = new Vector3(0.4f * TailLift, TailSway * MathF.Sin(2f * MathF.PI * (u - 0.15f)), 0f);
        foreach (var leg in HorseJoints.Legs) PlaceLeg(pose, leg, u);
        return pose;
    }

    private void PlaceLeg(HorsePose pose, HorseLeg leg, float u)
    {
        var front = HorseJoints.IsFront(leg);
        var p = Fraction(u - Phases[(int)leg]);
        var half = StanceLength * 0.5f;
        var centre = front ? FrontCentre : HindCentre;
        var sole = HorseAnatomy.Chain(leg)[4];
        float dz, lift, hoofPitch;
        if (p < Duty)
        {
            var s = p / Duty;
            dz = centre + half - StanceLength * s;
            lift = 0f;
            hoofPitch = s < 0.15f ? float.Lerp(-8f, 0f, Keys.SmoothStep(s / 0.15f))
                : s > 0.7f ? BreakOver * Keys.SmoothStep((s - 0.7f) / 0.3f) : 0f;
        }
        else
        {
            var s = (p - Duty) / (1f - Duty);
            var travel = Keys.SmoothStep(MathF.Max(0f, s - 0.08f) / 0.92f);
            dz = centre - half + StanceLength * travel;
            // Hooves pick up early and come down gently.
            var arc = MathF.Sin(MathF.PI * MathF.Pow(s, 0.75f));
            lift = (front ? FrontLift : HindLift) * arc;
            hoofPitch = float.Lerp(BreakOver, -8f, s) + (front ? FrontFlick : HindFlick) * MathF.Pow(MathF.Sin(MathF.PI * s), 1.3f);
        }
        HorseLegSolver.Reach(pose, leg, sole + new Vector3(0f, lift, dz), hoofPitch);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>Four-beat walk, lateral sequence, about 1.7 m/s.</summary>
    public static HorseGait Walk { get; } = new()
    {
        Period = 0.95f,
        Speed = 1.7f,
        Duty = 0.62f,
        Phases = [0.25f, 0.75f, 0f, 0.5f],
        FrontCentre = 0.03f,
        HindCentre = -0.02f,
        FrontLift = 0.13f,
        HindLift = 0.11f,
        FrontFlick = 45f,
        HindFlick = 35f,
        Drop = 0.015f,
        Bob = 0.012f,
        BobsPerStride = 2,
        BobPhase = 0.1f,
        Pitch = 0.8f,
        Neck = 4f,
        Nod = 3.5f,
        NodsPerStride = 2,
        NodPhase = 0.3f,
        Head = 2f,
        TailLift = 4f,
        TailSway = 5f,
        Ears = 6f,
    };

    /// <summary>
    /// Gallop on the right lead, at about 9 m/s: hind left, then hind right with fore left almost
    /// together, then fore right, then all four in the air.
    /// </summary>
    public static HorseGait Gallop { get; } = new()
    {
        Period = 0.5f,
        Speed = 9f,
        Duty = 0.26f,
        Phases = [0.24f, 0.44f, 0f, 0.2f],
        FrontCentre = 0.08f,
        HindCentre = 0.02f,
        FrontLift = 0.4f,
        HindLift = 0.3f,
        FrontFlick = 75f,
        HindFlick = 45f,
        BreakOver = 35f,
        Drop = 0.06f,
        Bob = 0.055f,
        BobPhase = 0.85f,
        Pitch = 4f,
        PitchPhase = 0.45f,
        Neck = 10f,
        Nod = 7f,
        NodPhase = 0.42f,
        Head = -4f,
        TailLift = 32f,
        TailSway = 4f,
        Ears = -8f,
    };
}
