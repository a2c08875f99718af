/*
 * Runs an iterator body in legs, each ending at a yielded value that says what to wait for.
 * Advance drives the enumerator on top of a stack and hands what it yields to Park, which either
 * records a wait or pushes a nested enumerator to run next. Ready tests the recorded wait, so
 * RoutineScheduler asks it before calling Advance again. Stop ends the routine, whether on
 * request, on an exception or on completion.
 */
using System.Collections;

namespace Canter.Engine;

/// <summary>
/// A frame-stepped routine started by a component. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, an <see cref="IAwaitable"/>, another routine, or a nested enumerator.
/// </summary>
public sealed class Routine : IAwaitable
{
    internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, Condition, Awaitable }

    private readonly Stack<IEnumerator> _stack = new();
    /// <summary>
    /// Tells Ready which of the fields below to read; the others may still hold values from earlier
    /// waits.
    /// </summary>
    internal WaitKind Kind;
    /// <summary>
    /// Compared with clock.Time for GameSeconds but with clock.UnscaledTime for RealSeconds.
    /// </summary>
    internal double Deadline;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal IAwaitable? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Condition = null;
        Awaited = null;
    }

    /// <summary>Runs the body up to its next wait; returns false when it has finished.</summary>
    internal bool Advance(GameClock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                Log.Error($"Routine of {Owner} failed: {error}");
                Stop();
                return false;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then already
            // empty and Pop would throw.
            if (!IsRunning) return false;
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent within the same
                // call, without costing a frame.
                _stack.Pop();
                continue;
            }
            if (Park(top.Current, clock)) return true;
        }
        Stop();
        return false;
    }

    private bool Park(object? current, GameClock clock)
    {
        YieldFrame = clock.FrameCount;
        switch (current)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds wait:
                Kind = WaitKind.GameSeconds;
                Deadline = clock.Time + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                Kind = WaitKind.RealSeconds;
                Deadline = clock.UnscaledTime + wait.Seconds;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case WaitUntil wait:
                Kind = WaitKind.Condition;
                Condition = wait.Condition;
                return true;
            // Another Routine matches here, so it is only waited on, while a nested enumerator is
            // stepped by this routine itself.
            case IAwaitable awaitable:
                Kind = WaitKind.Awaitable;
                Awaited = awaitable;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                // False keeps the loop in Advance going, so the nested body starts at once.
                return false;
            default:
                // Any other value just waits a frame.
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Whether the current wait is over at this point of the frame.</summary>
    internal bool Ready(GameClock clock, bool endOfFrame)
    {
        if (endOfFrame) return Kind == WaitKind.EndOfFrame;
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return clock.FrameCount > YieldFrame;
            case WaitKind.GameSeconds:
                // A wait of 0.5 yielded at Time 2.0 is due at 2.5, less a tiny tolerance for
                // rounding. The frame test makes even a wait of 0 last until a later frame.
                return clock.FrameCount > YieldFrame && clock.Time >= Deadline - 1e-9;
            case WaitKind.RealSeconds:
                return clock.FrameCount > YieldFrame && clock.UnscaledTime >= Deadline - 1e-9;
            case WaitKind.Condition:
                // Conditions and awaitables have no frame test, so one already satisfied can
                // resume in the frame that yielded it.
                return Condition!();
            case WaitKind.Awaitable:
                return Awaited!.IsDone;
            default:
                // EndOfFrame waits end up here during the ordinary pass and stay parked.
                return false;
        }
    }
}
