using Canter.Engine.UI;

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

    /// <summary>
    /// Clicks the UI object at the path ("Canvas/Menu/Play") as a player would: the pointer goes down
    /// over its centre in one frame and comes up in the next, through the event system. Throws when
    /// the object is missing, inactive, or covered by something else at its centre.
    /// </summary>
    public void Click(string path)
    {
        var target = Engine.Find(path) ?? throw new InvalidOperationException($"Click: no active object at \"{path}\".");
        if (target.Transform is not RectTransform rect) throw new InvalidOperationException($"Click: \"{path}\" is not a UI object.");
        Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var center = rect.ScreenCenter;
        var hit = Engine.GetSystem<EventSystem>().Raycast(center);
        var over = hit?.SceneObject;
        while (over is not null && over != target) over = over.Parent;
        if (over is null)
            throw new InvalidOperationException($"Click: \"{path}\" at {center} is covered by {(hit is null ? "nothing that takes the pointer" : $"\"{hit.SceneObject.Path}\"")}.");
        Engine.Input.SetPointer(center, true);
        Frame();
        Engine.Input.SetPointer(center, false);
        Frame();
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frame();
        Engine.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>Presses a gamepad button for one frame and releases it in the next.</summary>
    public void PressButton(GamepadButton button)
    {
        Engine.Input.SetGamepadButton(button, true);
        Frame();
        Engine.Input.SetGamepadButton(button, false);
        Frame();
    }

    public void Dispose() => Engine.Dispose();
}
