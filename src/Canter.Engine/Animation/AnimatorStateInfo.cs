namespace Canter.Engine.Animation;

/// <summary>
/// Where an animator is: the state's name and how far through its clip it is. Normalized time
/// counts on across loops (2.5 is half way through the third loop); a clip that does not loop
/// has ended once it reaches 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public static readonly AnimatorStateInfo None = new("", 0f, 0f, false, 0f);

    public bool IsName(string name) => Name == name;
}
