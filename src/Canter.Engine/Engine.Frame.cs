namespace Canter.Engine;

// The frame: one order for input, events, physics, hooks, routines, systems, drawing and the end of frame.
public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>. This is the frame order, in one place:
    /// input → UI pointer events → fixed steps (physics-step hooks, simulation, contact and trigger hooks)
    /// → before-first-frame hooks → per-frame hooks → routines and delayed calls → animation, navigation,
    /// particles, audio → after-update hooks → render → end-of-frame routines → deferred destruction
    /// → held scene activations.
    /// </summary>
    public void Tick(double realSeconds)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        _current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(realSeconds);
            Input.BeginFrame();
            for (var i = 0; i < _systems.Length; i++) _systems[i].BeginFrame();
            for (var i = 0; i < _systems.Length; i++) _systems[i].PointerEvents();
            RunFixedSteps();
            RunStarts();
            RunHook(_updaters, Hooks.Update);
            Routines.RunFrameWaits();
            var delta = Clock.ScaledFrameDelta;
            var unscaled = Clock.UnscaledDeltaTime;
            for (var i = 0; i < _systems.Length; i++) _systems[i].Animate(delta, unscaled);
            RunHook(_lateUpdaters, Hooks.LateUpdate);
            for (var i = 0; i < _systems.Length; i++) _systems[i].Render();
            Renderer?.Invoke(this);
            Routines.RunEndOfFrame();
            ProcessDestroyed();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.ProcessEndOfFrame();
        ProcessDestroyed();
        CompactRegistry();
    }

    private void RunFixedSteps()
    {
        var steps = Clock.TakeFixedSteps();
        for (var step = 0; step < steps; step++)
        {
            Clock.InFixedStep = true;
            try
            {
                RunHook(_fixedUpdaters, Hooks.FixedUpdate);
                var dt = Clock.FixedDeltaTime;
                for (var i = 0; i < _systems.Length; i++) _systems[i].PhysicsStep(dt);
                Clock.AdvanceFixedTime();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunStarts()
    {
        if (_startPending.Count == 0) return;
        // Components that come alive during a start run theirs next frame.
        var pending = _startPending.ToArray();
        _startPending.Clear();
        foreach (var component in pending)
        {
            // One not active now starts when next enabled.
            if (!component.IsActiveAndEnabled || !component.Lifecycle.TryStart()) continue;
            Guard(component, static c => c.OnStart(), "start");
        }
    }

    private void RunHook(List<Component> list, Hooks hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Lifecycle.Started || !component.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update: component.OnUpdate(); break;
                    case Hooks.LateUpdate: component.OnLateUpdate(); break;
                    case Hooks.FixedUpdate: component.OnFixedUpdate(); break;
                }
            }
            catch (Exception error)
            {
                Log.Error($"{component} failed in {hook}: {error}");
            }
        }
    }
}
