/*
 * Copies the slider's state and value onto its handle, fill and text, once at start and again in
 * each late update. Parts left null are skipped, and without a Slider nothing is touched. Colours
 * and scale are rewritten on each pass, while the text is rewritten only when the value changes.
 */
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>The kit slider's answer to the player: the handle grows under the pointer, greys out when disabled, and the value is written beside it.</summary>
public sealed class SliderLook : Component
{
    /// <summary>
    /// NaN is unequal to every number, so the first pass writes the text even for a value of 0.
    /// </summary>
    private float _lastValue = float.NaN;

    public Slider? Slider { get; set; }

    public Image? Handle { get; set; }

    public Image? Fill { get; set; }

    public Text? ValueText { get; set; }

    public Func<float, string>? Format { get; set; }

    protected override void OnStart() => Apply();

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (Slider is null) return;
        var state = Slider.State;
        var disabled = state == SelectionState.Disabled;
        if (Handle is not null)
        {
            Handle.BorderColor = disabled ? Palette.DisabledDeep : Palette.Orange;
            // Pressed counts with Hover, so the handle keeps its 1.12 size during a drag.
            var grow = state is SelectionState.Hover or SelectionState.Pressed or SelectionState.Selected ? 1.12f : 1f;
            Handle.Transform.LocalScale = new System.Numerics.Vector3(grow, grow, 1f);
        }
        if (Fill is not null)
        {
            Fill.Color = disabled ? Palette.Disabled : Palette.Orange;
            Fill.BottomColor = disabled ? Palette.DisabledDeep : Palette.OrangeDeep;
        }
        // _lastValue moves only when text is written, so a ValueText or Format set late is still
        // filled in; swapping Format later shows at the next value change.
        if (ValueText is not null && Format is not null && Slider.Value != _lastValue)
        {
            _lastValue = Slider.Value;
            ValueText.Content = Format(_lastValue);
        }
    }
}
