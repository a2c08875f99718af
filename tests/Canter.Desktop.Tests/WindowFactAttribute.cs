namespace Canter.Desktop.Tests;

/// <summary>A test that needs a display; skipped with a reason when there is none (CI runs it under xvfb-run).</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x720x24\" to test the real window.";
        }
    }
}
