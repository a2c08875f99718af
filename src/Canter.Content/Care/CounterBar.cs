/*
 * Compares the counter with the count last drawn after each frame's updates, and rewrites the
 * bar's text and fill just when they differ.
 */
using System.Globalization;
using Canter.Content.UI;
using Canter.Engine;
using Game;

namespace Canter.Content.Care;

/// <summary>Shows a cleaning counter as a bar with "3 / 6" over it.</summary>
public sealed class CounterBar : Component
{
    /// <summary>
    /// Starts at -1 so that a count of 0 still differs and is drawn.
    /// </summary>
    private int _shown = -1;

    public Clean? Counter { get; set; }

    public ProgressBar? Bar { get; set; }

    protected override void OnLateUpdate()
    {
        if (Counter is null || Bar is null || Counter.currentValue == _shown) return;
        _shown = Counter.currentValue;
        var required = Math.Max(1, Counter.requiredValue);
        var done = Math.Min(_shown, required);
        Bar.Format = _ => string.Create(CultureInfo.InvariantCulture, $"{done} / {required}");
        Bar.Value = done / (float)required;
    }
}
