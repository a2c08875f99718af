namespace Canter.Desktop.Tests;

/// <summary>A table of cases that needs a window; skipped with the reason only when none can be opened.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowAvailability.SkipReason is { } reason) Skip = reason;
    }
}
