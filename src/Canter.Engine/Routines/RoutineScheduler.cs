/*
 * Keeps the parked routines and delayed method calls of one engine and resumes them in two passes
 * per frame. RunFrameWaits handles ordinary waits and then due calls, while RunEndOfFrame handles
 * only routines parked for the end of the frame. Code run by a pass may start, stop or cancel
 * entries in the same lists, so ending one only marks it and raises a flag, and the lists are
 * compacted after the loops. Routines end when their owner dies or turns inactive; delayed calls
 * check only that the owner is alive.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Canter.Engine;

/// <summary>Runs an engine's routines and delayed calls at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    private sealed class DelayedCall
    {
        public required Component Owner;
        public required string Name;
        public required Action<Component> Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Static, so the lookups are shared by all schedulers. A null result is stored too, which
    /// spares repeating the reflection search for a missing method.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> MethodCache = new();

    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private bool _routinesNeedCompacting;
    private bool _callsNeedCompacting;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int RunningCount
    {
        get
        {
            var count = 0;
            // Stopped routines can stay listed until the next compaction, so the list's Count
            // would be too high.
            for (var i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) count++;
            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.SceneObject.Name} is inactive.");
            // The caller still gets a Routine, already done, so code that waits on it does not
            // hang.
            routine.Stop();
            return routine;
        }
        // The first leg runs inside this call, before Start returns; a body that finishes without
        // parking is never listed.
        if (routine.Advance(_engine.Clock)) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
        // Removal is left to Resume, because this may be called by a routine while Resume is
        // indexing the list.
        _routinesNeedCompacting = true;
    }

    /// <summary>Stops the routines of an object that left the active hierarchy or is being destroyed.</summary>
    internal void StopAllOn(SceneObject sceneObject)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner.SceneObject == sceneObject) _routines[i].Stop();
        _routinesNeedCompacting = true;
    }

    internal void Invoke(Component owner, string methodName, float delay, float repeat)
    {
        var call = MethodCache.GetOrAdd((owner.GetType(), methodName), static key => BindMethod(key.Item1, key.Item2));
        if (call is null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _engine.Clock.Time + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (call.Owner == owner && (methodName is null || call.Name == methodName)) call.Cancelled = true;
        // Entries are only marked, so a callback can cancel itself or others while RunDelayedCalls
        // is looping.
        _callsNeedCompacting = true;
    }

    internal bool IsInvoking(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (!call.Cancelled && call.Owner == owner && (methodName is null || call.Name == methodName)) return true;
        return false;
    }

    /// <summary>Resumes routines waiting on frames, seconds, conditions or loads, then due delayed calls.</summary>
    internal void RunFrameWaits() => Resume(endOfFrame: false, runDelayedCalls: true);

    internal void RunEndOfFrame() => Resume(endOfFrame: true, runDelayedCalls: false);

    private void Resume(bool endOfFrame, bool runDelayedCalls)
    {
        var clock = _engine.Clock;
        // Routines started during the pass are appended past this count and are not looked at
        // until a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                _routinesNeedCompacting = true;
                continue;
            }
            // Checked before Ready, so a routine is stopped on the first pass that finds its owner
            // inactive, even if its wait is far from over.
            if (!routine.Owner.IsAlive || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                _routinesNeedCompacting = true;
                continue;
            }
            if (!routine.Ready(clock, endOfFrame)) continue;
            if (!routine.Advance(clock)) _routinesNeedCompacting = true;
        }
        if (runDelayedCalls) RunDelayedCalls(clock);
        if (_routinesNeedCompacting)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _routinesNeedCompacting = false;
        }
    }

    private void RunDelayedCalls(GameClock clock)
    {
        // A call queued by a callback waits for the next frame even with a delay of 0, so a method
        // that invokes itself again cannot loop forever here.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled) continue;
            if (!call.Owner.IsAlive)
            {
                call.Cancelled = true;
                _callsNeedCompacting = true;
                continue;
            }
            if (clock.Time < call.Due - 1e-9) continue;
            // Counts from the previous due time, not from now, so late frames cause no drift: due
            // at 1.0 with a repeat of 0.5 and run at 1.2, it is next due at 1.5. An entry runs at
            // most once per pass, so a backlog is worked off one call per frame.
            if (call.Repeat > 0f) call.Due += call.Repeat;
            else
            {
                // Marked before the callback runs, so IsInvoking called from inside it no longer
                // counts this entry.
                call.Cancelled = true;
                _callsNeedCompacting = true;
            }
            try
            {
                call.Call(call.Owner);
            }
            catch (Exception error)
            {
                // Logging here lets the remaining calls run; a repeating call that fails stays
                // scheduled.
                Log.Error($"Delayed call {call.Name} of {call.Owner} failed: {error}");
            }
        }
        if (_callsNeedCompacting)
        {
            _calls.RemoveAll(static c => c.Cancelled);
            _callsNeedCompacting = false;
        }
    }

    /// <summary>
    /// Searches from the most derived type upwards, so the nearest declaration of a parameterless
    /// instance method wins; null means there is none below object.
    /// </summary>
    private static Action<Component>? BindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly with a walk up the base types is needed because reflection on a derived
            // type does not return private methods of its bases.
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null) continue;
            return component => method.Invoke(component, null);
        }
        return null;
    }

    /// <summary>
    /// Drops the entries outright, without calling Stop on the routines or marking the calls as
    /// cancelled.
    /// </summary>
    internal void Clear()
    {
        _routines.Clear();
        _calls.Clear();
    }
}
