using Canter.Engine;
using Canter.Engine.UI;

namespace VEKTOOLS.UI;

/// <summary>
/// Fills an image or a slider on its own scene object from the fill it had at creation toward that
/// fill plus an offset, in a straight run that reaches the target 1/<see cref="fillSpeed"/> seconds
/// after the start.
/// </summary>
public class VekUIFillAnimation : VekUIAnimator
{
    public FillType fillType = FillType.Image;
    public float fillSpeed;
    public float targetfilloffSet;
    public float originalFillSpeed;
    public float origianlFill;
    public float targetFill;
    public float fillDifference;
    public float fillTime;
    public Image? fillImage;
    public Slider? fillSlider;

    protected override void Initialize()
    {
        fillImage = GetComponent<Image>();
        fillSlider = GetComponent<Slider>();
        base.Initialize();
        originalFillSpeed = fillSpeed;
        origianlFill = CurrentFill;
    }

    protected override void SetSpeedValues()
    {
        base.SetSpeedValues();
        // The saved rate, not the live one: a change of speed shows from the next reset on.
        originalFillSpeed *= speed;
    }

    protected override void UpdateTargetValues()
    {
        var target = origianlFill + targetfilloffSet;
        targetFill = fillType == FillType.Image ? MathUtil.Clamp01(target) : MathF.Max(target, 0f);
    }

    protected override void UpdateDifferenceValues() => fillDifference = MathF.Abs(CurrentFill - targetFill);

    protected override void UpdateCurrentValues()
    {
        var factor = Advance(ref fillTime, fillSpeed);
        CurrentFill = factor >= 1f ? targetFill : origianlFill + (targetFill - origianlFill) * factor;
    }

    protected override void HandleAnimationCompletion()
    {
        if (fillDifference <= float.Epsilon) CompleteAnimation();
    }

    public override void ResetProcessedData()
    {
        base.ResetProcessedData();
        fillTime = 0f;
        fillSpeed = originalFillSpeed;
        CurrentFill = origianlFill;
    }

    private float CurrentFill
    {
        get => fillType == FillType.Image ? fillImage?.FillAmount ?? 0f : fillSlider?.Value ?? 0f;
        set
        {
            if (fillType == FillType.Image)
            {
                if (fillImage is not null) fillImage.FillAmount = value;
            }
            else fillSlider?.Value = value;
        }
    }
}
