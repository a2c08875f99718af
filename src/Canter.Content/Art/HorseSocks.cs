namespace Canter.Content.Art;

/// <summary>How high the white reaches up each leg, in metres above the ground (0: none; about 0.25 a sock, 0.5 a stocking).</summary>
public readonly record struct HorseSocks(float FrontLeft, float FrontRight, float HindLeft, float HindRight)
{
    public float Of(HorseLeg leg) => leg switch
    {
        HorseLeg.FrontLeft => FrontLeft,
        HorseLeg.FrontRight => FrontRight,
        HorseLeg.HindLeft => HindLeft,
        _ => HindRight,
    };
}
