namespace Canter.Engine;

/// <summary>Yield this to resume after that many real (unscaled) seconds; it runs at time scale 0 too.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
