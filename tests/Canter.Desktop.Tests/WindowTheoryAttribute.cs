namespace Canter.Desktop.Tests;

/// <summary>A table of cases that needs a display; skipped with a reason when there is none.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x720x24\" to test the real window.";
        }
    }
}
