namespace Canter.Engine.Animation;

/// <summary>A named moment of a clip, such as a hoof striking the ground ("Footfall") or the top of a jump ("JumpApex").</summary>
public readonly record struct AnimationEvent(float Time, string Name);
