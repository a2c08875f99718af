namespace Canter.Engine;

/// <summary>The current engine's log, for game code. Without an engine it writes to the console.</summary>
public static class Log
{
    public static void Info(string message)
    {
        if (Engine.CurrentOrNull is { } engine) engine.Logger.Info(message);
        else Console.WriteLine(message);
    }

    public static void Warning(string message)
    {
        if (Engine.CurrentOrNull is { } engine) engine.Logger.Warning(message);
        else Console.Error.WriteLine(message);
    }

    public static void Error(string message)
    {
        if (Engine.CurrentOrNull is { } engine) engine.Logger.Error(message);
        else Console.Error.WriteLine(message);
    }
}
