using System.Globalization;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Care;

/// <summary>Draws a tool's progress slider as a kit bar with "12 / 20" over it.</summary>
public sealed class SliderBar : Component
{
    public Slider? Slider { get; set; }

    public ProgressBar? Bar { get; set; }

    protected override void OnLateUpdate()
    {
        if (Slider is null || Bar is null) return;
        var (value, max) = ((int)Slider.Value, (int)Slider.MaxValue);
        Bar.Format = _ => string.Create(CultureInfo.InvariantCulture, $"{value} / {max}");
        Bar.Value = Slider.NormalizedValue;
    }
}
