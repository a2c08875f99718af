namespace Canter.Engine;

/// <summary>Yield this from a routine to resume after that many seconds of game (scaled) time. Cache and reuse it.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
