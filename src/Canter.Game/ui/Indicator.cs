using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace VEKTOOLS.UI.Indicators;

/// <summary>
/// A label for a point of the 3D world, placed over the point on a screen-space overlay and kept
/// <see cref="padding"/> pixels inside every screen edge, so a point off screen or behind the camera
/// is still pointed at from the nearest edge. With no main camera it hides itself.
/// </summary>
public class Indicator : VekUIElement
{
    public Text? infoText;
    public float padding = 100f;

    public void ShowIndicatorAtWorldPosition(string text, Vector3 worldPosition)
    {
        SetInfoText(text);
        SetIndicatorPosition(worldPosition);
    }

    public void SetInfoText(string text)
    {
        if (infoText is not null) infoText.Content = text;
    }

    /// <summary>Shows characters without making a string, for a label that changes every frame.</summary>
    public void SetInfoText(ReadOnlySpan<char> text) => infoText?.SetContent(text);

    public void SetIndicatorPosition(Vector3 worldPosition)
    {
        var camera = Engine.GetSystem<CameraRegistry>().Main;
        if (camera is null || !camera.IsAlive)
        {
            SceneObject.SetActive(false);
            return;
        }
        var point = camera.WorldToViewportPoint(worldPosition);
        if (point.Z < 0f) point = Vector3FixEdge(Vector3Invert(point));
        var screen = new Vector3(point.X * camera.PixelWidth, point.Y * camera.PixelHeight, point.Z);
        ClampIndicatorPosition(new Vector2(screen.X, screen.Y));
    }

    protected virtual void ClampIndicatorPosition(Vector2 reference)
    {
        if (rectTransform is null) Initialize();
        var width = Engine.Application.ScreenWidth;
        var height = Engine.Application.ScreenHeight;
        var x = ClampLowerFirst(reference.X, padding, width - padding);
        var y = ClampLowerFirst(reference.Y, padding, height - padding);
        Transform.Position = new Vector3(x, y, 0f);
    }

    protected virtual float Vector3Min(Vector3 vector) => MathF.Min(MathF.Min(vector.X, 0f), vector.Y);

    protected virtual float Vector3Max(Vector3 vector) => MathF.Max(MathF.Max(vector.X, 0f), vector.Y);

    protected virtual float DirectionPreference(float lowerValue, float highestValue) =>
        MathF.Abs(lowerValue) > MathF.Abs(highestValue) ? MathF.Abs(lowerValue) : MathF.Abs(highestValue);

    protected virtual Vector3 Vector3Invert(Vector3 viewport_position) => new(1f - viewport_position.X, 1f - viewport_position.Y, 0f);

    protected virtual Vector3 Vector3FixEdge(Vector3 vector)
    {
        var highest = Vector3Max(vector);
        var lowest = Vector3Min(vector);
        if (DirectionPreference(lowest, highest) != highest) return vector;
        if (vector.X == highest) vector.X = 1f;
        if (vector.Y == highest) vector.Y = 1f;
        return vector;
    }

    // Bounds that cross on a screen smaller than twice the padding: the lower one is tested first.
    private static float ClampLowerFirst(float value, float lower, float upper) => value < lower ? lower : value > upper ? upper : value;
}
