using System.Numerics;
using Canter.Engine;

namespace VEKTOOLS.UI;

/// <summary>
/// Moves, turns and scales a UI element from its authored pose toward that pose plus offsets. Each
/// channel steps from where the element is now by a factor that grows with time, so the motion
/// eases out and lands exactly on the target 1/rate seconds after the start.
/// </summary>
public class VekUITransformAnimation : VekUIAnimator
{
    public float moveSpeed = 1f;
    public Vector3 targetPositionOffset;
    public float rotateSpeed = 1f;
    public Vector3 targetRotationOffset;
    public float scaleSpeed = 1f;
    public Vector3 targetScaleOffset;
    public float origianlMoveSpeed;
    public float origianlRotationSpeed;
    public float origianlScaleSpeed;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetScale = Vector3.One;
    public float positionDifference;
    public float rotationDifference;
    public float scaleDifference;
    public float moveTime;
    public float rotateTime;
    public float scaleTime;

    protected override void Initialize()
    {
        base.Initialize();
        origianlMoveSpeed = moveSpeed;
        origianlRotationSpeed = rotateSpeed;
        origianlScaleSpeed = scaleSpeed;
    }

    protected override void SetSpeedValues()
    {
        base.SetSpeedValues();
        moveSpeed *= speed;
        rotateSpeed *= speed;
        scaleSpeed *= speed;
    }

    protected override void UpdateTargetValues()
    {
        targetPosition = originalPosition + targetPositionOffset;
        var euler = MathUtil.ToEulerDegrees(originalRotation);
        var start = new Vector3(MathUtil.WrapDegrees(euler.X), MathUtil.WrapDegrees(euler.Y), MathUtil.WrapDegrees(euler.Z));
        targetRotation = MathUtil.FromEulerDegrees(start + targetRotationOffset);
        targetScale = originalScale + targetScaleOffset;
    }

    protected override void UpdateDifferenceValues()
    {
        positionDifference = Vector2.Distance(CurrentPosition, new Vector2(targetPosition.X, targetPosition.Y));
        rotationDifference = AngleBetween(Transform.LocalRotation, targetRotation);
        scaleDifference = Vector3.Distance(Transform.LocalScale, targetScale);
    }

    protected override void UpdateCurrentValues()
    {
        var move = Advance(ref moveTime, moveSpeed);
        var goal = new Vector2(targetPosition.X, targetPosition.Y);
        if (rectTransform is { } rect) rect.AnchoredPosition = move >= 1f ? goal : Vector2.Lerp(rect.AnchoredPosition, goal, move);
        var turn = Advance(ref rotateTime, rotateSpeed);
        Transform.LocalRotation = turn >= 1f ? targetRotation : Quaternion.Slerp(Transform.LocalRotation, targetRotation, turn);
        // Scale runs like the other two channels: from where it is now, by a growing factor.
        var grow = Advance(ref scaleTime, scaleSpeed);
        Transform.LocalScale = grow >= 1f ? targetScale : Vector3.Lerp(Transform.LocalScale, targetScale, grow);
    }

    protected override void HandleAnimationCompletion()
    {
        if (positionDifference <= 0.00001f && rotationDifference <= 0.000001f && scaleDifference <= 0.00001f) CompleteAnimation();
    }

    public override void ResetProcessedData()
    {
        base.ResetProcessedData();
        moveTime = 0f;
        rotateTime = 0f;
        scaleTime = 0f;
        moveSpeed = origianlMoveSpeed;
        rotateSpeed = origianlRotationSpeed;
        scaleSpeed = origianlScaleSpeed;
    }

    private Vector2 CurrentPosition => rectTransform?.AnchoredPosition ?? new Vector2(originalPosition.X, originalPosition.Y);

    /// <summary>Degrees between two rotations; nearly equal ones count as 0.</summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
    }
}
