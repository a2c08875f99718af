using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// The kit toggle's switch: the knob slides to the right and shows a check when on, to the left
/// with a cross when off, and the track turns green (so the state never rests on colour alone).
/// </summary>
public sealed class SwitchLook : Component
{
    private float _position = -1f;

    public Toggle? Toggle { get; set; }

    public Image? Track { get; set; }

    public RectTransform? Knob { get; set; }

    public Image? Cross { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>How far the knob's centre travels from the middle, in canvas units.</summary>
    public float Travel { get; set; } = 30f;

    protected override void OnStart() => Apply(1f);

    protected override void OnUpdate() => Apply(MathUtil.Clamp01(Engine.Clock.UnscaledDeltaTime * 16f));

    private void Apply(float blend)
    {
        if (Toggle is null) return;
        var on = Toggle.IsOn;
        var target = on ? 1f : -1f;
        _position = blend >= 1f ? target : _position + (target - _position) * blend;
        if (Knob is not null) Knob.AnchoredPosition = new Vector2(_position * Travel, 0f);
        if (Track is not null)
        {
            var color = on ? Palette.Green : Palette.DisabledDeep;
            Track.Color = Color.Lerp(Track.Color, color, blend);
            Track.BottomColor = Color.Lerp(Track.Color, Color.Black, 0.12f);
        }
        if (Cross is not null) Cross.Enabled = !on;
        var state = Toggle.State;
        if (Group is not null) Group.Alpha = state == SelectionState.Disabled ? 0.55f : 1f;
        Transform.LocalScale = state is SelectionState.Pressed ? new Vector3(0.98f, 0.98f, 1f) : Vector3.One;
    }
}
