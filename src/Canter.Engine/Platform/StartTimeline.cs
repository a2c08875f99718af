using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Canter.Engine.Platform;

/// <summary>
/// Milestones of the process's start (entry, window, content, first scene, first frame), each as the
/// time since the process started, so the road to the first frame can be read off the log. Safe to mark
/// from any thread; marks after <see cref="Close"/> are dropped, so a long run keeps nothing.
/// </summary>
public static class StartTimeline
{
    private static readonly object Gate = new();
    private static readonly List<(string Name, long Ticks)> Marks = new();
    private static bool _closed;

    /// <summary>Records that <paramref name="name"/> happened now.</summary>
    public static void Mark(string name)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (!_closed) Marks.Add((name, now));
        }
    }

    /// <summary>
    /// Stops recording and describes the marks in the order they happened, as milliseconds after the
    /// process started; null when there were none.
    /// </summary>
    public static string? Close()
    {
        (string Name, long Ticks)[] marks;
        lock (Gate)
        {
            _closed = true;
            marks = Marks.ToArray();
            Marks.Clear();
        }
        if (marks.Length == 0) return null;
        Array.Sort(marks, static (a, b) => a.Ticks.CompareTo(b.Ticks));
        // The stopwatch has no idea when the process began: line its now up with the wall clock's.
        double sinceStart;
        using (var process = Process.GetCurrentProcess()) sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        var now = Stopwatch.GetTimestamp();
        var text = new StringBuilder("Start timeline, ms after the process started:");
        for (var i = 0; i < marks.Length; i++)
        {
            var at = sinceStart - Stopwatch.GetElapsedTime(marks[i].Ticks, now).TotalMilliseconds;
            text.Append(i == 0 ? " " : ", ").Append(marks[i].Name).Append(' ').Append(at.ToString("F0", CultureInfo.InvariantCulture));
        }
        // Collections stop every thread, so they are part of the road too.
        text.Append(CultureInfo.InvariantCulture, $"; collections so far {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2), paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");
        return text.ToString();
    }
}
