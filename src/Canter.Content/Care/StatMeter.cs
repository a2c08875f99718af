using Canter.Content.UI;
using Canter.Engine;
using Game;

namespace Canter.Content.Care;

/// <summary>Fills a bar from a stat item's shown value, gliding to each new value on real time so a change is seen.</summary>
public sealed class StatMeter : Component
{
    private const float GlidePerSecond = 1.6f;
    private bool _placed;

    public StatItemUI? Item { get; set; }

    public ProgressBar? Bar { get; set; }

    /// <summary>The value that fills the bar.</summary>
    public int Full { get; set; } = HorseDataSO.MaxStat;

    protected override void OnLateUpdate()
    {
        if (Item is null || Bar is null || Full <= 0) return;
        var target = MathUtil.Clamp01(Item.statValue / (float)Full);
        if (!_placed)
        {
            _placed = true;
            Bar.Value = target;
            return;
        }
        var step = GlidePerSecond * Engine.Clock.UnscaledDeltaTime;
        var value = Bar.Value;
        if (value != target) Bar.Value = MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }
}
