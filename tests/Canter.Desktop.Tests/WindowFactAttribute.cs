namespace Canter.Desktop.Tests;

/// <summary>A test that needs a window; skipped with the reason only when none can be opened.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowAvailability.SkipReason is { } reason) Skip = reason;
    }
}
