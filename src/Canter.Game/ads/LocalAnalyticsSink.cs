using System.Text;
using System.Text.Json;
using Canter.Engine;

namespace Game;

/// <summary>
/// Our stand-in for an analytics service: each event becomes one JSON line (name, time) in
/// analytics.jsonl in the data directory, and one log line.
/// </summary>
public sealed class LocalAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private static readonly EngineStatic<LocalAnalyticsSink?> CurrentSlot = new();

    // Strict JSON readers refuse a byte order mark before the first line.
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly List<string> _events = new();
    private readonly string? _path;
    private bool _fileFailed;

    private LocalAnalyticsSink(string? dataDirectory) =>
        _path = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);

    /// <summary>The current engine's sink.</summary>
    public static LocalAnalyticsSink Current => CurrentSlot.Value ??= new LocalAnalyticsSink(Engine.Current.DataDirectory);

    /// <summary>Every event name logged in this run, oldest first.</summary>
    public IReadOnlyList<string> Events => _events;

    public bool CheckDependencies(out string status)
    {
        status = _path is null ? "Available (in memory)" : "Available";
        return true;
    }

    public void LogEvent(string name)
    {
        _events.Add(name);
        Log.Info("Analytics event: " + name);
        if (_path is null || _fileFailed) return;
        try
        {
            var line = "{\"name\":\"" + JsonEncodedText.Encode(name) + "\",\"time\":\"" + DateTime.UtcNow.ToString("O") + "\"}\n";
            File.AppendAllText(_path, line, Utf8NoBom);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            Log.Warning("Analytics events are no longer written to disk: " + error.Message);
        }
    }
}
