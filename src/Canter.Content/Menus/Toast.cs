using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>A short message that pops up over the menu, stays a moment and fades, on real time.</summary>
public sealed class Toast : Component
{
    private const float ShowSeconds = 2.6f;
    private const float FadeSeconds = 0.35f;

    private float _left;

    public Text? Message { get; set; }

    public CanvasGroup? Group { get; set; }

    public void Show(string message)
    {
        if (Message is not null) Message.Content = message;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
        Apply();
    }

    protected override void OnUpdate()
    {
        _left -= Engine.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var age = ShowSeconds - _left;
        var grow = MathUtil.SmoothStep(MathUtil.Clamp01(age / 0.2f));
        var scale = 0.85f + 0.15f * grow;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is not null) Group.Alpha = MathUtil.Clamp01(_left / FadeSeconds) * grow;
    }
}
