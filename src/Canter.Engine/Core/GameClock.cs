namespace Canter.Engine;

/// <summary>
/// Game time (scaled), real time (unscaled) and the fixed physics step of one engine.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside physics-step hooks).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    public float ScaledFrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Fixed steps run per frame at most; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    /// <summary>Longest real frame the game sees; a longer hitch is clamped so nothing jumps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start, clamped like the frame delta.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, never clamped.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    private double _fixedAccumulator;

    internal void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        RealTimeSinceStartup += realSeconds;
        var clamped = (float)Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        ScaledFrameDelta = clamped * _timeScale;
        UnscaledTime += clamped;
        Time += ScaledFrameDelta;
        FrameCount++;
        _fixedAccumulator += ScaledFrameDelta;
    }

    /// <summary>How many fixed steps this frame owes, capped; drops what the cap leaves over.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f) return 0;
        var steps = (int)(_fixedAccumulator / FixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _fixedAccumulator = 0;
        }
        else
        {
            _fixedAccumulator -= steps * FixedDeltaTime;
        }
        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;
}
