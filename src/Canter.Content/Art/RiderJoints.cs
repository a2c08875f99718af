namespace Canter.Content.Art;

/// <summary>Paths of the rider's joints under the rider's root (which sits on the saddle's seat).</summary>
public static class RiderJoints
{
    public const string Hips = "Hips";
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string UpperArmLeft = "Hips/Torso/UpperArmLeft";
    public const string ForearmLeft = "Hips/Torso/UpperArmLeft/ForearmLeft";
    public const string UpperArmRight = "Hips/Torso/UpperArmRight";
    public const string ForearmRight = "Hips/Torso/UpperArmRight/ForearmRight";
    public const string ThighLeft = "Hips/ThighLeft";
    public const string ShinLeft = "Hips/ThighLeft/ShinLeft";
    public const string FootLeft = "Hips/ThighLeft/ShinLeft/FootLeft";
    public const string ThighRight = "Hips/ThighRight";
    public const string ShinRight = "Hips/ThighRight/ShinRight";
    public const string FootRight = "Hips/ThighRight/ShinRight/FootRight";

    /// <summary>The rider's root under a horse's root, when mounted.</summary>
    public const string FromHorse = HorseJoints.Seat + "/Rider";
}
