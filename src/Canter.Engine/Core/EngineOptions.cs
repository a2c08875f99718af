namespace Canter.Engine;

/// <summary>How an engine starts: where it keeps data and how it logs.</summary>
public sealed class EngineOptions
{
    /// <summary>Persistent data directory; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public bool LogEnabled { get; init; } = true;

    public bool LogToConsole { get; init; } = true;

    public bool LogToFile { get; init; } = true;
}
