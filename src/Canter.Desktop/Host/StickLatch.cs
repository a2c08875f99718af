namespace Canter.Desktop.Host;

/// <summary>
/// Turns one stick axis into two d-pad presses: pushed past <see cref="PressAt"/> the direction goes
/// down, and it comes up only once the stick is back under <see cref="ReleaseAt"/>, so a stick
/// resting near the line does not flicker a menu's selection back and forth.
/// </summary>
public struct StickLatch
{
    public const float PressAt = 0.5f;
    public const float ReleaseAt = 0.3f;

    public bool Negative { get; private set; }

    public bool Positive { get; private set; }

    public void Feed(float axis)
    {
        if (float.IsNaN(axis)) axis = 0f;
        Positive = Positive ? axis > ReleaseAt : axis > PressAt;
        Negative = Negative ? axis < -ReleaseAt : axis < -PressAt;
    }
}
