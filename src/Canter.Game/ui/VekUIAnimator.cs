using System.Collections;
using System.Numerics;
using Canter.Engine;

namespace VEKTOOLS.UI;

/// <summary>
/// Base of the toolkit's self-starting UI animations. One per-frame driver calls five steps in a
/// fixed order (speeds, targets, remaining difference, current values, completion) that each
/// subclass fills in for what it animates. Every value runs relative to the pose captured at
/// creation, so an animation replays from the same start any number of times, and a hidden element
/// goes back to that pose.
/// </summary>
public class VekUIAnimator : VekUIElement
{
    public float speed = 1f;
    public UIAnimationWrapMode wrapMode = UIAnimationWrapMode.Hold;
    public bool playOnCreate = true;
    public float timeToStart;
    public bool useUnscaledTimeScale = true;
    public bool autoReverse;
    public bool reverse;
    public bool applyRootMotion;
    public WiredEvent onAnimationStart = new();
    public WiredEvent onAnimationFinished = new();
    public WiredEvent onAnimationPaused = new();
    public WiredEvent onAnimationResumed = new();
    public float originalSpeed;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    public Vector3 originalScale = Vector3.One;
    public float deltaTime;

    private Routine? _playRoutine;
    private readonly WaitForSecondsRealtime _realWait = new(0f);
    private readonly WaitForSeconds _gameWait = new(0f);

    public bool shouldPlay { get; protected set; }

    public bool isPlaying { get; protected set; }

    /// <summary>Set when the current play began with motion reduced: every channel lands on its first step.</summary>
    protected bool finishAtOnce { get; private set; }

    protected override void OnCreate() => Initialize();

    protected override void Initialize()
    {
        base.Initialize();
        originalSpeed = speed;
        if (rectTransform is { } rect)
        {
            var anchored = rect.AnchoredPosition;
            originalPosition = new Vector3(anchored.X, anchored.Y, 0f);
        }
        originalRotation = Transform.LocalRotation;
        originalScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (playOnCreate && !isPlaying) Play(timeToStart);
    }

    protected override void OnDisable()
    {
        CancelPendingStart();
        if (shouldPlay && !applyRootMotion) ResetProcessedData();
    }

    /// <summary>A start still waiting never fires once the element is hidden.</summary>
    protected void CancelPendingStart()
    {
        StopRoutine(_playRoutine);
        _playRoutine = null;
    }

    protected override void OnUpdate()
    {
        HandleUnscaledDeltaTime();
        if (!isPlaying || !shouldPlay) return;
        SetSpeedValues();
        UpdateTargetValues();
        UpdateDifferenceValues();
        UpdateCurrentValues();
        HandleAnimationCompletion();
    }

    public void Play()
    {
        finishAtOnce = UIMotion.IsReduced(Engine);
        shouldPlay = true;
        isPlaying = true;
        onAnimationStart.Invoke();
    }

    public void Play(float timeToStart)
    {
        StopRoutine(_playRoutine);
        _playRoutine = StartRoutine(PlayRoutine(timeToStart));
    }

    public void Stop() => ApplyWrapMode();

    public void Pause()
    {
        speed = 0f;
        isPlaying = false;
        onAnimationPaused.Invoke();
    }

    public void Resume()
    {
        isPlaying = true;
        speed = originalSpeed;
        onAnimationResumed.Invoke();
    }

    public void HandleUnscaledDeltaTime() => deltaTime = useUnscaledTimeScale ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.DeltaTime;

    protected virtual void SetSpeedValues()
    {
        if (!reverse) return;
        reverse = false;
        speed = -speed;
    }

    protected virtual void UpdateTargetValues() { }

    protected virtual void UpdateDifferenceValues() { }

    protected virtual void UpdateCurrentValues() { }

    protected virtual void HandleAnimationCompletion() { }

    public virtual void ResetProcessedData()
    {
        shouldPlay = false;
        isPlaying = false;
        speed = originalSpeed;
        if (rectTransform is { } rect) rect.AnchoredPosition = new Vector2(originalPosition.X, originalPosition.Y);
        Transform.LocalRotation = originalRotation;
        Transform.LocalScale = originalScale;
    }

    /// <summary>What every subclass does once its completion test passes.</summary>
    protected void CompleteAnimation()
    {
        onAnimationFinished.Invoke();
        if (autoReverse) reverse = true;
        ApplyWrapMode();
    }

    /// <summary>
    /// Advances a channel's progress by its rate and returns the interpolation factor 0..1. A rate of
    /// zero or less, or reduced motion, lands the channel at once rather than leaving it stuck.
    /// </summary>
    protected float Advance(ref float time, float rate)
    {
        if (finishAtOnce || rate <= 0f) time = 1f;
        else time += rate * deltaTime;
        return MathUtil.Clamp01(time);
    }

    private void ApplyWrapMode()
    {
        if (wrapMode == UIAnimationWrapMode.Loop)
        {
            ResetProcessedData();
            return;
        }
        speed = 0f;
        isPlaying = false;
    }

    private IEnumerator PlayRoutine(float delay)
    {
        // Even without a delay the start goes through a wait, never inside the enable call.
        if (useUnscaledTimeScale)
        {
            _realWait.Seconds = MathF.Max(0f, delay);
            yield return _realWait;
        }
        else
        {
            _gameWait.Seconds = MathF.Max(0f, delay);
            yield return _gameWait;
        }
        _playRoutine = null;
        Play();
    }
}
