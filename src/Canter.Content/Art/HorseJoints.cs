namespace Canter.Content.Art;

/// <summary>
/// Paths of the horse's joints under its root, as clips animate them and game code finds them
/// (<c>horse.Transform.Find(HorseJoints.Head)</c>). Each leg is a chain Upper / Lower / Cannon / Hoof
/// whose pivots sit at shoulder, elbow, knee and fetlock in front, and at hip, stifle, hock and
/// fetlock behind.
/// </summary>
public static class HorseJoints
{
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Mane = "Body/Neck/Mane";
    public const string Head = "Body/Neck/Head";
    public const string EarLeft = "Body/Neck/Head/EarLeft";
    public const string EarRight = "Body/Neck/Head/EarRight";
    public const string Tail = "Body/Tail";
    public const string TailTip = "Body/Tail/Tip";
    public const string Saddle = "Body/Saddle";

    /// <summary>Where a rider's seat goes (present when the horse is tacked up).</summary>
    public const string Seat = "Body/Saddle/Seat";

    /// <summary>The leg's group object, a child of the body that never moves.</summary>
    public static string Leg(HorseLeg leg) => leg switch
    {
        HorseLeg.FrontLeft => "Body/FrontLeftLeg",
        HorseLeg.FrontRight => "Body/FrontRightLeg",
        HorseLeg.HindLeft => "Body/HindLeftLeg",
        _ => "Body/HindRightLeg",
    };

    /// <summary>Pivot at the shoulder (front) or hip (hind).</summary>
    public static string Upper(HorseLeg leg) => Leg(leg) + "/Upper";

    /// <summary>Pivot at the elbow (front) or stifle (hind).</summary>
    public static string Lower(HorseLeg leg) => Upper(leg) + "/Lower";

    /// <summary>Pivot at the knee (front) or hock (hind).</summary>
    public static string Cannon(HorseLeg leg) => Lower(leg) + "/Cannon";

    /// <summary>Pivot at the fetlock; carries pastern and hoof.</summary>
    public static string Hoof(HorseLeg leg) => Cannon(leg) + "/Hoof";

    public static bool IsFront(HorseLeg leg) => leg is HorseLeg.FrontLeft or HorseLeg.FrontRight;

    public static readonly IReadOnlyList<HorseLeg> Legs = [HorseLeg.FrontLeft, HorseLeg.FrontRight, HorseLeg.HindLeft, HorseLeg.HindRight];
}
