using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>Fills a bar from empty to full over a fixed time from each opening, in game time (the menu's loading panel covers the screen that long).</summary>
public sealed class CoverClock : Component
{
    private float _elapsed;

    public Image? Fill { get; set; }

    public float Seconds { get; set; } = 8f;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (Fill is not null) Fill.FillAmount = MathUtil.Clamp01(_elapsed / Seconds);
    }
}
