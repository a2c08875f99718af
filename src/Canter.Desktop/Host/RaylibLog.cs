using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Canter.Engine;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>Sends raylib's own messages to the game's log: warnings and errors only, so the console stays clean.</summary>
public static unsafe class RaylibLog
{
    /// <summary>Routes raylib's trace log to <see cref="Log"/>. Call before the window opens.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's log silenced, for calls whose failure we report ourselves.</summary>
    public static void Quietly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must never cross back into native code.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else if (level >= (int)TraceLogLevel.Warning) Log.Warning(message);
        }
        catch (Exception)
        {
        }
    }
}
