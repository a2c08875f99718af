namespace Canter.Content.Art;

/// <summary>One of the horse's four legs.</summary>
public enum HorseLeg
{
    FrontLeft,
    FrontRight,
    HindLeft,
    HindRight,
}
