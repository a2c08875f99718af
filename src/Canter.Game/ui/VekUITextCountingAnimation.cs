using System.Globalization;
using Canter.Engine.UI;

namespace VEKTOOLS.UI;

/// <summary>
/// A number that counts from where it stands toward a target, slowing toward the end, and lands on
/// it 1/<see cref="countSpeed"/> seconds after the start. It writes through a character buffer of
/// its own, so counting makes no new string a step. Hiding it neither resets the number nor the pose.
/// </summary>
public class VekUITextCountingAnimation : VekUIAnimator
{
    public float countSpeed;
    public float currentValue;
    public float targetValue;
    public bool useWholeNumbers;
    public Text? text;
    public float originalCountSpeed;
    public float originalStartValue;
    public float originalTargetValue;
    public float valueDifference;
    public float countTime;

    private readonly char[] _buffer = new char[32];

    public VekUITextCountingAnimation()
    {
        speed = 1f;
        playOnCreate = true;
        useUnscaledTimeScale = true;
    }

    /// <summary>Counts again, at the authored rate, from the number shown now to a new target, after an optional delay.</summary>
    public void CountTo(float target, float delay = 0f)
    {
        targetValue = target;
        countTime = 0f;
        speed = originalSpeed;
        countSpeed = originalCountSpeed;
        if (delay > 0f) Play(delay);
        else Play();
    }

    /// <summary>Shows a number at once, with nothing left to count.</summary>
    public void Show(float value)
    {
        currentValue = value;
        targetValue = value;
        WriteText();
    }

    protected override void Initialize()
    {
        base.Initialize();
        text = GetComponent<Text>();
        originalCountSpeed = countSpeed;
        originalStartValue = currentValue;
        originalTargetValue = targetValue;
    }

    // Hiding keeps the number and the pose; only a start still waiting is dropped.
    protected override void OnDisable() => CancelPendingStart();

    protected override void SetSpeedValues()
    {
        base.SetSpeedValues();
        countSpeed *= speed;
    }

    protected override void UpdateDifferenceValues() => valueDifference = MathF.Abs(currentValue - targetValue);

    protected override void UpdateCurrentValues()
    {
        var factor = Advance(ref countTime, countSpeed);
        currentValue = factor >= 1f ? targetValue : currentValue + (targetValue - currentValue) * factor;
        if (useWholeNumbers) currentValue = MathF.Round(currentValue, MidpointRounding.ToEven);
        WriteText();
    }

    protected override void HandleAnimationCompletion()
    {
        if (valueDifference <= float.Epsilon) CompleteAnimation();
    }

    public override void ResetProcessedData() { }

    /// <summary>Writes the shown number into the buffer and returns its length; a subclass may dress it.</summary>
    protected virtual int FormatValue(Span<char> destination) =>
        currentValue.TryFormat(destination, out var written, default, CultureInfo.CurrentCulture) ? written : 0;

    private void WriteText()
    {
        if (text is null) return;
        var written = FormatValue(_buffer);
        if (written > 0) text.SetContent(_buffer.AsSpan(0, written));
        else text.Content = currentValue.ToString(CultureInfo.CurrentCulture);
    }
}
