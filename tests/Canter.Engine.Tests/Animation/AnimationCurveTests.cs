using System.Numerics;
using Canter.Engine.Animation;

namespace Canter.Engine.Tests.Animation;

public class AnimationCurveTests
{
    // Keys 0 → 0, 1 → 10, 2 → 0, 3 → 30.
    private static AnimationCurve Curve(CurveInterpolation interpolation, float wrapLength = 0f) =>
        new("Body", AnimatedProperty.LocalPosition, interpolation,
            [Keyframe.Of(1f, new Vector3(10, 0, 0)), Keyframe.Of(0f, Vector3.Zero), Keyframe.Of(3f, new Vector3(30, 0, 0)), Keyframe.Of(2f, Vector3.Zero)],
            wrapLength);

    [Theory]
    // At keys every interpolation gives the key's value; outside them the end values hold.
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0f, 0f)]
    [InlineData(CurveInterpolation.Linear, 1f, 10f)]
    [InlineData(CurveInterpolation.Linear, 3f, 30f)]
    [InlineData(CurveInterpolation.Linear, 5f, 30f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 2f, 0f)]
    [InlineData(CurveInterpolation.Step, 2f, 0f)]
    // Midpoints: a straight line, a held value, and a spline.
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 2.5f, 15f)]
    [InlineData(CurveInterpolation.Step, 0.5f, 0f)]
    [InlineData(CurveInterpolation.Step, 1.5f, 10f)]
    // Ends ease (zero slope), the middle key has slope (0 - 0) / 2 = 0: a smoothstep hump.
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    // Key 2 has slope (30 - 10) / 2 = 10 per second: h = 1, s = 0.5 → 0.5·0 + 0.125·10 + 0.5·30 − 0.125·0 = 16.25.
    [InlineData(CurveInterpolation.Smooth, 2.5f, 16.25f)]
    public void Samples_at_keys_and_between_them(CurveInterpolation interpolation, float time, float expected)
    {
        Assert.Equal(expected, Curve(interpolation).EvaluateVector(time).X, 3);
    }

    [Fact]
    public void A_looping_curve_runs_smoothly_across_its_seam()
    {
        // A swing through the middle at the loop point: 0, up to 20, down to -20, back to 0.
        var keys = new[] { Keyframe.Of(0f, Vector3.Zero), Keyframe.Of(0.25f, new Vector3(20, 0, 0)), Keyframe.Of(0.75f, new Vector3(-20, 0, 0)), Keyframe.Of(1f, Vector3.Zero) };
        var seamless = new AnimationCurve("Leg", AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth, keys, wrapLength: 1f);
        var eased = new AnimationCurve("Leg", AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth, keys);

        static float Slope(AnimationCurve curve, float t) => (curve.EvaluateVector(t + 1e-4f).X - curve.EvaluateVector(t - 1e-4f).X) / 2e-4f;

        // Across the seam the slope is the one from the key before the end to the key after the start: 40 / 0.5 s.
        Assert.Equal(80f, Slope(seamless, 1e-4f), 1f);
        Assert.Equal(80f, Slope(seamless, 1f - 1e-4f), 1f);
        // Without the wrap the ends ease to a standstill.
        Assert.Equal(0f, Slope(eased, 1e-4f), 1f);
    }

    [Fact]
    public void Quaternion_keys_take_the_short_way_round()
    {
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * 170f);
        // The same 190-degree turn written on the far side of the sphere.
        var end = -Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * 190f);
        var curve = new AnimationCurve("", AnimatedProperty.LocalRotation, CurveInterpolation.Linear, [Keyframe.Of(0f, start), Keyframe.Of(1f, end)]);

        var middle = curve.EvaluateRotation(0.5f);
        var forward = Vector3.Transform(Vector3.UnitZ, middle);
        // Half way from 170 to 190 degrees is 180: facing backwards, not forwards.
        Assert.Equal(-1f, forward.Z, 3);
    }
}
