using Canter.Engine;

namespace Game;

/// <summary>
/// The date and time the reward calendars go by: the machine's clock, unless a test (or a preview)
/// sets it. Set per engine, so one game's clock never moves another's.
/// </summary>
public static class WallClock
{
    private static readonly EngineStatic<DateTime?> Fixed = new();

    public static DateTime UtcNow => Fixed.Value ?? DateTime.UtcNow;

    public static DateTime Now => Fixed.Value is { } utc ? utc.ToLocalTime() : DateTime.Now;

    /// <summary>Stops the clock at a moment (in UTC).</summary>
    public static void Set(DateTime utc) => Fixed.Value = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves a set clock on (or back, with a negative span); starts one from now when none is set.</summary>
    public static void Advance(TimeSpan span) => Set(UtcNow + span);
}
