using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>A rounded bar filled to a value 0..1, with an optional caption drawn over it.</summary>
public sealed class ProgressBar : Component
{
    private float _value;

    public RectTransform? Fill { get; set; }

    public Text? Caption { get; set; }

    /// <summary>Writes the caption from the value; null leaves the caption alone.</summary>
    public Func<float, string>? Format { get; set; } = static v => $"{MathF.Round(v * 100f):0}%";

    public float Value
    {
        get => _value;
        set
        {
            _value = MathUtil.Clamp01(value);
            Refresh();
        }
    }

    protected override void OnCreate() => Refresh();

    private void Refresh()
    {
        if (Fill is not null)
        {
            Fill.SetAnchors(Vector2.Zero, new Vector2(_value, 1f));
            if (Fill.SceneObject.GetComponent<Image>() is { } image) image.Enabled = _value > 0f;
        }
        if (Caption is not null && Format is not null) Caption.Content = Format(_value);
    }
}
