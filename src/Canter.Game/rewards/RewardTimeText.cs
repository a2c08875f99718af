using System.Globalization;

namespace Game;

/// <summary>
/// The stored form of the reward calendars' times: written with the invariant culture (month/day/year,
/// 24-hour time with seconds), so a file written under one language reads under any other. Older
/// files wrote the device's own form; those are read with the current culture, then as a round-trip
/// text. Anything else is no time at all.
/// </summary>
public static class RewardTimeText
{
    public static string Write(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
            || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    /// <summary>
    /// Writes a countdown as hours:minutes:seconds with the whole hours (a full day is 24:00:00, not
    /// 00:00:00), never below zero, into the buffer; returns the characters written.
    /// </summary>
    public static int WriteCountdown(Span<char> buffer, ReadOnlySpan<char> prefix, TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var hours = (long)remaining.TotalHours;
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{prefix}{hours:D2}:{remaining.Minutes:D2}:{remaining.Seconds:D2}", out var written);
        return written;
    }
}
