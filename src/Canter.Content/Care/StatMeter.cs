using Canter.Engine;
using Game;
using VEKTOOLS.UI;

namespace Canter.Content.Care;

/// <summary>Fills a bar from a stat item's shown value, gliding to each new value on real time so a change is seen.</summary>
public sealed class StatMeter : Component
{
    private const float GlidePerSecond = 1.6f;
    private bool _placed;

    public StatItemUI? Item { get; set; }

    public BarUI? Bar { get; set; }

    /// <summary>The value that fills the bar.</summary>
    public int Full { get; set; } = HorseDataSO.MaxStat;

    protected override void OnLateUpdate()
    {
        if (Item is null || Bar?.barFill is not { } fill || Full <= 0) return;
        var target = MathUtil.Clamp01(Item.statValue / (float)Full);
        if (!_placed)
        {
            _placed = true;
            Bar.UpdateBarFill(target);
            return;
        }
        var step = GlidePerSecond * Engine.Clock.UnscaledDeltaTime;
        var value = fill.FillAmount;
        if (value != target) Bar.UpdateBarFill(MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step);
    }
}
