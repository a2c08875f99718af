namespace Canter.Engine.Hosting;

/// <summary>
/// Runs an engine without a window on a manual clock: each step is one frame of a fixed length.
/// Keeps every log line so tests can read them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<(Platform.LogLevel Level, string Message)> _log = new();

    public HeadlessHost(EngineOptions? options = null, float frameSeconds = DefaultFrameSeconds)
    {
        Engine = new Engine(options ?? new EngineOptions { LogToConsole = false });
        FrameSeconds = frameSeconds;
        Engine.Logger.Written += (level, message) => _log.Add((level, message));
    }

    public Engine Engine { get; }

    public float FrameSeconds { get; set; }

    public IReadOnlyList<(Platform.LogLevel Level, string Message)> LogLines => _log;

    public bool Logged(string message) => _log.Exists(line => line.Message == message);

    public int CountLogged(string message) => _log.Count(line => line.Message == message);

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>, or of the given length.</summary>
    public void Frame(float? seconds = null) => Engine.Tick(seconds ?? FrameSeconds);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until that many real seconds have passed.</summary>
    public void Step(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        StepFrames(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it still doesn't after the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
