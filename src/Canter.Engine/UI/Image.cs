using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// A sprite or a plain colour filling its rectangle, tinted by <see cref="Graphic.Color"/>. Rounded
/// corners, a border, a vertical gradient and a soft drop shadow give the UI kit its panels; a
/// filled image shows only part of itself (bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Keeps the sprite's width to height, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units (capped at half the shorter side: a pill or a circle).</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the colour at the bottom edge, blending up to <see cref="Graphic.Color"/> at the top.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>A border drawn inside the edge, in canvas units.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.White;

    /// <summary>A soft shadow under the shape; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow falls, in canvas units (negative Y is down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);

    /// <summary>How soft the shadow's edge is, in canvas units.</summary>
    public float ShadowBlur { get; set; } = 16f;

    protected internal override void Populate(UiDrawList list)
    {
        if (Type == ImageType.Filled && _fillAmount <= 0f) return;
        var (center, half, rotation) = ScreenBox();
        if (half.X <= 0f || half.Y <= 0f) return;
        if (PreserveAspect && Sprite is { } shown)
        {
            var aspect = shown.Aspect;
            if (half.X / half.Y > aspect) half.X = half.Y * aspect;
            else half.Y = half.X / aspect;
        }
        var scale = RectTransform.ScreenScale;
        var unit = (scale.X + scale.Y) * 0.5f;
        ref var command = ref list.AddShape(center, half, DrawColor, rotation, CornerRadius * unit);
        if (BottomColor is { } bottom) command.BottomColor = list.Fade(bottom * StateTint);
        command.Sprite = Sprite;
        command.BorderWidth = BorderWidth * unit;
        command.BorderColor = list.Fade(BorderColor * StateTint);
        if (ShadowColor.A > 0f)
        {
            command.ShadowColor = list.Fade(ShadowColor);
            command.ShadowOffset = ShadowOffset * unit;
            command.ShadowBlur = MathF.Max(0f, ShadowBlur * unit);
        }
        if (Type == ImageType.Filled && _fillAmount < 1f) Clip(ref command, half);
    }

    private void Clip(ref UiDrawCommand command, Vector2 half)
    {
        var amount = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right) command.ClipMin.X = half.X - 2f * half.X * amount;
                else command.ClipMax.X = -half.X + 2f * half.X * amount;
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top) command.ClipMin.Y = half.Y - 2f * half.Y * amount;
                else command.ClipMax.Y = -half.Y + 2f * half.Y * amount;
                break;
            default:
                command.Radial = true;
                command.RadialStart = FillOrigin switch
                {
                    FillOrigin.Right => 0f,
                    FillOrigin.Bottom => -MathF.PI * 0.5f,
                    FillOrigin.Left => MathF.PI,
                    _ => MathF.PI * 0.5f,
                };
                command.RadialSweep = MathF.Tau * amount * (FillClockwise ? -1f : 1f);
                break;
        }
    }
}
