using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// The kit button's answer to the player: the face lightens under the pointer, sinks onto its lip
/// when pressed, greys out with faded letters when disabled, and the button grows slightly on hover.
/// Runs on real time so menus answer while the game is paused.
/// </summary>
public sealed class ButtonLook : Component
{
    private const float LipHeight = 9f;
    private const float PressedLip = 2f;

    private float _lip = LipHeight;
    private float _scale = 1f;

    public Selectable? Widget { get; set; }

    /// <summary>The darker edge under the face (the button's own image).</summary>
    public Image? Lip { get; set; }

    public Image? Face { get; set; }

    /// <summary>Texts and icons that fade when disabled.</summary>
    public List<Graphic> Content { get; } = new();

    public Color FaceColor { get; set; } = Palette.Orange;

    public Color LipColor { get; set; } = Palette.OrangeDeep;

    /// <summary>The button's pop as it appears; the hover and press scale wait until it has landed.</summary>
    public VEKTOOLS.UI.VekUIAnimator? Appear { get; set; }

    protected override void OnStart() => Apply(1f);

    protected override void OnUpdate() => Apply(MathUtil.Clamp01(Engine.Clock.UnscaledDeltaTime * 18f));

    private void Apply(float blend)
    {
        if (Widget is null || Face is null) return;
        var state = Widget.State;
        var disabled = state == SelectionState.Disabled;
        var face = state switch
        {
            SelectionState.Hover or SelectionState.Selected => Color.Lerp(FaceColor, Color.White, 0.14f),
            SelectionState.Pressed => Color.Lerp(FaceColor, LipColor, 0.35f),
            SelectionState.Disabled => Palette.Disabled,
            _ => FaceColor,
        };
        Face.Color = face;
        Face.BottomColor = Color.Lerp(face, LipColor, 0.22f);
        if (Lip is not null) Lip.Color = disabled ? Palette.DisabledDeep : LipColor;
        foreach (var graphic in Content)
        {
            graphic.Color = graphic.Color with { A = disabled ? 0.7f : 1f };
            if (graphic is Text text) text.EffectColor = text.EffectColor with { A = disabled ? 0f : 0.35f };
        }

        var lipTarget = state == SelectionState.Pressed ? PressedLip : LipHeight;
        var scaleTarget = state is SelectionState.Hover or SelectionState.Selected ? 1.03f : state == SelectionState.Pressed ? 0.98f : 1f;
        _lip += (lipTarget - _lip) * blend;
        _scale += (scaleTarget - _scale) * blend;
        var faceRect = Face.RectTransform;
        faceRect.SizeDelta = new Vector2(0f, -_lip);
        faceRect.AnchoredPosition = new Vector2(0f, _lip * 0.5f);
        if (Appear is null || Appear is { shouldPlay: true, isPlaying: false }) Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
