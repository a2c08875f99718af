using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Care;

/// <summary>A white flash over the screen that fades in a moment, on real time, when a photo is taken.</summary>
public sealed class ShutterFlash : Component
{
    private const float Seconds = 0.35f;
    private float _left;

    public Image? Image { get; set; }

    public void Flash()
    {
        _left = Seconds;
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        _left -= Engine.Clock.UnscaledDeltaTime;
        if (Image is not null) Image.Color = Color.White with { A = 0.8f * MathUtil.Clamp01(_left / Seconds) };
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
