using System.Runtime.InteropServices;

namespace Canter;

/// <summary>
/// Ends the game through its orderly shutdown when the system asks politely (SIGTERM, SIGINT, SIGHUP), so
/// what was played since the last save is written. The handler only asks: the game's own thread finishes
/// its frame, leaves its loop and shuts down. A second signal is not caught, so a game that hangs while
/// shutting down can still be stopped.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] Polite = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Engine.Engine _engine;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;
    private volatile string? _first;

    private ShutdownSignals(Engine.Engine engine) => _engine = engine;

    /// <summary>The first signal that asked the game to stop ("SIGTERM"), or null.</summary>
    public string? Received => _first;

    public static ShutdownSignals Register(Engine.Engine engine)
    {
        var signals = new ShutdownSignals(engine);
        foreach (var signal in Polite)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP of its own); the others still count.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _first = context.Signal.ToString();
        _engine.RequestShutdown();
    }
}
